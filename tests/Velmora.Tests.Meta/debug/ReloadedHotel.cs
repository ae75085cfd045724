using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Levels.Flow;

namespace Velmora.Tests.Debug;

/// <summary>The hotel that a debug action loaded anew: waiting for it in its menu, and the tiers its upgrades stand at.</summary>
internal static class ReloadedHotel
{
    /// <summary>Runs until the game scene was reached a second time and the hotel waits in its menu, and whatever else the test needs holds.</summary>
    public static void WaitFor(DebugFlow flow, Func<bool>? also = null) =>
        flow.Test.RunUntilStarted(() => flow.Startup.Log.Lines.Count(l => l.Contains(GameController.ReachedLine, StringComparison.Ordinal)) == 2
            && LevelStarter.Instance is { IsRunning: false } && flow.Drawn(FlowStage.Menu) && (also?.Invoke() ?? true), 60 * FlowStage.Second, "the game scene loaded again");

    /// <summary>The tiers of the upgrades the hotel's shop sells, by name.</summary>
    public static Dictionary<string, int> Tiers()
    {
        var shop = HotelConfig.Instance!.UpgradeShop!;
        return LevelDataController.Instance!.CurrentLevelUpgrades.GetAllUpgrades().Values
            .Where(u => shop.GetItem(u.Name) != null)
            .ToDictionary(u => u.Name, u => u.Tier);
    }
}
