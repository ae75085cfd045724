using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.SecondChance;

namespace Velmora.UI;

/// <summary>
/// Offers to let a lost level go on: what stopped it, the help the offer brings and its price (free, crystals or a
/// ticket). Taking it runs the offer; closing it, or tapping the background, declines and the level ends as lost.
/// Copies of the HUD's timer, guest counter and score are laid over the window so the player sees where the level stands.
/// </summary>
public sealed class SecondChanceWindowRedesign : SecondChanceWindowBase
{
    /// <summary>The HUD parts copied over the window, by their paths below the window's parent.</summary>
    public static readonly string[] HudPaths =
        ["SafeArea/StageUI/Top/Timer", "SafeArea/StageUI/Top/Visitors", "SafeArea/StageUI/Top/Objectives/ScoreObjective"];

    private readonly List<GameObject> widgets = [];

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

    /// <summary>The HUD copies now laid over the window.</summary>
    public IReadOnlyList<GameObject> Widgets => widgets;

    /// <summary>Declines the second chance: the level ends as lost.</summary>
    public override void Close() => Reject();

    protected override void OnDisable()
    {
        DestroyWidgets();
        base.OnDisable();
    }

    protected override void BindButtons()
    {
        foreach (var button in secondChanceTicketButtons)
            button.OnClick.AddListener(OnSecondChanceTicketClick);
        foreach (var button in useChanceButtons)
            button.OnClick.AddListener(OnUseChanceClick);
    }

    protected override void UnbindButtons()
    {
        foreach (var button in secondChanceTicketButtons)
            button.OnClick.RemoveListener(OnSecondChanceTicketClick);
        foreach (var button in useChanceButtons)
            button.OnClick.RemoveListener(OnUseChanceClick);
    }

    protected override void Show(SecondChanceController chance, SecondChanceConfigs.Offer offer)
    {
        CopyHud();
        ShowTitle(chance);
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

    protected override void Refresh()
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
