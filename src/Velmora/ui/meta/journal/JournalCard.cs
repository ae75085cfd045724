/*
 * Shows the upgrade of one selected JournalItem and turns taps into a purchase, a crystal pay-off
 * or an advertisement request. SetCard fills the card from the row and is run again, with the same
 * row, after a tier change or when the card is enabled. Countdown events carrying the selected
 * upgrade's name go to OnTimer, which swaps the purchase half for the delivery half and keeps the
 * remaining time that the pay-off price is worked out from. Advertisement and connection events
 * refresh the speed-up button. Event handlers live from OnEnable to OnDisable, while click
 * listeners are added once, by the first SetCard.
 */
using System.Globalization;
using System.Numerics;
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The selected upgrade in full: what it does, the price and delivery time of its next tier, and while that tier
/// is on its way the countdown and the crystal pay-off. It decides which way a tap on buy goes when money is short.
/// </summary>
public class JournalCard : Behaviour
{
    public const string UnlockTerm = "Windows/Journal/Unlock";
    public const string TutorialBuyTerm = "Tutorials/TimersLobby/Buy";
    public const string AdButtonClickedEvent = "AdButtonClicked";
    private const EnumAdvertisementType BoostType = EnumAdvertisementType.DeliveryBoost;

    [Serialized] public Text? title;
    [Serialized] public Text? body;
    [Serialized] public Transform? artPlace;
    [Serialized] public GameObject? upgradeRoot;
    [Serialized] public Button? upgradeButton;
    [Serialized] public Text? upgradeLabel;
    [Serialized] public GameObject? deliveryTimeRoot;
    [Serialized] public Text? deliveryTimeLabel;
    [Serialized] public GameObject? instantLabel;
    [Serialized] public Text? coinCost;
    /// <summary>The button's crystal price line, shown only for a tier that costs crystals so the coins centre alone.</summary>
    [Serialized] public GameObject? crystalLine;
    [Serialized] public Text? crystalCost;
    [Serialized] public GameObject? deliveryRoot;
    [Serialized] public GameObject? timerPlace;
    [Serialized] public Text? timerText;
    [Serialized] public Button? payoffButton;
    [Serialized] public Text? payoffLabel;
    [Serialized] public Text? payoffPrice;
    [Serialized] public Button? adButton;
    [Serialized] public Text? adText;
    [Serialized] public string speedup1HourLocalizationKey = JournalSpeedup.OneHourKey;
    [Serialized] public string speedupDoubleLocalizationKey = JournalSpeedup.DoubleKey;
    [Serialized] public string speedupInstantlyLocalizationKey = JournalSpeedup.InstantlyKey;
    [Serialized] public JournalSpecsLayout? specsLayout;

    private readonly Action<Upgrades_TimerChange> onTimer;
    private readonly Action<Upgrades_UpgradeTierChange> onTierChange;
    private readonly Action<Ads_Closed> onAdClosed;
    private readonly Action<Ads_RewardedEvent> onAdRewarded;
    private readonly Action<Ads_FailedToShow> onAdFailed;
    private readonly Action<Ads_AvailabilityChanged> onAdAvailability;
    private readonly Action<Network_ConnectionStatusChanged> onConnection;
    private readonly TimerLocalization timerLocalization = new();
    private JournalItem? curItem;
    private GameObject? currentArt;
    private TimeDelta currentSpan;
    private TimeDelta deliveryTime;
    /// <summary>
    /// The last pay-off price written. The start value of -1 differs from any real price, so the
    /// first countdown writes one.
    /// </summary>
    private int prevBuyOutPrice = -1;
    /// <summary>
    /// Raised by a rewarded speed-up advertisement and used up by the first countdown after that
    /// advertisement has closed; its effect here is a refresh of the speed-up button.
    /// </summary>
    private bool shouldAnimateCar;
    private bool adClosed;
    private bool adButtonUpdateEnabled = true;
    private UpgradeTierData? speedupData;
    /// <summary>
    /// Tells "not looked up yet" from "looked up and nothing found", as speedupData is null in both
    /// cases.
    /// </summary>
    private bool speedupLookedUp;
    private string? speedupKey;
    private bool bound;

