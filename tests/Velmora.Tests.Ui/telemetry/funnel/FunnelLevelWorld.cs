using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Funnel;

/// <summary>
/// A game state started once, whose level data any case may point at a level; the funnel lives per world, so a case
/// that makes a world of its own starts with no steps reported.
/// </summary>
public sealed class FunnelLevelWorld : GameStateTest
{
    public FunnelLevelWorld() => Start();

    /// <summary>The level the funnel takes as played; <see cref="LevelId.Unknown"/> is what the level data reads outside any level.</summary>
    public void PlayAt(LevelId level)
    {
        Test.World.MakeCurrent();
        LevelDataController.Instance!.SetupCurrentLevel(level, null);
    }
}
