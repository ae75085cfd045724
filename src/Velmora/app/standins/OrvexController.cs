namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class OrvexController : PassThroughController<OrvexController>
{
    private static readonly SaveSlice[] Slices = [];

    public OrvexController(GameState owner) : base(owner, Slices)
    {
    }
}
