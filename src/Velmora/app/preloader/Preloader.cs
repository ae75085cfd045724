using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The loading screen that covers the hand-over from a start scene to the game. This build draws none, so it keeps
/// only whether it would be showing, per world.
/// </summary>
public static class Preloader
{
    public static bool Visible => State.Of(World.Current).Visible;

    public static void SetVisibility(bool visible) => State.Of(World.Current).Visible = visible;

    /// <summary>Lets the start scene's loading screen go; with nothing drawn there is nothing to wait for.</summary>
    public static IEnumerator Release()
    {
        yield break;
    }

    private sealed class State
    {
        public bool Visible;

        public static State Of(World world) => world.Service(static _ => new State());
    }
}
