using Velmora.Engine;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>A speech bubble handed out by the bark controller; callers keep it to hide it later.</summary>
public interface IBarkBubble
{
    GameObject GameObject { get; }

    bool allowOffscreen { get; set; }

    bool HideOnTap { set; }

    /// <param name="term">The line's localisation term; empty for a content bubble.</param>
    /// <param name="autoHideTime">Game time in seconds at which the bubble hides itself; -1 for never.</param>
    /// <param name="contentHolder">The widget template a content bubble shows, given <paramref name="content"/>.</param>
    void Play(Transform point, string term, bool pause, float autoHideTime, TooltipContentHolderBase? contentHolder, ITooltipContent? content);

    void Hide();
}
