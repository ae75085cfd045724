/*
 * Takes a bubble's content and plays its timeline once on the director.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Timeline;

namespace Velmora.UI;

/// <summary>Shows a small cat bubble by playing its timeline once.</summary>
public sealed class AdsCatBubblesContentWidget : TooltipContentHolderBase
{
    [Serialized] public PlayableDirector? director;

    public AdsCatBubblesContent? adsCatBubbleContent { get; private set; }

    public override void SetContent(ITooltipContent? content)
    {
        // Other content is ignored and the last bubble is kept.
        if (content is AdsCatBubblesContent bubbles)
            adsCatBubbleContent = bubbles;
        // While the widget is inactive the content is only stored, not played.
        if (IsActiveAndEnabled && adsCatBubbleContent?.Timeline is { } timeline && director != null)
            director.Play(timeline, loop: false);
    }
}
