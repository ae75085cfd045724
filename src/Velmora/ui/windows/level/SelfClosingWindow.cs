namespace Velmora.UI;

/// <summary>
/// The base of the level-flow windows that have no panels yet: each closes itself the moment it is shown, as the
/// player would, so a start never waits on a window nobody can press. Tests that play the player's part hold
/// them open and close them themselves.
/// </summary>
public abstract class SelfClosingWindow : WindowController
{
    /// <summary>While set, the windows stay shown until something closes them.</summary>
    public static bool HoldOpen { get; set; }

    /// <summary>What the player does with the window when it closes itself.</summary>
    protected virtual void CloseByItself() => Hide();

    protected override void Update()
    {
        if (IsVisible && !HoldOpen)
            CloseByItself();
    }
}
