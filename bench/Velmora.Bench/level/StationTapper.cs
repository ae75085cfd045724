using Velmora.Game;

namespace Velmora.Bench.Level;

/// <summary>A player with no plan: once a second it taps the next enabled station, in turn.</summary>
public sealed class StationTapper : ILevelPlayer
{
    private int next;

    public void BeforeFrame(LevelRun run)
    {
        if (run.LevelFrames % LevelRun.Second != 0 || run.Tapping)
            return;
        var stations = Interactable.EnabledInteractables;
        if (stations.Count == 0)
            return;
        next = (next + 1) % stations.Count;
        run.Tap(stations[next].GameObject);
    }
}
