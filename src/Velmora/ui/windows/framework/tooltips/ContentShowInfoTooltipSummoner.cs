using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A content tooltip that code opens; taps do nothing.</summary>
public sealed class ContentShowInfoTooltipSummoner : ContentTooltipSummoner
{
    public override void OnPointerClick(PointerEventData eventData)
    {
    }

    public void Show() => TryToShow();
}
