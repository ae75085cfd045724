using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>A plain text whose width is capped by its checker.</summary>
public sealed class TextTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public TextMaxWidthChecker? text;

    public override void SetContent(ITooltipContent? content)
    {
        if (content is SimpleTextTooltipContent simple)
            text?.SetText(simple.Value);
    }
}
