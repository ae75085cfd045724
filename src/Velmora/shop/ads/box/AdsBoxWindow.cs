/*
 * Runs the ads box from tap to payment. ShowAd only starts an ad; the reward arrives as an
 * Ads_RewardedEvent, on which GetReward picks the step's rewards, lets the bar fill and pays when
 * that animation ends, through PayStep or, for the last step, PayBox. Apart from that,
 * OnAdsBoxTimerChange is polled to refresh the button, its countdown and its tooltip. The big
 * cooldown flag links the two paths: it is set when the row is finished and makes the refresh
 * rebuild the bar once an ad is available again.
 */
using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Audio;
using Velmora.Game;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The ads box: each watched box ad fills a step of the bar and pays it; the last step pays the box. The window is
/// destroyed when it hides, so the menu it hid comes back only then.
/// </summary>
public sealed class AdsBoxWindow : WindowWithCloseButton
{
    public const string Source = "ads_box";
    public const string RewardTitleKey = "Advertising/AdsBox/Title/Reward";
    public const string MissingHandlerError = "[AdsBoxHandler] Not found AdsBoxHandler!!";
    public const int RaisedWidgetOrder = 10;
    private const EnumAdvertisementType Type = EnumAdvertisementType.AdsBox;

    [Serialized] public Button? closeButton;
    [Serialized] public AdsBoxButton? AdsBoxButton;
    [Serialized] public AdsBoxRewardProgressBar? progressBar;
    [Serialized] public GameObject? boxPicture;

    /// <summary>
    /// Kept in fields because unsubscribing has to pass the same delegates that were subscribed.
    /// </summary>
    private readonly Action<Ads_RewardedEvent> onAdShown;
    private readonly Action<Settings_LanguageChange> onLangChange;
    private readonly IntervalUpdater intervalUpdater = new();
    private readonly TimerLocalization timerLocalization = new();
    private AdsBoxHandler? adsBoxHandler;
    private BalanceCrystalWidget? crystWidg;
    private BalanceCoinsWidget? cointsWidg;
    /// <summary>
    /// The count of watched ads after UpdateProgressBar, but the zero-based number of the ad just
    /// watched after GetReward.
    /// </summary>
    private int step;
    private bool isBigCooldown;

    public AdsBoxWindow()
    {
        onAdShown = OnAdShown;
        onLangChange = _ =>
        {
            // The localization is renewed first, so the refresh after it writes the countdown in
            // the new language.
            timerLocalization.UpdateLocalization();
            OnAdsBoxTimerChange();
        };
    }

    public override WindowType WindowType => WindowType.AdsBox;

    protected override Button? CloseButton => closeButton;

    private static AdManager? Ads => AdsController.Instance?.Ad;

    public override void Show()
    {
        adsBoxHandler ??= Ioc.Get<IAdsHandlerCollection>()?.GetHandler<AdsBoxHandler>();
        crystWidg ??= FindObjectOfType<BalanceCrystalWidget>();
        cointsWidg ??= FindObjectOfType<BalanceCoinsWidget>();
        RaiseBalances(true);
        // Without the handler there are no rewards to draw or pay, so the window hides again
        // before the main menu is hidden.
        if (adsBoxHandler == null)
        {
            Log.Error(MissingHandlerError);
            Hide();
            return;
        }
        UpdateProgressBar();
        OnAdsBoxTimerChange();
        base.Show();
        MainMenuController.Instance?.Hide(false, true);
    }

    public void ShowAd()
    {
        if (Ads?.IsAdAvailableAndLoaded(Type) == true)
        {
            Log.Info("Ads box: show");
            Ads.ShowRewardedAd(Type, []);
        }
        // Runs even when no ad could start, so a tap brings the button and its tooltip up to date.
        OnAdsBoxTimerChange();
    }

    public void UpdateProgressBar()
    {
        step = Ads?.GetAdViewNumber(Type) ?? 0;
        var rewards = StepRewards();
        // A full count means every step is paid. The bar wraps that count to 0 and shows a fresh
        // row, and the flag asks for another rebuild when the next ad is ready.
        if (step == rewards.Length)
            isBigCooldown = true;
        progressBar?.Init(rewards, step);
    }

    /// <summary>Once per second, and after every tap and every watched ad.</summary>
    public void OnAdsBoxTimerChange()
    {
        if (AdsBoxButton == null)
            return;
        var time = Ads?.GetTimeLife(Type) ?? TimeDelta.Zero;
        bool available = Ads?.IsAdAvailableAndLoaded(Type) == true;
        bool showTime = !time.IsZero && !available;
        // Chooses the visible label first, because SetButtonInfo writes to whichever label is
        // active.
        AdsBoxButton.SetActiveTime(showTime);
        AdsBoxButton.SetActiveTooltipe(true);
        // Each refresh starts from the disabled look with the tooltip on; UpdateTooltip lifts both
        // only when an ad can be watched.
        AdsBoxButton.SetInteractable(false);
        if (available && isBigCooldown)
        {
            // Cleared before the rebuild, since UpdateProgressBar may set it again.
            isBigCooldown = false;
            UpdateProgressBar();
        }
        if (showTime && timerLocalization.TryWrite(time.Span, true, out var left))
            AdsBoxButton.SetButtonInfo(left);
        UpdateTooltip(available);
        // Taps always get through, so a disabled-looking button still answers with its tooltip.
        AdsBoxButton.SetControlInteractable(true);
    }

