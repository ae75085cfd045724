/*
 * Judges whether a rewarded ad can be offered and paints the badge and button to match. Init
 * stores the window's callback and sets the first look without a fade; from then on Update lets
 * the interval updater repeat the check through OnAdsTimerChange, this time with a fade. A click
 * goes to ShowAd, and the outcome comes back as an event, where OnAdShown grants the points and
 * then calls the stored callback. Offered and lookSet carry the last answer from one check to the
 * next.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The main window's offer of pass points for a rewarded ad: its badge lights up while an ad can be watched, and
/// a watched ad adds the points and has the window play them back. Without an ad it stays dark.
/// </summary>
public sealed class BattlePassAdvertisement : Behaviour
{
    public const EnumAdvertisementType Type = EnumAdvertisementType.BattlePassPoint;
    public const string TooltipDisconnect = "Advertising/AdsBox/Tooltip/Disconnect";
    public const float FadeDuration = 0.8f;

    [Serialized] public CanvasGroup? badge;
    [Serialized] public AdsBoxButton? button;
    [Serialized] public Text? amount;

    private readonly Action showAd;
    private readonly Action onInterval;
    private readonly Action<Ads_RewardedEvent> onAdShown;
    private readonly Action<Settings_LanguageChange> onLanguageChange;
    private TimerLocalization? timerLocalization;
    private Action? collbackReward;
    private Tween? fadeAnim;
    private IntervalUpdater? intervalUpdater;
    /// <summary>
    /// False until the first check. Offered starts false too, so without this flag a first answer
    /// of "no ad" would count as no change and the button would never be set to match it.
    /// </summary>
    private bool lookSet;

    public BattlePassAdvertisement()
    {
        showAd = ShowAd;
        onInterval = () => OnAdsTimerChange(true);
        onAdShown = e => OnAdShown(e.Type);
        onLanguageChange = _ => timerLocalization?.UpdateLocalization();
    }

    /// <summary>Whether an ad can be watched now: no cooldown and one loaded.</summary>
    public bool Offered { get; private set; }

    private static AdManager? Ads => AdsController.Instance?.Ad;

    public void Init(Action callback)
    {
        if (badge != null)
            badge.Alpha = 0f;
        timerLocalization ??= new TimerLocalization();
        collbackReward = callback;
        if (PassRecord() is { } record && amount != null)
            amount.Value = "x" + record.advertisement_reward_amount;
        OnAdsTimerChange(false);
        intervalUpdater ??= new IntervalUpdater();
    }

    /// <summary>
    /// Follows two config steps: the running pass's id finds its main record, whose pass field
    /// finds the record with the ad amount. An id of 0, missing configs or a missing main record
    /// gives null, and Init then leaves the amount text as it is.
    /// </summary>
    private static ConfBattlePass? PassRecord()
    {
        if (BattlePassController.Instance is not { CurrentProtoID: not 0 } pass || ConfigsGame.Configs is not { } configs)
            return null;
        return configs.Find<ConfBattlePassMain>(pass.CurrentProtoID) is { } main ? configs.Find<ConfBattlePass>(main.pass) : null;
    }

    protected override void Update() => intervalUpdater?.Update(onInterval);

    protected override void OnEnable()
    {
        button?.AddListener(showAd);
        EventManager.Subscribe(this, onAdShown);
        EventManager.Subscribe(this, onLanguageChange);
    }

    protected override void OnDisable()
    {
        button?.RemoveListener(showAd);
        EventManager.Unsubscribe(onAdShown);
        EventManager.Unsubscribe(onLanguageChange);
    }

    protected override void OnDestroy()
    {
        fadeAnim?.Kill();
        MainMenuController.Instance?.Show(false);
    }

    public void ShowAd() => Ads?.ShowRewardedAd(Type, []);

    public void OnAdShown(EnumAdvertisementType type)
    {
        // The event is raised with an ad type, so ads watched for other rewards are dropped here.
        if (type != Type)
            return;
        // The points go in before the callback runs, so the window already finds them on the pass
        // when it plays them back.
        BattlePassController.Instance?.GivAdReward();
        collbackReward?.Invoke();
    }

    public void OnAdsTimerChange(bool fade)
    {
        var ads = Ads;
        bool cooldown = ads != null && !ads.GetTimeLife(Type).IsZero;
        bool available = ads?.IsAdAvailableAndLoaded(Type) == true;
        // With no ad manager, available is false and the check stops before ads is dereferenced.
        bool offered = !cooldown && available && ads!.IsSomeAdLoaded();
        bool changed = offered != Offered || !lookSet;
        Offered = offered;
        lookSet = true;
        FadeBadge(offered ? 1f : 0f, fade);
        // A dark slot stays as it is from one second to the next; only a change of its answer redraws it.
        if (changed)
        {
            button?.SetInteractable(offered);
            button?.SetControlInteractable(offered);
        }
        if (!offered || button == null)
            return;
        button.SetActiveTime(cooldown && !available);
        button.SetActiveTooltipe(true);
        // Offline, an offered slot keeps its tooltip up with the disconnect text and skips the
        // steps below, which would take the tooltip down again.
        if (!InternetChecker.IsConnected)
        {
            button.SetInfoTooltipe(TooltipDisconnect);
            return;
        }
        button.SetInteractable(available);
        button.SetActiveTooltipe(!available);
    }

    private void FadeBadge(float target, bool fade)
    {
        // A fade in progress is left to finish. A change that arrives meanwhile is not lost,
        // because each later check calls this again and finds the alpha still off its target.
        if (badge == null || badge.Alpha == target || fadeAnim is { IsPlaying: true })
            return;
        // The fade starts from the opposite end: for a target of 1 the alpha is first set to 0,
        // then rises to 1 over 0.8 seconds.
        badge.Alpha = 1f - target;
        if (!fade)
        {
            badge.Alpha = target;
            return;
        }
        fadeAnim = badge.TweenFade(target, FadeDuration).SetEase(Ease.InOutQuad).SetUpdate(true);
        fadeAnim.Play();
    }
}
