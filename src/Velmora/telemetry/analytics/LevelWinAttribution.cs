using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The attribution milestones a won level reaches: a few early levels of the first location, and finished locations.</summary>
internal static class LevelWinAttribution
{
    public const string CompleteLevelEvent = "af_complete_level";
    public const string CompleteLocationEvent = "af_complete_location";

    /// <summary>Attribution follows locations only this far into the map.</summary>
    public const int LastReportedLocation = 7;

    private static readonly int[] MilestoneLevels = [13, 25];

    public static IEnumerable<(string Name, Dictionary<string, object> Parameters)> Of(LevelId level, ConfsController? confs) =>
        Of(level, confs != null && confs.IsLastLevelInLocation(level) && confs.TryGetLocationOrderNum(level, out int number) ? number : null);

    /// <param name="finishedLocation">The running number of the location the level finishes, counted over all regions from 1; none when it finishes none.</param>
    public static IEnumerable<(string Name, Dictionary<string, object> Parameters)> Of(LevelId level, int? finishedLocation)
    {
        if (level is { region: 0, location: 0 } && MilestoneLevels.Contains(level.level))
        {
            yield return (CompleteLevelEvent, new Dictionary<string, object>
            {
                ["level"] = level.level + 1,
                ["location"] = level.location + 1,
                ["region"] = level.region + 1,
            });
        }
        if (finishedLocation is { } number and <= LastReportedLocation)
            yield return (CompleteLocationEvent, new Dictionary<string, object> { ["location"] = number });
    }
}
