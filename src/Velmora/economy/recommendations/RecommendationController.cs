using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.State;

/// <summary>
/// Names the next upgrade the main menu and the journal suggest buying, from the shop's buying order. The answer is
/// worked out again on every read, so a purchase, a delivery or a level change shows at once.
/// </summary>
public sealed class RecommendationController : StateController<RecommendationController>
{
    public const string NoShopWarning =
        "RecommendationController: no upgrade shop loaded, are you missing a HotelConfigHolder instance in scene?";

    private readonly Action<Upgrades_UpgradeDelivered> onComplete;
    private readonly Action<Upgrades_DeliveryLaunched> onDelivery;
    private readonly Action<Level_Started> onLevelStarted;
    private string? recommendedUpgrade;
    private bool menuOfferDue;

    public RecommendationController(GameState owner) : base(owner)
    {
        onComplete = e => OnUpgradeChanged(e.Name);
        onDelivery = e => OnUpgradeChanged(e.Name);
        onLevelStarted = _ => menuOfferDue = true;
    }

    /// <summary>Without a hotel's shop the answer is none and the stored value stays.</summary>
    public string? RecommendedUpgrade
    {
        get
        {
            if (Shop is not { } shop)
                return null;
            RecommendedUpgrade = shop.recommendations.RecommendedUpgrade;
            return recommendedUpgrade;
        }
        set
        {
            if (recommendedUpgrade == value)
                return;
            recommendedUpgrade = value;
            EventManager.Fire(new Upgrades_RecommendationUpdated(RecommendedUpgrade));
        }
    }

    private static UpgradeShop? Shop
    {
        get
        {
            if (HotelConfig.Instance?.UpgradeShop is { } shop)
                return shop;
            EngineLog.Warning(NoShopWarning);
            return null;
        }
    }

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, onComplete);
        EventManager.Subscribe(this, onDelivery);
        EventManager.Subscribe(this, onLevelStarted);
    }

    public override void Stop()
    {
        base.Stop();
        EventManager.Unsubscribe(onComplete);
        EventManager.Unsubscribe(onDelivery);
        EventManager.Unsubscribe(onLevelStarted);
    }

    public override void Load(DataGame data)
    {
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    /// <summary>Whether the journal is worth pointing at: the recommended item is listed and its next tier affordable.</summary>
    public bool IsRecommendedAvailable()
    {
        if (string.IsNullOrEmpty(RecommendedUpgrade) || Shop is not { } shop)
            return false;
        if (shop.GetItem(RecommendedUpgrade) is not { IsJournalLocked: false } item || item.tiers.Length == 0)
            return false;
        var tier = item.tiers[item.NextTier];
        return BalanceController.Instance?.CanAfford(tier.PriceCoins, tier.PriceCryst, false) == true;
    }

    /// <summary>
    /// Whether the menu may open the journal at the recommendation now, which uses the chance up: there is one after
    /// each level played. A menu shown again for another reason (the hotels window reloads the scene) does not open
    /// a journal the player has already been shown.
    /// </summary>
    public bool TakeMenuOffer()
    {
        bool due = menuOfferDue;
        menuOfferDue = false;
        return due;
    }

    private void OnUpgradeChanged(string? name)
    {
        if (name == RecommendedUpgrade && Shop is { } shop)
            RecommendedUpgrade = shop.recommendations.RecommendedUpgrade;
    }
}
