namespace Velmora.Bench.Level;

/// <summary>Who plays a benchmarked level: asked before every frame, it taps what a player would tap.</summary>
public interface ILevelPlayer
{
    void BeforeFrame(LevelRun run);
}