    public JournalCard()
    {
        // Countdown and tier events name their upgrade, so those for rows other than the selected
        // one are dropped here.
        onTimer = e => { if (curItem?.item != null && e.Name == curItem.item.Name) OnTimer(e); };
        onTierChange = e => { if (curItem?.item != null && e.Name == curItem.item.Name) OnSelectedTierChange(); };
        onAdClosed = e => { if (e.Type == BoostType) adClosed = true; };
        onAdRewarded = OnAdRewarded;
        onAdFailed = _ => UpdateAdButton();
        onAdAvailability = _ => UpdateAdButton();
        onConnection = _ => UpdateAdButton();
    }

    public JournalItem? CurrentItem => curItem;

    /// <summary>The remaining time of the selected upgrade's delivery, as the last countdown event told it.</summary>
    public TimeDelta CurrentSpan => currentSpan;

    /// <summary>Whether the player can pay the next tier's coins and crystals of the selected upgrade.</summary>
    public bool HasResourcesForUpgrade =>
        NextTier() is { } tier && BalanceController.Instance?.CanAfford(tier.PriceCoins, tier.PriceCryst, false) == true;

    /// <summary>
    /// Runs for a new selection and also as a refresh of the current row, so it has to give the
    /// same card however often it is repeated. A row without an item gets no further than the flags
    /// and the speed-up button.
    /// </summary>
    public virtual void SetCard(JournalItem row)
    {
        Bind();
        curItem = row;
        shouldAnimateCar = false;
        adClosed = false;
        adButtonUpdateEnabled = true;
        ForceUpdateAdButton();
        // Forgets the speed-up data, because the row or its tier may differ from the one it was
        // looked up for.
        speedupLookedUp = false;
        if (row.item is not { } item)
            return;
        var shop = HotelConfig.Instance?.UpgradeShop;
        string localePath = JournalTerms.ItemPath(shop, item.Name);
        LocaleUtils.SetLocale(title, localePath + "Name");
        // Both halves start closed. ShowNextTier opens the purchase half when there is a tier to
        // buy, and the next countdown event opens the delivery half if one is running, so a locked
        // or fully upgraded item shows neither by itself.
        upgradeRoot?.SetActive(false);
        deliveryRoot?.SetActive(false);
        timerPlace?.SetActive(false);
        // The level is stored before either branch below sets the term on the body, so the unlock
        // text finds its parameter already there.
        body?.GameObject.GetOrAddComponent<LocalizationParamsManager>().SetParameterValue(JournalTerms.LevelParameter,
            JournalTerms.UnlockLevel(item).ToString(CultureInfo.InvariantCulture), localize: false);
        int previewTier = 0;
        if (item.IsJournalLocked)
        {
            LocaleUtils.SetLocale(body, UnlockTerm);
            specsLayout?.GameObject.SetActive(false);
        }
        else
        {
            LocaleUtils.SetLocale(body, localePath + "Body");
            specsLayout?.GameObject.SetActive(true);
            specsLayout?.Setup(item, item.Tier);
            // The picture is one tier ahead of what is owned: with 4 tiers, Tier 1 previews 2,
            // while Tier 3 would give 4 and is held at 3. The inner Max keeps the upper bound at 0
            // for an empty tier list, as Math.Clamp throws when the upper bound is below the
            // lower.
            previewTier = Math.Clamp(item.Tier + 1, 0, Math.Max(item.tiers.Length - 1, 0));
            if (item.Tier + 1 < item.tiers.Length)
                ShowNextTier(item.tiers[item.Tier + 1]);
        }
        ShowArt(shop, item, previewTier);
    }

