namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class StatistController : PassThroughController<StatistController>
{
    private static readonly SaveSlice[] Slices = [];

    public StatistController(GameState owner) : base(owner, Slices)
    {
    }
}
