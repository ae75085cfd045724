using game;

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
}
