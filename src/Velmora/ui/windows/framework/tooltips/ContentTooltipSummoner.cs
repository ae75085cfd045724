using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Shows a content widget filled with <see cref="Content"/> when tapped; without a widget, its text.</summary>
public class ContentTooltipSummoner : TooltipSummoner
{
    [Serialized] public TooltipContentHolderBase? contentPrefab;

    public ITooltipContent? Content { get; set; }

    public override void OnPointerClick(PointerEventData eventData)
    {
        TryToShow();
        FireClick();
        TapSound();
    }

    public void TryToShow()
    {
        if (IsTooltipActive)
            return;
        if (contentPrefab == null)
        {
            ShowTooltip(Target);
            return;
        }

        // Switched on before it is filled, so that its parts have taken their components.
        var widget = TooltipContentHolderBase.ShownCopy(contentPrefab, Transform);
        widget.SetContent(Content);
        ShowTooltipWithContent(Target, widget.Transform);
    }

    public void ShowForce() => TryToShow();
}
