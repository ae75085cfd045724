using Velmora.UI.Stage;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.SecondChance;

namespace Velmora.UI;

/// <summary>
/// Offers to let a lost level go on: what stopped it, the help the offer brings and its price (free, crystals or a
/// ticket). Taking it runs the offer; closing it, or tapping the background, declines and the level ends as lost.
/// Copies of the HUD's timer, guest counter and score are laid over the window so the player sees where the level stands.
/// </summary>
public sealed class SecondChanceWindowRedesign : WindowController
{
    public const string OkLocaleKey = "Buttons/Ok";
    public const string FreeLocaleKey = "Buttons/Free";
    public const string TitleTermFormat = "SecondChance/Title/{0}";

    /// <summary>The HUD parts copied over the window, by their paths below the window's parent.</summary>
    public static readonly string[] HudPaths =
        ["SafeArea/StageUI/Top/Timer", "SafeArea/StageUI/Top/Visitors", "SafeArea/StageUI/Top/Objectives/ScoreObjective"];

    private readonly Action<Ads_RewardedEvent> onAd;
    private readonly Action<Window_TryHideByBackground> onHideByBackground;
    private readonly List<GameObject> widgets = [];
    private readonly StreakLoseConfirmation streakLoseConfirmation;

    [Serialized] private Localize? titleLabel = null;
    [Serialized] private ActionBonusView? actionBonusView = null;
    [Serialized] private PossibleLossesWithCharacterWidget? possibleLosses = null;
    [Serialized] private GameObject? balanceCrystals = null;
    [Serialized] private GameObject? balanceSecondChanceTickets = null;
    [Serialized] private GameObject? buttonBlock = null;
    [Serialized] private GameObject? buttonAdBlock = null;
    [Serialized] private GameObject? secondChanceAdsButton = null;
    [Serialized] private Button[] secondChanceTicketButtons = [];
    [Serialized] private Button[] useChanceButtons = [];
    [Serialized] private Text[] costLabel = [];
    [Serialized] private GameObject[] btnPriceObject = [];
    [Serialized] private GameObject[] btnTextObject = [];
    [Serialized] private Localize[] useChanceLocale = [];

    public SecondChanceWindowRedesign()
    {
        onAd = OnAd;
        onHideByBackground = e => { if (e.Window == this) Close(); };
        streakLoseConfirmation = new StreakLoseConfirmation(this, Decline);
    }

    /// <summary>The HUD copies now laid over the window.</summary>
    public IReadOnlyList<GameObject> Widgets => widgets;

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, onAd);
        foreach (var button in secondChanceTicketButtons)
            button.OnClick.AddListener(OnSecondChanceTicketClick);
        foreach (var button in useChanceButtons)
            button.OnClick.AddListener(OnUseChanceClick);
        HideButton?.OnClick.RemoveAllListeners();
        HideButton?.OnClick.AddListener(Close);
        LinkedComponent = this;
        Refresh();
    }

    /// <summary>Pays with crystals, or takes a free chance; short of crystals the shop opens and the window stays.</summary>
    public void OnUseChanceClick()
    {
        if (SecondChanceController.Instance is not { } chance)
            return;
        if (chance.HasEnoughCrystals)
            Use(chance);
        else
            MoneyShortage.OpenShop();
    }

    public void OnSecondChanceTicketClick()
    {
        if (SecondChanceController.Instance is { } chance)
            Use(chance);
    }

    /// <summary>Declines the second chance, once the player gave up a running streak: the level ends as lost.</summary>
    public void Close()
    {
        if (!streakLoseConfirmation.Ask())
            Decline();
    }

    private void Decline()
    {
        Hide();
        EventManager.Fire(new Game_SecondChanceRejected());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Subscribe(this, onHideByBackground);
        Refresh();
    }

    protected override void OnDisable()
    {
        DestroyWidgets();
        base.OnDisable();
        EventManager.Unsubscribe(onHideByBackground);
    }

    protected override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(onAd);
        foreach (var button in secondChanceTicketButtons)
            button.OnClick.RemoveListener(OnSecondChanceTicketClick);
        foreach (var button in useChanceButtons)
            button.OnClick.RemoveListener(OnUseChanceClick);
        HideButton?.OnClick.RemoveAllListeners();
    }

    protected override void HandleWindowShown()
    {
        if (SecondChanceController.Instance is not { CurrentAvailableOffer: { } offer } chance)
            return;
        if (TutorScreen.Instance is { } tutor)
            tutor.LockEnabled = false;
        CopyHud();
        if (chance.StoppingObjective is { } stopping)
            titleLabel?.SetTerm(string.Format(TitleTermFormat, stopping.Type));
        actionBonusView?.SetOffer(offer);
        int cost = chance.Cost;
        foreach (var label in costLabel)
            label.Value = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        possibleLosses?.Refresh();
        bool free = cost < 1;
        foreach (var locale in useChanceLocale)
            locale.SetTerm(free ? FreeLocaleKey : OkLocaleKey);
        foreach (var price in btnPriceObject)
            price.SetActive(!free);
        foreach (var plain in btnTextObject)
            plain.SetActive(free);
        if (free && buttonAdBlock is { ActiveSelf: true })
            ShowAdRow(false);
    }

    // A use that did nothing (no offer, or neither a ticket nor crystals enough) leaves the window up to offer another way.
    private void Use(SecondChanceController chance)
    {
        if (chance.UseSecondChance())
            Hide();
        else
            Refresh();
    }

    private void OnAd(Ads_RewardedEvent rewarded)
    {
        if (rewarded.Type == EnumAdvertisementType.AdsSecondChance)
            Hide();
    }

    private void Refresh()
    {
        var chance = SecondChanceController.Instance;
        bool ad = chance?.IsAdAvailable() == true;
        if (ad && secondChanceAdsButton?.GetComponent<AdsButton>() is { } adsButton)
        {
            adsButton.Init(EnumAdvertisementType.AdsSecondChance);
            adsButton.SetEnable(true);
        }
        ShowAdRow(ad);
        bool tickets = chance?.HasTickets == true;
        foreach (var button in secondChanceTicketButtons)
            button.GameObject.SetActive(tickets);
        foreach (var button in useChanceButtons)
            button.GameObject.SetActive(!tickets);
        balanceSecondChanceTickets?.SetActive(tickets);
        balanceCrystals?.SetActive(!tickets);
    }

    private void ShowAdRow(bool ad)
    {
        buttonBlock?.SetActive(!ad);
        buttonAdBlock?.SetActive(ad);
        secondChanceAdsButton?.SetActive(ad);
    }

    // Each copy keeps the world place of its original; the window's first children are drawn under its panel.
    private void CopyHud()
    {
        DestroyWidgets();
        if (Transform.Parent is not { } parent)
            return;
        foreach (string path in HudPaths)
        {
            if (parent.Find(path) is not { } original)
                continue;
            var copy = Instantiate(original.GameObject, original.Parent, false);
            copy.Transform.SetParent(Transform, worldPositionStays: true);
            copy.Transform.SetAsFirstSibling();
            widgets.Add(copy);
        }
    }

    private void DestroyWidgets()
    {
        foreach (var widget in widgets)
            Destroy(widget);
        widgets.Clear();
    }
}
