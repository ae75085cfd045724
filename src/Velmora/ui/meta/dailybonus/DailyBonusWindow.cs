/*
 * Runs one showing of the daily bonus, from filling the window to hiding it. OnEnable clears the
 * once flag, fills the cards and the day bar from DailyBonusController and connects the two
 * buttons. The plain button and a finished rewarded ad both end in GainReward, which takes the
 * grant first and only then builds the card, spark and bar sequences and plays them side by side.
 * If the new day is a milestone, the end of the bar opens the reward window; otherwise the window
 * hides when the last sequence completes.
 */
using System.Globalization;
using System.Numerics;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.Particles;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.UI.Buttons.BackButton;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The day's bonus, once a day: the week cards show today's tier and those taken, the day bar counts the days the
/// bonus was taken towards its milestones. Taking it grants the tier (the controller grants, this only shows it),
/// flies it into a balance and moves the bar on; a milestone reached opens the reward window with its box.
/// </summary>
public sealed class DailyBonusWindow : Behaviour, ICommandCreatorHolder
{
    public const string ShowTrigger = "Show";
    public const float ParticleTime = 0.4f;
    /// <summary>
    /// Equal to ParticleTime, so the bar starts to fill just as the spark reaches it; change the
    /// two together.
    /// </summary>
    public const float BarDelay = 0.4f;
    /// <summary>
    /// Seconds into the card's sequence at which the balance starts counting; with WidgetCountTime
    /// the count runs from 0.6 to 0.9.
    /// </summary>
    public const float WidgetCountAt = 0.6f;
    public const float WidgetCountTime = 0.3f;

    private const float ParticleShowsAt = 0.01f;
    private const float ParticleCurveLeft = 2f;

    [Serialized] public DailyBonusRewardItem?[] rewardItems = [];
    [Serialized] public WindowController? controller;
    [Serialized] public ButtonAdsBlock? buttonAdsBlock;
    [Serialized] public RewardProgressBar? progressBar;
    [Serialized] public Image? progressBarSlider;
    [Serialized] public GameObject? progressBarPaticle;
    [Serialized] public RectTransform? progressOffset;
    [Serialized] public GameObject? flyParticle;
    /// <summary>
    /// Indexed by a milestone's place in the day rewards, not by its day number.
    /// </summary>
    [Serialized] public GameObject?[] rewardBoxs = [];
    [Serialized] public BalanceWidget? coinsWidget;
    [Serialized] public BalanceWidget? crystalWidget;
    [Serialized] public GameObject? iconCoinsWidget;
    [Serialized] public GameObject? iconCrystalWidget;
    [Serialized] public Animator? animator;
    [Serialized] public AudioEvent progressBarFillSound = AudioEvent.ProgressBarFill;
    [Serialized] public AudioEvent rewardBoxShowSound = AudioEvent.RewardBoxShow;

    /// <summary>
    /// The delegates are kept in fields so that unsubscribing passes the same instance that was
    /// subscribed; a lambda written out a second time would not match the first.
    /// </summary>
    private readonly Action<Ads_RewardedEvent> onAdShowed;
    private readonly Action<Window_Show> onWindowShow;
    private readonly Action takePlain;
    private AdsController? adsController;
    private ICommandCreator? commandCreator;
    private bool once;
    /// <summary>
    /// The highest milestone day, or 0 without milestones. SetDayBar works it out on enabling, and
    /// GainReward hands it to the controller.
    /// </summary>
    private int maxDays;

    public DailyBonusWindow()
    {
        onAdShowed = OnAdShowed;
        onWindowShow = e =>
        {
            if (e.Window.Type == WindowType.DailyBonusWindow)
                animator?.SetTrigger(ShowTrigger);
        };
        takePlain = () => GainReward(false);
    }

    public ICommandCreator CommandCreator => commandCreator ??= new TakeCommand(this);

    [Inject]
    public void Init(AdsController? adsController = null)
    {
        this.adsController = adsController;
        progressBarPaticle?.SetActive(false);
    }

    /// <summary>
    /// Lasts from Awake to OnDestroy, unlike the ad subscription, which lasts only while the window
    /// is enabled.
    /// </summary>
    protected override void Awake() => EventManager.Subscribe(this, onWindowShow);

