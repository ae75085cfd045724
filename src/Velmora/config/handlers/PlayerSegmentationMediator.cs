using Velmora.State;

namespace Velmora.Configs;

/// <summary>The player's measured values for the segmentators, read from the purchase ledger and the balance; nothing before they exist.</summary>
public sealed class PlayerSegmentationMediator : IPlayerSegmentationMediator
{
    public double GetLtvForLastDay(int countDayLtv) => PurchasesController.Instance?.GetLtvForDays(countDayLtv) ?? 0;

    public int GetCountGems() => BalanceController.Instance?.Cryst ?? 0;

    /// <summary>No rewarded ad is ever shown in this configuration, so none brought revenue.</summary>
    public double GetLastAdRevenue() => 0;
}
