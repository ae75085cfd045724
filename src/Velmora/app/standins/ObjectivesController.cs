using Velmora.Configs;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class ObjectivesController : PassThroughController<ObjectivesController>
{
    private static readonly SaveSlice[] Slices = [];

    public ObjectivesController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>Takes the targets of a level; nothing until the feature is built.</summary>
    public void Reload(LevelInfo? levelInfo)
    {
    }
}
