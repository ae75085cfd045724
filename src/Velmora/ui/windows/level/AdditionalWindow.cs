using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.Telemetry;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Sells for crystals what the player lacks at the moment: a life before a level (the lives form) or a pack of the
/// booster tapped with none left (the booster form). Too few crystals open the shop over it and buy nothing; in
/// the lives form a rewarded ad may pay for the life instead, and a life bought flies to the lives counter. The window is cached and shown again, so every
/// showing sets up its form afresh.
/// </summary>
public sealed class AdditionalWindow : WindowController
{
    public const string AdButtonClickedEvent = "AdButtonClicked";
    public const string LivesTitleTerm = "Windows/AdditionalWindow/Title";
    public const string LivesDescriptionTerm = "Lives/MakeToCont";
    public const string BoosterTitleTerm = "Boosters/{0}/Name";
    public const string BoosterDescriptionTerm = "Boosters/{0}/Description";
    public const string ShowFailedReport = "Can't show additional window. {0}";

    private readonly Action onBuy;
    private readonly Action onAdClick;
    private readonly Action<Lives_TimerChange> onLiveTimer;
    private readonly Action<Window_Hide> onWindowHide;
    private readonly Action<Ads_RewardedEvent> onAdShowed;
    private readonly Action<Network_ConnectionStatusChanged> onConnectionChanged;

    [Serialized]
    private Localize? title = null;

    [Serialized]
    private Button? bigBuyBtn = null;

    [Serialized]
    private Button? buyBtn = null;

    [Serialized]
    private Button? adButton = null;

    public Button? AdButton => adButton;

    [Serialized]
    private Text? amountTextForBigButton = null;

    [Serialized]
    private Text? amountText = null;

    [Serialized]
    private GameObject? liveObject = null;

    [Serialized]
    private PrettyTimerWithLetters? timerText = null;

    [Serialized]
    private GameObject? boosterObject = null;

    [Serialized]
    private Localize? descriptionBooster = null;

    [Serialized]
    private Image? boostersPlace = null;

    /// <summary>Puts the booster's picture on <see cref="boostersPlace"/>.</summary>
    [Serialized]
    private BoosterIconSetter? boosterIcon = null;

    /// <summary>The pack size under the booster's picture.</summary>
    [Serialized]
    private Text? packAmountText = null;

    private AdsController? adsController;
    private StoryGeneralHandler? storyGeneralHandler;

    public AdditionalWindow()
    {
        onBuy = OnBuyButtonClick;
        onAdClick = AddLifeForAd;
        onLiveTimer = e => OnLiveTimerHadChanged(e.IsAvailable, e.Timer);
        onWindowHide = e => HandleWindowHide(e.Window);
        onAdShowed = e => OnAdShowed(e.Type);
        onConnectionChanged = _ => OnConnectionChanged();
    }

    /// <summary>The booster of the booster form; None while the lives form is up.</summary>
    public BoosterName Booster { get; private set; }

    public StoryBooster BoosterInfo { get; private set; }

    public bool IsLiveActive { get; private set; }

    /// <summary>The main menu was hidden by this window and comes back when it hides.</summary>
    public bool IsHideMenu { get; private set; }

    private StoryGeneralHandler StoryHandler =>
        storyGeneralHandler ?? throw new InvalidOperationException("no story prices: there is no billing controller to take them from");

    private int LifePrice => StoryHandler.LivePrice * GeneralConfigs.LiveRestoreAmount;

    private bool IsLiveAdOffered =>
        adsController?.Ad.IsAdAvailableAndLoaded(EnumAdvertisementType.RestoreLive) == true
        && Services.Services.Instance is { NetworkReachable: true };

    [Inject]
    public void Init(AdsController? adsController = null) => this.adsController = adsController;

    /// <summary>The booster form; a booster without a configured pack leaves the window closed, reported.</summary>
    public void Show(BoosterName booster) => ShowGuarded(() => PrepareBoosterForm(booster));

    /// <summary>The lives form; <paramref name="live"/> names the form and is not otherwise read.</summary>
    public void Show(string live, bool isHideMenu) => ShowGuarded(() => PrepareLivesForm(isHideMenu));

