using Corvane.Logs;
using Velmora.Configs;
using Velmora.State.Billing;

namespace Velmora.State.Boosters;

/// <summary>
/// Whether the player can take a booster into the next level with what they hold: one at hand (in stock, a free use,
/// a running buff) or the crystals for a pack of it. A hint at a booster out of reach would only lead to the shop.
/// </summary>
public static class BoosterReach
{
    public static bool IsWithinReach(BoosterName booster) =>
        BoostersController.Instance?.IsBoosterAtHand(booster) == true || CanPayForPack(booster);

    /// <summary>Without the prices loaded nothing counts as affordable.</summary>
    private static bool CanPayForPack(BoosterName booster)
    {
        if (BalanceController.Instance is not { } balance
            || BillingController.Instance?.StoryHandlerCollection.GetHandler<StoryGeneralHandler>() is not { } prices)
            return false;
        try
        {
            return balance.CanAfford(0, prices.GetBoosterInfo(booster).Price, false);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"[{nameof(BoosterReach)}] no price of a {booster} pack: {e.Message}");
            return false;
        }
    }
}