    /// <summary>Buys the next tier, or sends a player short of money to the exchange (coins) or the shop (crystals).</summary>
    public void OnUpgradeClicked()
    {
        // NextTier is null at the top tier, so a tap there does nothing.
        if (curItem?.item is not { } item || NextTier() is not { } tier || BalanceController.Instance is not { } balance)
            return;
        var upgrades = LevelDataController.Instance?.CurrentLevelUpgrades;
        int price = tier.PriceCoins;
        int cryst = tier.PriceCryst;
        if (balance.CanAfford(price, cryst, false))
        {
            upgrades?.RaiseTier(item.Name, tier);
            return;
        }
        // Crystals are tested before coins because the exchange below is itself paid in crystals.
        // A player short of both therefore goes to the shop first.
        if (balance.Cryst < cryst)
        {
            MoneyShortage.OpenShop();
            return;
        }
        // Crystals suffice at this point, so it is the coins that fall short and lack is positive.
        // With a price of 500, 380 coins, a rate of 50 and a tier price of 2 crystals, lack is
        // 120, CrystalsFor gives floor(119.9 / 50) + 1 = 3, and the window asks for 5 crystals.
        // Accepting pays 380 coins and 5 crystals.
        int lack = price - balance.Coins;
        // Without a current location the rate is 0, for which CrystalsFor returns null; the tap
        // then ends in a logged error and no window.
        int rate = ProgressController.Instance?.CurrentLocationInfo?.ExchangeRate ?? 0;
        if (JournalExchange.CrystalsFor(lack, rate) is not { } hard)
        {
            EngineLog.Error($"[JournalCard] no exchange at a rate of {rate} coins per crystal for {item.Name}");
            return;
        }
        // The callback holds this name and the tier read above, not curItem, so selecting another
        // row while the window is open cannot change what gets bought.
        string name = item.Name;
        WindowManager.ShowWindow<ExchangeWindow>(window =>
            window.Show(price, lack, hard + cryst, () => upgrades?.RaiseTierForHard(name, tier, price - lack, cryst + hard)));
    }

    /// <summary>Finishes the running delivery for crystals; short of them, the shop opens.</summary>
    public void OnPayoffClicked()
    {
        if (curItem?.item is not { } item || BalanceController.Instance is not { } balance)
            return;
        // Priced from the span of the last countdown event, the same value OnTimer writes on the
        // button, so the check agrees with the price on show.
        if (balance.Cryst < GeneralConfigs.UpgradePayoffPrice(currentSpan.Span.TotalMinutes))
        {
            MoneyShortage.OpenShop();
            return;
        }
        LevelDataController.Instance?.CurrentLevelUpgrades.PayoffTimer(item.Name);
    }

    /// <summary>Asks for the speed-up advertisement; the advertising side moves the delivery on from the row it is given.</summary>
    public void OnAdClicked()
    {
        // Availability may have changed since the last event, so the button is brought up to date
        // first and the test below reads its fresh state.
        ForceUpdateAdButton();
        if (adButton is not { Interactable: true } button || !button.GameObject.ActiveInHierarchy || curItem?.item is not { } item)
            return;
        // Stops a second tap from asking for another advertisement. The next ForceUpdateAdButton
        // sets it again from whether an advertisement is loaded.
        button.Interactable = false;
        AnalyticsController.Instance?.CustomEvent(AdButtonClickedEvent, new Dictionary<string, object>
        {
            [AnalyticsUtils.Parameter.AdType] = BoostType.ToString(),
            [AnalyticsUtils.Parameter.Level] = LevelDataController.Instance?.CurrentLevelId.ToString() ?? string.Empty,
            ["upg"] = item.Name,
            ["tier"] = item.Tier,
        });
        Log.Info(string.Format(CultureInfo.InvariantCulture, "JorunalCard: show rearded ad for {0}", item.Name));
        AdsController.Instance?.Ad?.ShowRewardedAd(BoostType, new Dictionary<string, object> { [DeliveryBoostReward.CurItemKey] = curItem });
    }

    public void UpdateAdButton()
    {
        if (adButtonUpdateEnabled)
            ForceUpdateAdButton();
    }

    /// <summary>Shown only online with a speed-up advertisement ready; with no advertising network that is never.</summary>
    public void ForceUpdateAdButton()
    {
        if (adButton == null)
            return;
        var ads = AdsController.Instance?.Ad;
        bool loaded = ads?.IsSomeAdLoaded() == true;
        // Comparing with true makes a missing service or advertising controller count as "no", so
        // the button is hidden instead of the call failing.
        bool shown = Services.Services.Instance?.NetworkReachable == true && ads?.IsAdAvailable(BoostType) == true && loaded;
        adButton.GameObject.SetActive(shown);
        adButton.Interactable = loaded;
    }

