namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class BoostersController : PassThroughController<BoostersController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.booster_state, (d, v) => d.booster_state = v),
        SaveSlice.Of(d => d.boosters, (d, v) => d.boosters = v),
    ];

    public BoostersController(GameState owner) : base(owner, Slices)
    {
    }
}