    protected override void OnDestroy() => EventManager.Unsubscribe(onWindowShow);

    protected override void OnEnable()
    {
        // Lets the bonus be taken again in this showing; GainReward sets the flag and nothing else
        // clears it.
        once = false;
        // Both balances stay hidden until the card's sequence starts and shows the one that
        // matches the reward.
        coinsWidget?.GameObject.SetActive(false);
        crystalWidget?.GameObject.SetActive(false);
        var bonus = DailyBonusController.Instance;
        SetCards(bonus);
        SetDayBar(bonus);
        EventManager.Subscribe(this, onAdShowed);
        if (buttonAdsBlock == null)
            return;
        buttonAdsBlock.GameObject.SetActive(true);
        // Added on each enabling and removed in OnDisable, so showing the window again does not
        // stack up listeners and run a press twice.
        buttonAdsBlock.AdsButtonAddListener(AdDoublingPoints);
        buttonAdsBlock.ButtonAddListener(takePlain);
        buttonAdsBlock.SetActiveAds(IsDoublingOffered);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onAdShowed);
        buttonAdsBlock?.AdsButtonRemoveListener(AdDoublingPoints);
        buttonAdsBlock?.ButtonRemoveListener(takePlain);
    }

    /// <summary>
    /// Only starts the ad. The doubled reward is granted later, when the rewarded event reaches
    /// OnAdShowed.
    /// </summary>
    public void AdDoublingPoints() =>
        adsController?.Ad.ShowRewardedAd(EnumAdvertisementType.DoublingDailyBonus, new Dictionary<string, object>());

    public void OnAdShowed(Ads_RewardedEvent e)
    {
        if (e.Type == EnumAdvertisementType.DoublingDailyBonus)
            GainReward(true);
    }

    /// <summary>
    /// Takes the day's bonus once per showing. However the grant goes, the bar moves on and the window closes: a
    /// window left open with its buttons hidden could never be left.
    /// </summary>
    public void GainReward(bool doublingReward)
    {
        if (once)
            return;
        // Set before the grant, so a second press or a late ad event returns above without
        // granting again.
        once = true;
        buttonAdsBlock?.GameObject.SetActive(false);
        var bonus = DailyBonusController.Instance;
        // Tier and day are read before GetBonus, so the card and the new day below rest on the
        // values from before the grant.
        int tier = bonus?.RewardBonus ?? 0;
        int day = bonus?.RewardDay ?? 0;
        var reward = bonus?.GetBonus(tier, maxDays, doublingReward);
        var card = tier >= 0 && tier < rewardItems.Length ? rewardItems[tier] : null;
        if (reward == null)
            EngineLog.Error($"[{nameof(DailyBonusWindow)}] tier {tier} granted nothing");
        if (card == null)
            EngineLog.Error($"[{nameof(DailyBonusWindow)}] tier {tier} has no card");

        int newDay = day + 1;
        // Only an exact match counts as a milestone, and index tracks its place for the box. With
        // milestones on days 7, 14 and 30 and 13 days taken, newDay is 14 and indexReward is 1,
        // the second box.
        int indexReward = -1;
        IReadOnlyList<Reward>? milestone = null;
        int index = 0;
        foreach (var (milestoneDay, rewards) in bonus?.GetDayRewards() ?? new Dictionary<int, IReadOnlyList<Reward>>())
        {
            if (milestoneDay == newDay)
            {
                (milestone, indexReward) = (rewards, index);
                break;
            }
            index++;
        }

        var pending = new List<Sequence>();
        // The flight needs both card and reward, the spark only the card. The bar's sequence is
        // added in either case, so there is at least one sequence to end the showing.
        if (card != null && reward != null)
            pending.Add(CardSequence(card, reward));
        if (card != null)
            pending.Add(CreatFlayParticleAnimation(newDay, ParticleTime, card.Transform));
        var bar = BarSequence(newDay);
        pending.Add(bar);
        if (milestone != null)
        {
            // Waits for the bar alone; the card's flight and the spark do not hold the reward
            // window back.
            bar.OnComplete(() => OpenMilestone([.. milestone], indexReward));
        }
        else
        {
            // The sequences share this countdown. With card, spark and bar it goes from 3 to 0,
            // and whichever ends last hides the window.
            int running = pending.Count;
            Action done = () =>
            {
                if (--running == 0)
                    controller?.Hide();
            };
            foreach (var sequence in pending)
                sequence.OnComplete(done);
        }
        // Played only after the completion handlers are attached, so no sequence can end
        // unnoticed.
        foreach (var sequence in pending)
            sequence.Play();
    }

    /// <summary>
    /// Needs a loaded ad and a reachable network; a missing controller or service counts as no.
    /// </summary>
    private static bool IsDoublingOffered =>
        AdsController.Instance?.Ad.IsAdAvailableAndLoaded(EnumAdvertisementType.DoublingDailyBonus) == true
        && Services.Services.Instance is { NetworkReachable: true };

    private void SetCards(DailyBonusController? bonus)
    {
        if (bonus == null)
            return;
        var weekly = bonus.GetWeeklyRewards();
        int tier = bonus.RewardBonus;
        // Tiers count from 0 and day titles from 1. At tier 2, cards 0 and 1 are ticked and card 2
        // is today's, titled day 3. The shorter of the two lists ends the loop.
        for (int i = 0; i < rewardItems.Length && i < weekly.Count; i++)
            rewardItems[i]?.Set(weekly[i], i == tier, i < tier, i + 1);
    }

    private void SetDayBar(DailyBonusController? bonus)
    {
        var steps = new List<RewardProgressBar.RewardInfo>();
        maxDays = 0;
        foreach (var (day, rewards) in bonus?.GetDayRewards() ?? new Dictionary<int, IReadOnlyList<Reward>>())
        {
            steps.Add(new RewardProgressBar.RewardInfo([.. rewards], day.ToString(CultureInfo.InvariantCulture), day));
            // Taking the maximum means the milestones need not come in order of day.
            maxDays = Math.Max(maxDays, day);
        }
        if (progressBar == null)
            return;
        float value = progressBar.Init(steps, bonus?.RewardDay ?? 0, maxDays);
        if (progressBarSlider != null)
            progressBarSlider.FillAmount = value;
    }

    private Sequence CardSequence(DailyBonusRewardItem card, Reward reward)
    {
        var widget = reward.Item switch
        {
            EnumItem.Gold => coinsWidget,
            EnumItem.Gem => crystalWidget,
            _ => null,
        };
        var target = reward.Item switch
        {
            EnumItem.Gold => iconCoinsWidget,
            EnumItem.Gem => iconCrystalWidget,
            _ => null,
        };
        int amount = (int)reward.Amount;
        var sequence = card.Collect(reward, card.Transform, target);
        // The grant has already been made, so the widget holds the amount back from its display
        // until Release lets it in. Both use the same truncated amount, which keeps the two in
        // balance.
        sequence.OnStart(() =>
        {
            coinsWidget?.GameObject.SetActive(reward.Item == EnumItem.Gold);
            crystalWidget?.GameObject.SetActive(reward.Item == EnumItem.Gem);
            widget?.Retain(amount);
        });
        if (widget != null)
        {
            // Inserted at a fixed time rather than appended, so the count runs alongside the
            // flight instead of after it.
            sequence.InsertCallback(WidgetCountAt, () =>
            {
                widget.AnimateIcon();
                FlyingResourceController.Instance?.OverrideLayerBalanceWidget(widget, true);
            });
            sequence.Insert(WidgetCountAt, Release(widget, amount));
        }
        return sequence;
    }

    /// <summary>Lets the amount into the widget in whole steps over a short count.</summary>
    private static Tweener Release(BalanceWidget widget, int amount)
    {
        float counted = 0f;
        int released = 0;
        return Tweening.To(() => counted, v =>
        {
            counted = v;
            // Only whole units not yet released go out. If v moves from 3.7 to 4.2 with 3
            // released, the step is 1. As v ends on the amount, the steps add up to it.
            int step = (int)v - released;
            if (step <= 0)
                return;
            released += step;
            widget.Release(step);
        }, amount, WidgetCountTime).SetEase(Ease.Linear);
    }

    private Sequence BarSequence(int newDay)
    {
        // An empty wait of the same length still completes, so the window can close or open the
        // milestone without a bar.
        if (progressBar == null)
            return Tweening.Sequence().SetUpdate(true).AppendInterval(BarDelay);
        bool shown = false;
        var bar = progressBar.GetAnimationProgressBar(newDay, 0f, v =>
        {
            // The bar's particle is switched on once, when the fill first passes the threshold,
            // and not while the bar is practically empty.
            if (!shown && v > ParticleShowsAt)
            {
                shown = true;
                progressBarPaticle?.SetActive(true);
            }
            if (progressBarSlider != null)
                progressBarSlider.FillAmount = v;
        });
        return bar.SetDelay(BarDelay).OnStart(() => Sound.Play(progressBarFillSound));
    }

    /// <summary>
    /// The milestone's rewards granted, and the reward window in this window's place with the milestone's box, the
    /// counters holding them back until they fly out of it.
    /// </summary>
    private void OpenMilestone(Reward[] rewards, int indexReward)
    {
        // Granted before the reward window opens, which is told to retain the rewards because they
        // are already in the balance.
        DailyBonusController.Instance?.GivRewards(rewards);
        Sound.Play(rewardBoxShowSound);
        controller?.Hide();
        // A milestone beyond the configured boxes opens the reward window with no box.
        var box = indexReward < rewardBoxs.Length ? rewardBoxs[indexReward] : null;
        WindowManager.ShowWindow<RewardWindow>(window => window.Show(rewards, null, box, null, null, retainRewards: true, string.Empty));
    }

    /// <summary>A spark from the card along a curve to where the bar's fill will grow from.</summary>
    private Sequence CreatFlayParticleAnimation(int day, float duration, Transform card)
    {
        var sequence = Tweening.Sequence().SetUpdate(true);
        if (flyParticle == null)
            return sequence.AppendInterval(duration);
        GameObject? particle = null;
        Vector3 start = card.Position;
        Vector3 end = GetFlayTargetPositions(day);
        // The midpoint moved 2 units to the left, which bends the path: from x 4 to x 0 the
        // midpoint is 2 and the control point 0.
        Vector3 control = (start + end) / 2f - new Vector3(ParticleCurveLeft, 0f, 0f);
        float t = 0f;
        // The spark is created when the sequence starts, but its path was fixed when the sequence
        // was built.
        sequence.OnStart(() =>
        {
            particle = Instantiate(flyParticle, Transform);
            particle.SetActive(true);
            particle.Transform.Position = start;
        });
        sequence.Append(Tweening.To(() => t, v =>
        {
            t = v;
            if (particle != null)
                particle.Transform.Position = FlyingResourceController.Bezier(start, control, end, v);
        }, 1f, duration).SetEase(Ease.Linear));
        sequence.AppendCallback(() => particle?.GetComponentInChildren<ParticleSystem>()?.Stop());
        return sequence;
    }

    /// <summary>The point of the bar where the day's growth starts: the bar's start moved on by the days before.</summary>
    private Vector3 GetFlayTargetPositions(int day)
    {
        if (progressOffset == null)
            return Transform.Position;
        Span<Vector3> corners = stackalloc Vector3[4];
        progressOffset.GetWorldCorners(corners);
        int steps = progressBar?.MaxSteps ?? 0;
        // Day 0 and an empty bar give 0, which avoids a negative share and a division by zero. On
        // day 16 of 30 the share is 15/30, so the spark lands halfway along the bar.
        float share = day == 0 || steps <= 0 ? 0f : (float)(day - 1) / steps;
        return progressOffset.Transform.Position + new Vector3((corners[3].X - corners[0].X) * share, 0f, 0f);
    }

    /// <summary>The back key takes the bonus as the plain button does, never the doubled one.</summary>
    private sealed class TakeCommand(DailyBonusWindow window) : ICommandCreator
    {
        /// <summary>
        /// Without a button block the command falls back to the delegate the plain button would
        /// have run.
        /// </summary>
        public Action? CreateCommand() => window.buttonAdsBlock != null ? window.buttonAdsBlock.OnClickButtonInvoke : window.takePlain;
    }
}
