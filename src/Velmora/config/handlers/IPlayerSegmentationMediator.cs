namespace Velmora.Configs;

/// <summary>The player's measured values that the segmentators sort by, read from the purchase, balance and ad keepers.</summary>
public interface IPlayerSegmentationMediator
{
    double GetLtvForLastDay(int countDayLtv);

    int GetCountGems();

    double GetLastAdRevenue();
}
