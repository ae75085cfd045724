using game;

namespace Velmora.Configs;

public sealed class IronSourceSegmentator(IPlayerSegmentationMediator? mediator, List<ConfAnalyticsUser> cohorts) : Segmentator(mediator, cohorts)
{
    public const int CountDayLtv = 7;

    /// <summary>The key of the first cohort that takes the last ad revenue; the last cohort's key past them all.</summary>
    /// <exception cref="InvalidDataException">The criterion has no cohorts.</exception>
    public string GetSegment()
    {
        if (analytics.Count == 0)
            throw new InvalidDataException("[IronSourceSegmentator] no cohorts are configured");
        double revenue = playerSegmentation?.GetLastAdRevenue() ?? 0;
        return (CohortFor(revenue) ?? analytics[^1]).key;
    }
}
