using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Whether the start-up sequence of a world has run to its end and handed over to the start menu: a run whose frames
/// ran out before that never got as far as the game.
/// </summary>
public sealed class GameStart
{
    private GameStart()
    {
    }

    public static GameStart Of(World world) => world.Service(static _ => new GameStart());

    public bool Reached { get; private set; }

    internal void MarkReached() => Reached = true;
}
