namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class ProgressController : PassThroughController<ProgressController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.progress, (d, v) => d.progress = v),
        SaveSlice.Of(d => d.regions, (d, v) => d.regions = v),
        SaveSlice.Of(d => d.locations, (d, v) => d.locations = v),
        SaveSlice.Of(d => d.location_upgrades, (d, v) => d.location_upgrades = v),
        SaveSlice.Of(d => d.tutorials_passed, (d, v) => d.tutorials_passed = v),
        SaveSlice.Of(d => d.booster_recommendation, (d, v) => d.booster_recommendation = v),
    ];

    public ProgressController(GameState owner) : base(owner, Slices)
    {
    }
}
