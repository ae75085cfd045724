using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the player-return window's script until it lands.</summary>
public sealed class PlayerReturnWindow : Behaviour
{
    /// <summary>Shows the wins so far; <paramref name="onComplete"/> runs when the player is done with the window.</summary>
    public void Show(int winCount, Action onComplete)
    {
    }
}
