namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class CompensationController : PassThroughController<CompensationController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.compensation_state, (d, v) => d.compensation_state = v),
        SaveSlice.Of(d => d.compensations, (d, v) => d.compensations = v),
    ];

    public CompensationController(GameState owner) : base(owner, Slices)
    {
    }
}
