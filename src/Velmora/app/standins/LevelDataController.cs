using game;
using Velmora.Configs;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class LevelDataController : PassThroughController<LevelDataController>, IPlusTimeListener
{
    private static readonly SaveSlice[] Slices = [];

    public LevelDataController(GameState owner) : base(owner, Slices)
    {
    }

    public void PlusTime(float hours)
    {
    }

    /// <summary>Whether an upgrade of the current level is finished and waits to be delivered; none until the feature is built.</summary>
    public bool HasFinishedUpgrades => false;

    public LevelInfo? CurrentLevelInfo => null;
}
