using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// A bubble that shows a content widget in its frame in place of a line: a copy of the holder it is played with,
/// given the content. Played again without content, it keeps the widget it has.
/// </summary>
public sealed class BarkBubbleContent : BarkBubbleBase
{
    /// <summary>Added to the upper-right corner of the screen rectangle, for widgets that may reach past it.</summary>
    [Serialized] public Vector2 offsetScreen;

    public TooltipContentHolderBase? contentHolder { get; private set; }

    public TooltipContentHolderBase? tooltipContent { get; private set; }

    protected override Vector2 ScreenLimitOffset => offsetScreen;

    /// <summary>A content bubble has no line: the term is not used.</summary>
    public override void Play(Transform point, string term, bool pause, float autoHideTime, TooltipContentHolderBase? contentHolder, ITooltipContent? content)
    {
        Pin(point);
        this.contentHolder = contentHolder;
        if (content != null && contentHolder != null)
        {
            if (tooltipContent != null)
                Destroy(tooltipContent.GameObject);
            tooltipContent = TooltipContentHolderBase.ShownCopy(contentHolder, speechFrame != null ? speechFrame.Transform : Transform);
            tooltipContent.SetContent(content);
        }
        Show(point, pause, autoHideTime);
        if (speechFrame != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(speechFrame);
    }

    protected override void Replay() => Play(point!, string.Empty, pause, autoHideTime, contentHolder, null);
}
