using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.Boosters;
using Velmora.State.Progress;
using Velmora.Utils;

namespace Velmora.State;

public sealed partial class UpgradesController
{
    private const string UpgradeSource = "upgrade";
    private const string ExchangeSource = "upgrade_exchange";
    private const string SpeedUpSource = "upgrade_speedup";
    private const string BoughtEvent = "upgrade_bought";
    private const string ReceivedEvent = "upgrade_received";
    private const string SpeedUpEvent = "upgrade_speedup";
    private const string IdParameter = "upgrade_id";
    private const string TierParameter = "upgrade_tier";
    private const string BuyoutParameter = "buyout";

    private BalanceController? Balance => _balanceController ?? BalanceController.Instance;

    /// <summary>
    /// Buys the tier with its prices: it is then on its way, or owned at once without a delivery time. Refused,
    /// with nothing charged, while the balance falls short or a delivery of this upgrade is still running.
    /// </summary>
    public void RaiseTier(string id, UpgradeShop.Item.TierData tier) =>
        Buy(id, tier, tier.PriceCoins, tier.PriceCryst, UpgradeSource, buyout: null);

    /// <summary>The purchase with the coins short paid in crystals: the journal works out both amounts.</summary>
    public void RaiseTierForHard(string id, UpgradeShop.Item.TierData tier, int coins, int cryst) =>
        Buy(id, tier, coins, cryst, ExchangeSource, buyout: cryst);

    /// <summary>The next tier at once, kept inside the item's tiers; the delivery screen then reports it.</summary>
    public void InstantUpgrade(string id)
    {
        if (RecordOrReport(id, nameof(InstantUpgrade)) is not { } upgrade)
            return;
        RaiseWithinTiers(upgrade, 1);
        upgrade.Timer.Stop();
        Deliver(upgrade);
    }

    /// <summary>Finishes a running delivery for crystals (none while payoffs are free); short of crystals nothing changes.</summary>
    public void PayoffTimer(string id)
    {
        if (GetUpgradeData(id) is not { Timer.IsActive: true } upgrade)
            return;
        int price = GeneralConfigs.UpgradePayoffPrice(upgrade.Timer.TimeLeft.Span.TotalMinutes);
        if (Balance is not { } balance || balance.Cryst < price)
            return;
        Send(SpeedUpEvent, upgrade.Name, upgrade.Tier + 1, price);
        if (price > 0)
            balance.RemoveCryst(price, new BalanceFlowMessage(SpeedUpSource, ResourceFlowContextEnum.UpgradePropsSpeedUp, BoosterName.None, null), EnumOfferProto.None);
        DeliverPacked(upgrade);
        RequestSave();
    }

    /// <summary>Applies every delivered tier, as the delivery screen shows them, and reports each as received.</summary>
    public void CleanFinishedUpgrades()
    {
        foreach (var upgrade in _finishedUpgrades)
        {
            RaiseWithinTiers(upgrade, upgrade.Packed);
            upgrade.Packed = 0;
            Send(ReceivedEvent, upgrade.Name, upgrade.Tier, buyout: null);
        }
        if (_finishedUpgrades.Count > 0)
            RequestSave();
        _finishedUpgrades.Clear();
    }

    /// <summary>Moves every delivery on by the hours; a cheat, so only on debug devices.</summary>
    public void PlusTime(float hours)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        foreach (var upgrade in _upgrades.Values)
            upgrade.Timer.PlusTime(hours);
    }

    /// <summary>Moves one delivery on by the hours, as a watched advert does.</summary>
    public void PlusTimeById(string id, float hours) => RecordOrReport(id, nameof(PlusTimeById))?.Timer.PlusTime(hours);

    public void DebugRaiseTier(string id, int tier)
    {
        if (GetUpgradeData(id) is not { } upgrade)
            return;
        upgrade.Tier = tier;
        Deliver(upgrade);
        RequestSave();
    }

    /// <summary>Delivers a tier of every owned upgrade that can be bought now.</summary>
    public void DebugDeliver()
    {
        if (CurrentShop is not { } shop)
            return;
        foreach (var upgrade in _upgrades.Values.ToList())
        {
            if (shop.GetItem(upgrade.Name) is not { IsLocked: false, Tier: >= 0 })
                continue;
            DeliverPacked(upgrade);
        }
    }

    private void Buy(string id, UpgradeShop.Item.TierData tier, int coins, int cryst, string source, int? buyout)
    {
        if (GetUpgradeData(id) is not { } upgrade || upgrade.Timer.IsActive || Balance is not { } balance
            || balance.Coins < coins || balance.Cryst < cryst)
            return;
        balance.RemoveCoins(coins, new BalanceFlowMessage(source, ResourceFlowContextEnum.UpgradeProps, BoosterName.None, null), string.Empty);
        balance.RemoveCryst(cryst, new BalanceFlowMessage(source, ResourceFlowContextEnum.UpgradeProps, BoosterName.None, null), EnumOfferProto.None);
        if (tier.DeliveryTimeMinutes != 0)
        {
            var time = TimeDelta.FromSec(tier.DeliveryTimeMinutes);
            upgrade.Timer.Start(time, use_time_zone: false);
            EventManager.Fire(new Upgrades_DeliveryLaunched(id, time));
        }
        else
        {
            InstantUpgrade(id);
        }
        Send(BoughtEvent, id, upgrade.Tier + 1, buyout);
        RequestSave();
    }

    /// <summary>Puts the record before the delivery screen and announces it.</summary>
    private void Deliver(Upgrade upgrade)
    {
        _finishedUpgrades.Add(upgrade);
        AnnounceDelivery(upgrade);
    }

    private static void AnnounceDelivery(Upgrade upgrade) => EventManager.Fire(new Upgrades_UpgradeDelivered(upgrade.Name));

    /// <summary>
    /// Raised first and brought back afterwards, so that a raise past the last tier is told twice and listeners that
    /// prepare a tier's reveal on the first change see the second one undo it.
    /// </summary>
    private static void RaiseWithinTiers(Upgrade upgrade, int tiers)
    {
        upgrade.Tier += tiers;
        upgrade.Tier = CapTier(upgrade.Name, upgrade.Tier);
    }

    /// <summary>Callers pass ids of records they hold; another id is a mistake, reported and ignored.</summary>
    private Upgrade? RecordOrReport(string id, string operation)
    {
        var upgrade = GetUpgradeData(id);
        if (upgrade == null)
            Log.Error($"[UpgradesController] {operation}: no upgrade record '{id}'");
        return upgrade;
    }

    private static void Send(string name, string id, int tier, int? buyout)
    {
        if (AnalyticsController.Instance is not { } analytics)
            return;
        var parameters = new Dictionary<string, object> { [IdParameter] = id, [TierParameter] = tier };
        if (buyout is int value)
            parameters[BuyoutParameter] = value;
        analytics.SendCustomEvent(name, parameters);
    }
}