    private void UpdateTooltip(bool available)
    {
        if (AdsBoxButton == null || adsBoxHandler == null)
            return;
        // The first reason that holds picks the text: no ad available yet, then no connection,
        // then an ad still loading.
        if (!available)
            AdsBoxButton.SetInfoTooltipe(adsBoxHandler.TooltipKeyTime);
        else if (!InternetChecker.PossibleAvailable())
            AdsBoxButton.SetInfoTooltipe(adsBoxHandler.TooltipKeyDisconnect);
        else if (Ads?.IsSomeAdLoaded() == true)
        {
            AdsBoxButton.SetInteractable(true);
            AdsBoxButton.SetActiveTooltipe(false);
        }
        else
            AdsBoxButton.SetInfoTooltipe(adsBoxHandler.TooltipKeyLoad);
    }

    private void OnAdShown(Ads_RewardedEvent e)
    {
        // Ads of other types pay nothing here, but they still refresh the button.
        if (e.Type == Type)
            GetReward(e.ViewNumber);
        OnAdsBoxTimerChange();
    }

    public void GetReward(int viewNumber)
    {
        step = viewNumber;
        var rewards = Guarded(h => h.GetStepRewards(viewNumber));
        // View numbers start at 0: with 5 steps, view 4 is the last and the bar fills to step 5.
        bool last = step + 1 == StepRewards().Length;
        if (last)
            isBigCooldown = true;
        // The rewards are read now but granted only when the bar's animation ends. Without a bar
        // the payment is made at once, with no start point for a flight.
        Action<Transform?> pay = last ? _ => PayBox(rewards) : from => PayStep(rewards, from);
        if (progressBar != null)
            progressBar.AnimationProgressBar(step + 1, pay);
        else
            pay(null);
    }

    private void PayBox(Reward[] rewards)
    {
        Grant(rewards);
        FlyingResourceController.Instance?.RetainRewards(rewards);
        WindowManager.ShowWindow<RewardWindow>(w => w.Show(rewards, RewardTitleKey, boxPicture));
        EventManager.Fire(new Purchase_Done());
        Hide();
    }

    private void PayStep(Reward[] rewards, Transform? from)
    {
        // The rewards are granted as configured; merging serves only how they are shown. One
        // merged reward flies from its step to a balance, several open the reward window, and none
        // shows nothing.
        Grant(rewards);
        var merged = RewardUtils.MergeReward(rewards);
        if (merged.Length == 1 && from != null && FlyingResourceController.Instance is { } flights)
        {
            // Anything that is not a gem flies to the coins balance.
            GameObject? target = merged[0].Item == EnumItem.Gem ? crystWidg?.GameObject : cointsWidg?.GameObject;
            var flight = flights.FlyResource(merged[0], from, 0f, target, -1, false, false);
            flight.AppendCallback(AnimateIcon);
            flight.Play();
            Sound.Play(AudioEvent.ObjectiveCompleted);
            Sound.Play(AudioEvent.Coins);
            return;
        }
        if (merged.Length > 0)
            WindowManager.ShowWindow<RewardWindow>(w => w.Show(merged, RewardTitleKey, windowHideCallback: AnimateIcon));
    }

    private static void Grant(Reward[] rewards)
    {
        var progress = ProgressController.Instance;
        // With no current region the grant is booked under an empty region name.
        string region = progress?.CurrentRegion?.Name ?? string.Empty;
        RewardUtils.GivRewards(rewards, Source, ResourceFlowContextEnum.Advertisment, false, EnumOfferProto.None, region);
    }

    /// <summary>The box shakes after a paid step from the second on, never after the last: the box is open by then.</summary>
    private void AnimateIcon()
    {
        // The step is still the zero-based view number here: with 5 steps the box shakes after
        // views 2 and 3, that is, after the third and fourth ads.
        if (step > 1 && step + 1 != StepRewards().Length)
            progressBar?.OnAnimationIcon(AdsRewardView.View.Box);
    }

    private Reward[] StepRewards() => Guarded(h => h.RewardsDefault);

    /// <summary>A configuration without an entry for the player's ad specification shows an empty box, not a stopped game.</summary>
    private Reward[] Guarded(Func<AdsBoxHandler, Reward[]> ask)
    {
        if (adsBoxHandler == null)
            return [];
        try
        {
            return ask(adsBoxHandler);
        }
        catch (InvalidOperationException e)
        {
            // Only this exception type becomes an empty row; others go on to the caller.
            Log.Error("[AdsBoxWindow] " + e.Message);
            return [];
        }
    }

    protected override void Update() => intervalUpdater.Update(OnAdsBoxTimerChange);

    protected override void OnEnable()
    {
        AdsBoxButton?.AddListener(ShowAd);
        closeButton?.OnClick.AddListener(Hide);
        EventManager.Subscribe(this, onAdShown);
        EventManager.Subscribe(this, onLangChange);
    }

    protected override void OnDisable()
    {
        AdsBoxButton?.RemoveListener(ShowAd);
        closeButton?.OnClick.RemoveListener(Hide);
        EventManager.Unsubscribe(onAdShown);
        EventManager.Unsubscribe(onLangChange);
        // Undoes the raise made in Show, so the balances go back to order 0 and the crystals'
        // button takes clicks again.
        RaiseBalances(false);
    }

    /// <summary>Both balances stay in sight over the window, the crystals' plus asleep: the steps pay into them.</summary>
    private void RaiseBalances(bool raised)
    {
        if (crystWidg != null)
        {
            crystWidg.IgnoreBtnClick = raised;
            crystWidg.Raise(raised ? RaisedWidgetOrder : 0);
        }
        cointsWidg?.Raise(raised ? RaisedWidgetOrder : 0);
    }

    protected override void OnDestroy()
    {
        // Pairs with the menu's Hide in Show.
        MainMenuController.Instance?.Show(false);
        base.OnDestroy();
    }
}
