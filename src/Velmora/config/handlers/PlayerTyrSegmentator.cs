using game;

namespace Velmora.Configs;

public sealed class PlayerTyrSegmentator(IPlayerSegmentationMediator? mediator, List<ConfAnalyticsUser> cohorts) : Segmentator(mediator, cohorts)
{
    public const int CountDayLtv = 7;

    /// <summary>The tier of the first cohort that takes the week's spending; the top tier past them all.</summary>
    public PlayerTyr GetPlayerTyr()
    {
        double ltv = playerSegmentation?.GetLtvForLastDay(CountDayLtv) ?? 0;
        return CohortFor(ltv) is { } cohort ? ParseKey<PlayerTyr>(cohort.key) : PlayerTyr.grand_whales;
    }
}