    /// <summary>Writes on the speed-up button what an advertisement would take off the remaining time.</summary>
    public void SetSpeedupButtonText(TimeSpan remaining)
    {
        // A hidden button needs no text, and looking its data up would only log about hotels that offer no speed-up.
        if (adButton is not { } button || !button.GameObject.ActiveSelf)
            return;
        // TextKey answers with one of the JournalSpeedup constants, which is exchanged for the
        // serialized key so that a document can put its own term in its place. Any answer other
        // than the double or instant key takes the one-hour text.
        string key = JournalSpeedup.TextKey(remaining, SpeedupData) switch
        {
            JournalSpeedup.DoubleKey => speedupDoubleLocalizationKey,
            JournalSpeedup.InstantlyKey => speedupInstantlyLocalizationKey,
            _ => speedup1HourLocalizationKey,
        };
        // The key comes from one of three fields, so the same reference means the text is already
        // set. An equal string in another instance costs one more write and nothing else.
        if (ReferenceEquals(key, speedupKey))
            return;
        speedupKey = key;
        LocaleUtils.SetLocale(adText, key);
    }

    public UpgradeTierData? GetCurItemUpgradeTierData() => JournalSpeedup.TierData(curItem);

    // Once per selection or tier, not on every countdown: a miss is logged, and countdowns come every frame.
    private UpgradeTierData? SpeedupData
    {
        get
        {
            if (!speedupLookedUp)
            {
                // Marked before the lookup, so that a null result is remembered as well and not
                // searched for again until SetCard clears the mark.
                speedupLookedUp = true;
                speedupData = GetCurItemUpgradeTierData();
            }
            return speedupData;
        }
    }

