using Velmora.Configs;
using Velmora.Utils;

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

    public Progress.BoosterRecommendation? CurrentLevelBoosterRecommendation => null;

    /// <summary>
    /// Whether the level's tutorial counts as passed: the record decides while the player is at that level; before
    /// and after it the tutorial is not due, so it counts as passed.
    /// </summary>
    public bool IsLevelTutorialPassed(LevelId target, string key)
    {
        if (ConfsController.Instance?.LevelProgress?.CurrentLevelId != target)
            return true;
        return KeptRecords.tutorials_passed.Exists(t => t.tutorial_id == key && t.is_passed);
    }

    /// <summary>Takes the just-completed level's request for its one-time menu tutorial; none until the feature is built.</summary>
    public bool TakeMenuTutorOnce() => false;
}
