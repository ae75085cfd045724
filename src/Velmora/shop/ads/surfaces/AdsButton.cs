/*
 * Turns the state of one kind of ad into the look of a button. Init fixes the kind and hooks the
 * click, SetEnable opens the gate, and Refresh does nothing until both have run; from then on
 * Update calls it each frame. Refresh reads the ad manager and the network, picks the watch or the
 * time label, then sets the button and its tooltip. A press goes through AdShow to the ad manager,
 * and a failure comes back as an event, heard only while the button is enabled and active.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The button that starts a rewarded ad. Each frame it follows the ad: ready and online it can be pressed; otherwise
/// it shows the cooldown left, or why it cannot be pressed in its tooltip. Owners add what a press does first to
/// <see cref="OnAdShow"/>.
/// </summary>
public sealed class AdsButton : Behaviour
{
    public const string TooltipLoad = "Advertising/AdsBox/Tooltip/Load";
    public const string TooltipDisconnect = "Advertising/AdsBox/Tooltip/Disconnect";
    public const string TooltipTime = "Advertising/AdsBox/Tooltip/Time";

    [Serialized] public Button? button;
    [Serialized] public Texture? ButtonSpriteEnable;
    [Serialized] public Texture? ButtonSpriteDisable;
    [Serialized] public ButtonView? ButtonWatch;
    [Serialized] public ButtonView? ButtonTime;
    [Serialized] public TooltipSummoner? tooltip;
    [Serialized] public InteractableView? interactableView;
    [Serialized] public string defaulTooltipLoad = TooltipLoad;
    [Serialized] public string defaulTooltipDisconnect = TooltipDisconnect;
    [Serialized] public string defaulTooltipTime = TooltipTime;

    /// <summary>
    /// Kept in a field so that Unsubscribe is handed the very delegate Subscribe was given.
    /// </summary>
    private readonly Action<Ads_FailedToShow> onFailedToShow;
    private Dictionary<string, object> parameters = [];
    private TimerLocalization? timerLocalization;
    private bool isEnable;

    public AdsButton() => onFailedToShow = _ => WindowManager.ShowWindow<NoInternetWindow>();

    /// <summary>Runs before the ad is asked for.</summary>
    public Action? OnAdShow { get; set; }

    public EnumAdvertisementType AdvertisementType { get; private set; }

    public bool IsInit { get; private set; }

    public bool IsEnable => isEnable;

    private static AdManager? Ads => AdsController.Instance?.Ad;

    /// <summary>Only the first call counts: a button shows one kind of ad for its whole life.</summary>
    public void Init(EnumAdvertisementType advertisementType, Dictionary<string, object>? parameters = null)
    {
        if (IsInit)
            return;
        timerLocalization = new TimerLocalization();
        this.parameters = parameters ?? [];
        AdvertisementType = advertisementType;
        button?.OnClick.AddListener(AdShow);
        IsInit = true;
        Refresh();
    }

    /// <summary>
    /// Changes no label or sprite itself; the next Update does, once Init has run.
    /// </summary>
    public void SetEnable(bool enable)
    {
        isEnable = enable;
        if (interactableView != null)
            interactableView.Enabled = !enable;
        // An inactive object is not subscribed here; OnEnable does it later from isEnable.
        Listen(enable && IsActiveAndEnabled);
    }

    public void AdShow()
    {
        // Must come before the request, so an owner has noted the press by the time any result
        // arrives.
        OnAdShow?.Invoke();
        Ads?.ShowRewardedAd(AdvertisementType, parameters);
    }

    public void SetInfoTooltipe(string key, GameObject? localeParameters) => tooltip?.SetTooltip(key, localeParameters);

    public void SetActiveTime(bool active)
    {
        // Without a time label the watch label is left alone, so the button never loses its only
        // text.
        if (ButtonTime == null)
            return;
        ButtonWatch?.GameObject.SetActive(!active);
        ButtonTime.GameObject.SetActive(active);
    }

    public void SetButtonInfo(string text) => ShownLabel?.SetText(text);

    /// <summary>
    /// Follows which label is active now, so SetActiveTime has to run before text is written.
    /// </summary>
    private ButtonView? ShownLabel => ButtonWatch is { GameObject.ActiveSelf: true } ? ButtonWatch : ButtonTime;

    public void SetInteractable(bool active)
    {
        // Refresh calls this each frame; leaving when nothing changes means sprite, fonts and
        // tooltip are touched only when the state flips.
        if (!IsInit || !isEnable || button == null || button.Interactable == active)
            return;
        // A disabled button keeps its own colours: its disabled sprite already says so, a grey tint would dim it twice.
        button.Colors = button.Colors with { Disabled = Color.White };
        button.Interactable = active;
        if (button.TargetGraphic is Image image)
            image.Sprite = (active ? ButtonSpriteEnable : ButtonSpriteDisable)?.Whole;
        ButtonWatch?.ActiveAlternativeFont(!active);
        ButtonTime?.ActiveAlternativeFont(!active);
        SetActiveTooltipe(!active);
    }

    public void SetActiveTooltipe(bool active)
    {
        if (tooltip == null)
            return;
        // An open tooltip is closed first, so it does not outlive the state it described.
        if (tooltip.IsTooltipActive)
            tooltip.DestroyForce();
        tooltip.Enabled = active;
    }

    protected override void OnEnable() => Listen(isEnable);

    protected override void OnDisable() => Listen(false);

    protected override void Update() => Refresh();

    private void Listen(bool on)
    {
        // Removing first keeps repeated calls, such as SetEnable(true) twice, from subscribing
        // twice.
        EventManager.Unsubscribe(onFailedToShow);
        if (on)
            EventManager.Subscribe(this, onFailedToShow);
    }

    private void Refresh()
    {
        if (!IsInit || !isEnable)
            return;
        bool available = Ads?.IsAdAvailableAndLoaded(AdvertisementType) == true;
        bool online = Velmora.Services.Services.Instance?.NetworkReachable == true;
        // The countdown needs a missing ad, a network and a time label. Offline with an ad loaded,
        // the watch label stays, the button is blocked and the tooltip tells of the connection;
        // online with no ad and no time label, it tells of loading.
        bool timeShown = !available && online && ButtonTime != null;
        if (available)
            SetActiveTime(false);
        else
            SetActiveTime(timeShown);
        SetInteractable(available && online);

        if (!online)
            SetInfoTooltipe(defaulTooltipDisconnect, null);
        else if (!available && !timeShown)
            SetInfoTooltipe(defaulTooltipLoad, null);
        if (timeShown)
            ShowTimeLeft();
    }

    private void ShowTimeLeft()
    {
        SetInfoTooltipe(defaulTooltipTime, null);
        // No ad manager counts as zero time left, which brings the watch label back.
        var left = Ads?.GetTimeLife(AdvertisementType) ?? TimeDelta.Zero;
        if (left.IsZero)
        {
            SetActiveTime(false);
            return;
        }
        // When TryWrite returns false the label keeps its last text.
        if (timerLocalization != null && timerLocalization.TryWrite(left.Span, true, out var text))
            ShownLabel?.SetCharacters(text);
    }
}