    /// <summary>The card as a tutorial shows it: a plain "buy" on the button and no prices.</summary>
    public void ShowTutorialBuyLabel()
    {
        ReplaceWithCopy(upgradeLabel, TutorialBuyTerm);
        // Hiding the parent takes away the whole price line, with whatever stands beside the
        // number.
        coinCost?.Transform.Parent?.GameObject.SetActive(false);
        crystalCost?.Transform.Parent?.GameObject.SetActive(false);
        payoffPrice?.Transform.Parent?.GameObject.SetActive(false);
        // With a null term the copy keeps the text it was cloned with.
        ReplaceWithCopy(payoffLabel, null);
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onTimer);
        EventManager.Subscribe(this, onTierChange);
        EventManager.Subscribe(this, onAdClosed);
        EventManager.Subscribe(this, onAdRewarded);
        EventManager.Subscribe(this, onAdFailed);
        EventManager.Subscribe(this, onAdAvailability);
        EventManager.Subscribe(this, onConnection);
        // Has to come before SetCard, which formats the delivery time through timerLocalization.
        timerLocalization.UpdateLocalization();
        // Events sent while the card was disabled did not reach it, so the row is read again to
        // catch up with its present tier.
        if (curItem != null)
            SetCard(curItem);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onTimer);
        EventManager.Unsubscribe(onTierChange);
        EventManager.Unsubscribe(onAdClosed);
        EventManager.Unsubscribe(onAdRewarded);
        EventManager.Unsubscribe(onAdFailed);
        EventManager.Unsubscribe(onAdAvailability);
        EventManager.Unsubscribe(onConnection);
    }

    /// <summary>
    /// Puts a clone in the label's place and hides the label, so later writes to the original no
    /// longer show. A label that is null or has no parent is left as it is.
    /// </summary>
    private static void ReplaceWithCopy(Text? label, string? term)
    {
        if (label?.Transform.Parent is not { } parent)
            return;
        var copy = EngineObject.Instantiate(label.GameObject, parent, false);
        label.GameObject.SetActive(false);
        if (copy.GetComponent<RectTransform>() is { } rect)
        {
            // Anchors from (0, 0) to (1, 1) with no offset and no extra size stretch the copy over
            // the whole parent.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
        }
        // The label may have been inactive when cloned, and the clone would then be inactive too.
        copy.SetActive(true);
        if (term != null)
            copy.GetOrAddComponent<Localize>().Term = term;
    }

    // Bound here rather than in the document, so that a card made by code is as live as one loaded.
    private void Bind()
    {
        // SetCard calls this at every selection; without the guard each one would add another set
        // of listeners, and a single tap would act several times.
        if (bound)
            return;
        bound = true;
        upgradeButton?.OnClick.AddListener(OnUpgradeClicked);
        payoffButton?.OnClick.AddListener(OnPayoffClicked);
        adButton?.OnClick.AddListener(OnAdClicked);
    }

    /// <summary>
    /// Null when nothing is left to buy. With 4 tiers, Tier 3 gives null and Tier -1 gives the
    /// first tier; the lower bound keeps a smaller Tier from indexing below zero.
    /// </summary>
    private UpgradeShop.Item.TierData? NextTier() =>
        curItem?.item is { } item && item.Tier + 1 < item.tiers.Length && item.Tier + 1 >= 0 ? item.tiers[item.Tier + 1] : null;

    private void ShowNextTier(UpgradeShop.Item.TierData next)
    {
        upgradeRoot?.SetActive(true);
        bool instant = next.DeliveryTime == 0;
        instantLabel?.SetActive(instant);
        deliveryTimeRoot?.SetActive(!instant);
        if (!instant && deliveryTimeLabel != null)
        {
            deliveryTimeLabel.Value = timerLocalization.Format(TimeSpan.FromSeconds(next.DeliveryTimeMinutes), true);
        }
        if (coinCost != null)
            coinCost.Value = next.PriceCoins.ToString(CultureInfo.InvariantCulture);
        crystalLine?.SetActive(next.PriceCryst != 0);
        if (crystalCost != null)
            crystalCost.Value = next.PriceCryst.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowArt(UpgradeShop? shop, UpgradeShop.Item item, int previewTier)
    {
        // The old picture is hidden, not destroyed. Should the lookup below hand back the same
        // object, it is simply switched on again.
        currentArt?.SetActive(false);
        if (artPlace == null)
            return;
        currentArt = shop?.FindOrCreateShopPreview(artPlace, item.Name, previewTier);
        currentArt?.SetActive(true);
        PreviewFit.Fit(currentArt, artPlace);
        // The card shows what the player buys, in colour, whatever look the skeletons were last switched to.
        foreach (var switcher in GameObject.GetComponentsInChildren<SkeletonGraphicMaterialSwitcher>(includeInactive: true))
            switcher.SetMaterial(isDefault: true);
    }

    private void OnTimer(Upgrades_TimerChange e)
    {
        deliveryTime = e.Timer;
        WriteTimer(e.Timer.Span);
        // A reward and the closing of its advertisement are separate events, and the button is
        // refreshed only once both have been seen. Closing without a reward just clears the flag.
        if (adClosed)
        {
            adClosed = false;
            if (shouldAnimateCar)
            {
                shouldAnimateCar = false;
                UpdateAdButton();
            }
        }
        SetSpeedupButtonText(e.Timer.Span);
        currentSpan = e.Timer;
        // IsAvailable picks the half of the card: true shows the delivery and its timer, false the
        // purchase.
        deliveryRoot?.SetActive(e.IsAvailable);
        timerPlace?.SetActive(e.IsAvailable);
        upgradeRoot?.SetActive(!e.IsAvailable);
        // The price follows the remaining minutes and often stays the same from one countdown to
        // the next, so the text is built only when it changes.
        int price = GeneralConfigs.UpgradePayoffPrice(currentSpan.Span.TotalMinutes);
        if (price == prevBuyOutPrice)
            return;
        prevBuyOutPrice = price;
        if (payoffPrice != null)
            payoffPrice.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    private void OnAdRewarded(Ads_RewardedEvent e)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "JorunalCard: ad rewarded: {0}", e.Type));
        // Goes on only while more minutes remain than SkipDeliveryByAdMinTime: with a minimum of
        // 30, exactly 30 left stops here and 31 passes. Missing speed-up data stops it too.
        if (e.Type != BoostType || SpeedupData is not { } data || deliveryTime.Span.TotalMinutes <= data.SkipDeliveryByAdMinTime)
            return;
        shouldAnimateCar = true;
        if (!GameObject.ActiveInHierarchy && adButtonUpdateEnabled)
            ForceUpdateAdButton();
    }

    private void WriteTimer(TimeSpan left)
    {
        // When TryWrite returns false, the text already on the label stays.
        if (timerText != null && timerLocalization.TryWrite(left, true, out var text))
            timerText.SetCharacters(text);
    }

    private void OnSelectedTierChange()
    {
        timerPlace?.SetActive(false);
        if (curItem != null)
            SetCard(curItem);
    }
}