    public void OnBuyButtonClick()
    {
        if (Booster != BoosterName.None)
            BuyBooster();
        else
            BuyLife();
    }

    /// <summary>The life itself comes with the ad's reward, which closes the window.</summary>
    public void AddLifeForAd()
    {
        if (AnalyticsController.Instance is { } analytics)
        {
            string level = ProgressController.Instance?.CurrentLevelId.String ?? string.Empty;
            analytics.CustomEvent(AdButtonClickedEvent, new Dictionary<string, object>
            {
                [AnalyticsUtils.Parameter.AdType] = EnumAdvertisementType.RestoreLive.ToString(),
                [AnalyticsUtils.Parameter.Level] = level,
            });
        }
        adsController?.Ad.ShowRewardedAd(EnumAdvertisementType.RestoreLive, []);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Subscribe(this, onLiveTimer);
        EventManager.Subscribe(this, onWindowHide);
        bigBuyBtn?.OnClick.AddListener(onBuy);
        buyBtn?.OnClick.AddListener(onBuy);
        // Back from under a window that covered it, such as the shop: the lives form hears the ad and the network
        // again, and offers the ad as the network stands now.
        if (IsLiveActive && IsVisible)
        {
            ListenForLifeAd();
            OnConnectionChanged();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Unsubscribe(onLiveTimer);
        EventManager.Unsubscribe(onWindowHide);
        EventManager.Unsubscribe(onAdShowed);
        EventManager.Unsubscribe(onConnectionChanged);
        bigBuyBtn?.OnClick.RemoveListener(onBuy);
        buyBtn?.OnClick.RemoveListener(onBuy);
    }

    /// <summary>
    /// A form that cannot be set up is reported and the window left closed; it is closed through its states all the
    /// same, so that whoever waits for it to hide goes on.
    /// </summary>
    private void ShowGuarded(Action prepare)
    {
        try
        {
            prepare();
            if (LevelController.Instance is { } level)
                SetEnablePauseState(level.IsPlaying);
            Show();
        }
        catch (Exception e)
        {
            FirebaseController.LogException(string.Format(ShowFailedReport, e), true);
            HideForce();
        }
    }

    private void PrepareBoosterForm(BoosterName booster)
    {
        Booster = booster;
        IsLiveActive = false;
        TakeStoryHandler();
        BoosterInfo = StoryHandler.GetBoosterInfo(booster);
        title?.SetTerm(string.Format(BoosterTitleTerm, booster));
        descriptionBooster?.SetTerm(string.Format(BoosterDescriptionTerm, booster));
        // The picture first: its icon setter, woken with the form, must find the booster already named.
        ShowBoosterPicture();
        ShowForm(lives: false);
        ShowPrice(BoosterInfo.Price);
        ShowBuyButtons(adOffered: false);
    }

    private void PrepareLivesForm(bool isHideMenu)
    {
        // A cached window may come from a booster form, whose booster would otherwise be what the buy button buys.
        Booster = BoosterName.None;
        IsLiveActive = true;
        ShowForm(lives: true);
        IsHideMenu = isHideMenu;
        TakeStoryHandler();
        title?.SetTerm(LivesTitleTerm);
        descriptionBooster?.SetTerm(LivesDescriptionTerm);
        ShowPrice(LifePrice);
        ListenForLifeAd();
        bool adOffered = IsLiveAdOffered;
        if (isHideMenu)
            MainMenuController.Instance?.Hide(false, true);
        ShowBuyButtons(adOffered);
        // Bound at every showing, and once: a window shown again must not ask for an ad twice per tap.
        adButton?.OnClick.RemoveListener(onAdClick);
        adButton?.OnClick.AddListener(onAdClick);
    }

    /// <summary>The lives form hears the ad's reward and the network's changes until the window is disabled.</summary>
    private void ListenForLifeAd()
    {
        EventManager.Subscribe(this, onAdShowed);
        EventManager.Subscribe(this, onConnectionChanged);
    }

    private void TakeStoryHandler()
    {
        if (BillingController.Instance is { } billing && billing.StoryHandlerCollection.TryGetHandler<StoryGeneralHandler>(out var handler))
            storyGeneralHandler = handler;
    }

    private void ShowForm(bool lives)
    {
        boosterObject?.SetActive(!lives);
        liveObject?.SetActive(lives);
    }

    private void ShowBoosterPicture()
    {
        if (BoostersController.Instance != null && boosterIcon != null)
        {
            boosterIcon._boosterName = Booster;
            boosterIcon.RefreshImage();
        }
        else if (boostersPlace != null)
        {
            boostersPlace.Sprite = null;
        }
        if (packAmountText != null)
            packAmountText.Value = "x" + BoosterInfo.PackAmount;
    }

    private void ShowPrice(int price)
    {
        string text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (amountTextForBigButton != null)
            amountTextForBigButton.Value = text;
        if (amountText != null)
            amountText.Value = text;
    }

    private void ShowBuyButtons(bool adOffered)
    {
        bigBuyBtn?.GameObject.SetActive(!adOffered);
        buyBtn?.GameObject.SetActive(adOffered);
        adButton?.GameObject.SetActive(adOffered);
    }

    private void BuyBooster()
    {
        if (BalanceController.Instance is not { } balance || balance.Cryst < BoosterInfo.Price)
        {
            MoneyShortage.OpenShop();
            return;
        }
        var context = LevelController.Instance is { IsPlaying: true } ? ResourceFlowContextEnum.BuyBoostDuringLevel : ResourceFlowContextEnum.BuyBoostBeforeLevel;
        balance.RemoveCryst(BoosterInfo.Price, new BalanceFlowMessage(AnalyticsUtils.Source.Booster, context, Booster, null), EnumOfferProto.None);
        if (BoostersController.Instance is { } boosters)
        {
            boosters.AddBooster(Booster, BoosterInfo.PackAmount, new BoosterFlowMessage(AnalyticsUtils.Source.Booster, context, null), EnumOfferProto.None);
            boosters.ActivateBooster(Booster);
        }
        EventManager.Fire(new Booster_BuyStageOnLevel(Booster));
        Hide();
    }

    private void BuyLife()
    {
        if (LivesController.Instance is not { IsMaxLives: false } lives)
        {
            Hide();
            return;
        }
        int price = LifePrice;
        if (BalanceController.Instance is not { } balance || balance.Cryst < price)
        {
            MoneyShortage.OpenShop();
            return;
        }
        balance.RemoveCryst(price, new BalanceFlowMessage(AnalyticsUtils.Source.Live, ResourceFlowContextEnum.BuyExtraLive, BoosterName.None, null), EnumOfferProto.None);
        lives.AddLive();
        FlyBoughtLife();
        Hide();
    }

    /// <summary>
    /// The life flies from the buy button to the lives counter. Over a lost level the menu's counter is out of sight,
    /// so its copy comes up over the windows for the flight, showing the new count at once.
    /// </summary>
    private void FlyBoughtLife()
    {
        var from = buyBtn is { GameObject.ActiveSelf: true } ? buyBtn : bigBuyBtn;
        if (from != null && FlyingResourceController.Instance is { } flights && RewardUtils.GetRewardItem(EnumItem.AdditionalLives, 1) is { } life)
            flights.FlyResource(life, from.Transform, 0f, null, -1, mustShowWidget: false, needRetain: false).Play();
    }

    private void OnLiveTimerHadChanged(bool isAvailable, Utils.TimeDelta timer)
    {
        if (IsLiveActive)
            timerText?.Set(timer);
    }

    private void HandleWindowHide(WindowController window)
    {
        if (window.Type != Type || !IsHideMenu)
            return;
        MainMenuController.Instance?.Show(false);
        IsHideMenu = false;
    }

    private void OnAdShowed(EnumAdvertisementType type)
    {
        if (type == EnumAdvertisementType.RestoreLive)
            Hide();
    }

    private void OnConnectionChanged() => adButton?.GameObject.SetActive(IsLiveAdOffered);
}
