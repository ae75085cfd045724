using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A speech bubble handed out by the bark controller; callers keep it to hide it later.</summary>
public interface IBarkBubble
{
    GameObject GameObject { get; }

    bool allowOffscreen { get; set; }

    bool HideOnTap { set; }

    /// <param name="autoHideTime">Game time in seconds at which the bubble hides itself; -1 for never.</param>
    void Play(Transform point, string term, bool pause, float autoHideTime);

    void Hide();
}
