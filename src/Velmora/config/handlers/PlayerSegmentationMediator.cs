using Velmora.State;

namespace Velmora.Configs;

/// <summary>The player's measured values for the segmentators, read from the purchase ledger and the balance; nothing before they exist.</summary>
public sealed class PlayerSegmentationMediator : IPlayerSegmentationMediator
{
    public double GetLtvForLastDay(int countDayLtv) => PurchasesController.Instance?.GetLtvForDays(countDayLtv) ?? 0;

    public int GetCountGems() => BalanceController.Instance?.Cryst ?? 0;

    /// <summary>The revenue the ad network reported for the last rewarded ad, or the one a tester set.</summary>
    public double GetLastAdRevenue() => AdsController.Instance?.LastAdRevenue ?? 0;
}
