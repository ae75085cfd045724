using game;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Events;
using Velmora.State.SecondChance;
using Velmora.UI.Stage;
using static Velmora.State.SecondChance.SecondChanceConfigs;

namespace Velmora.UI;

/// <summary>
/// What each layout of the second-chance window shares: the title names what stopped the level; paying with crystals,
/// or taking a free chance, opens the shop when crystals are short; a ticket pays on its own; a completed
/// second-chance advert hides the window; the hide button and a tap on the background close it. Each layout lays out
/// its own buttons, price and pictures.
/// </summary>
public abstract class SecondChanceWindowBase : WindowController
{
    public const string OkLocaleKey = "Buttons/Ok";
    public const string FreeLocaleKey = "Buttons/Free";
    public const string TitleTermFormat = "SecondChance/Title/{0}";

    private readonly Action<Ads_RewardedEvent> onAd;
    private readonly Action<Window_TryHideByBackground> onHideByBackground;

    [Serialized] private Localize? titleLabel = null;

    protected SecondChanceWindowBase()
    {
        onAd = rewarded => { if (rewarded.Type == EnumAdvertisementType.AdsSecondChance) Hide(); };
        onHideByBackground = e => { if (e.Window == this) Close(); };
    }

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, onAd);
        BindButtons();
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

    /// <summary>Declines the second chance, or asks first; the hide button and a tap on the background come here.</summary>
    public abstract void Close();

    /// <summary>Declines the second chance: the window hides and the level ends as lost.</summary>
    protected void Reject()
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
        base.OnDisable();
        EventManager.Unsubscribe(onHideByBackground);
    }

    protected override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(onAd);
        UnbindButtons();
        HideButton?.OnClick.RemoveAllListeners();
    }

    protected sealed override void HandleWindowShown()
    {
        if (SecondChanceController.Instance is not { CurrentAvailableOffer: { } offer } chance)
            return;
        if (TutorScreen.Instance is { } tutor)
            tutor.LockEnabled = false;
        Show(chance, offer);
    }

    /// <summary>Lays the offer out once the window is up.</summary>
    protected abstract void Show(SecondChanceController chance, Offer offer);

    protected void ShowTitle(SecondChanceController chance)
    {
        if (chance.StoppingObjective is { } stopping)
            titleLabel?.SetTerm(string.Format(TitleTermFormat, stopping.Type));
    }

    /// <summary>Shows the ways to pay the player has: tickets or crystals.</summary>
    protected abstract void Refresh();

    protected abstract void BindButtons();

    protected abstract void UnbindButtons();

    // A use that did nothing (no offer, or neither a ticket nor crystals enough) leaves the window up to offer another way.
    private void Use(SecondChanceController chance)
    {
        if (chance.UseSecondChance())
            Hide();
        else
            Refresh();
    }
}
