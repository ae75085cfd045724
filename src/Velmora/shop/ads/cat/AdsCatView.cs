/*
 * Runs the stray cat through a loop of idle, ad offer and one-shot move. Level events show or hide
 * the object, and Update then starts tutorial bubbles, helper bubbles and meows. A press on the ad
 * bubble locks taps; the reward event plays the move to the next step, and the end of that
 * timeline reads the new step from the controller and unlocks. The controller owns the step and
 * tutorial stage, while currentStep is a copy that changes only in UpdateStep. At the last step a
 * tap plays a random playful timeline instead of offering an ad.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;
using Velmora.Engine.Timeline;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.AdsCat;
using Velmora.UI;
using Velmora.Utils;
using game;

namespace Velmora.State;

/// <summary>
/// The stray cat in the hotel scene: shown only while its controller exists and its start condition holds, it plays
/// the idle loop of its step, offers the next ad in a bubble, shows small bubbles and meows now and then, and plays
/// the move into the next step when the cat's ad was watched.
/// </summary>
public sealed class AdsCatView : Behaviour
{
    private const float StartBubblesDelay = 1f;
    private const float BubbleHelperInterval = 10f;
    private const float BubbleHelperIntervalPlay = 40f;
    private const float BubbleSeconds = 5f;
    private const float BubbleHelperSeconds = 2f;
    private const int SoundIntervalMin = 12;
    /// <summary>
    /// With the upper bound excluded, a draw gives 12 to 21 seconds.
    /// </summary>
    private const int SoundIntervalMaxExclusive = 22;

    /// <summary>
    /// Kept in fields because unsubscribing needs the same delegate that was subscribed; a lambda
    /// written anew at each call would not match.
    /// </summary>
    private readonly Action<Level_Out> onLevelOut;
    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<EndActivityGenerators> onEndActivityGenerators;
    private readonly Action<Ads_RewardedEvent> onRewarded;
    private readonly Action<Ads_FailedToShow> onFailedToShow;
    private readonly Action<PlayableDirector> onTimelineEnd;

    [Serialized] public Transform? bubblePin;
    [Serialized] public PlayableDirector? director;
    [Serialized] public ParticleSystem? stepEffect;
    [Serialized] public TooltipContentHolderBase? adsTooltipContentWidget;
    [Serialized] public AdsCatBubblesContentWidget? adsCatBubblesHelperContentWidget;
    [Serialized] public AdsCatStep[] adsCatSteps = [];
    [Serialized] public TimelineAsset[] playfulCat = [];
    [Serialized] public AdsCatBubbles[] adsCatBubbles = [];

    /// <summary>The cat's tap receiver; its taps come here, as the scene cannot name a handler.</summary>
    [Serialized] public Clickable? clickable;

    private IBarkBubble? barkBubble;
    private IBarkBubble? barkBubbleHelper;
    private IntervalUpdater? intervalUpdaterBubbleHelper;
    private IntervalUpdater? intervalSound;
    private bool isShowStartTutorialBubbles;
    private float timeShowStartBubble;

    public AdsCatView()
    {
        onLevelOut = _ => LevelOut();
        onLevelPrepare = _ => HandleLevelPrepare();
        onEndActivityGenerators = _ =>
        {
            if (!GameObject.ActiveSelf)
                ShowCat(true);
        };
        onRewarded = PlayNextStep;
        onFailedToShow = _ => FailedToShow();
        onTimelineEnd = _ => TimelineEnd();
    }

    /// <summary>
    /// True from PlayOnce until TimelineEnd; holds back helper bubbles and timed meows while a
    /// one-shot timeline runs.
    /// </summary>
    public bool isPlayStep { get; private set; }

    public uint currentStep { get; private set; }

    public AdsCatStep? catStep { get; private set; }

    /// <summary>
    /// Locks taps from a bubble press or a playful tap until the timeline ends, the ad fails, a
    /// reward has no move to play here, or a level is left.
    /// </summary>
    public bool blockClick { get; private set; }

    /// <summary>Set once a level was left for the hotel, cleared when the next one is prepared.</summary>
    public bool isLevel { get; private set; }

    public bool IsBubbleShown => barkBubble != null && barkBubble.GameObject.ActiveSelf;

    private static AdsCatController? Controller => AdsCatController.Instance;

    /// <summary>
    /// The level and activity subscriptions last until OnDestroy, not OnDisable, because the hidden
    /// cat must still hear the events that show it again. Hiding comes last, once they are in
    /// place.
    /// </summary>
    protected override void Awake()
    {
        intervalUpdaterBubbleHelper = new IntervalUpdater();
        intervalSound = new IntervalUpdater();
        intervalSound.SetInterval(DrawSoundInterval());
        clickable?.clickEvent.AddListener(OnPointerClick);
        EventManager.Subscribe(this, onLevelOut);
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onEndActivityGenerators);
        ShowCat(false);
    }

    protected override void OnEnable()
    {
        // Passing true accepts step 0 too, so a cat shown again after its progress was reset
        // starts at the first idle.
        UpdateStep(true);
        // Rearms the start bubble each time the cat is shown, one second later in unscaled time.
        timeShowStartBubble = Time.UnscaledTime + StartBubblesDelay;
        isShowStartTutorialBubbles = true;
        EventManager.Subscribe(this, onRewarded);
        EventManager.Subscribe(this, onFailedToShow);
        HideBubbles();
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onRewarded);
        EventManager.Unsubscribe(onFailedToShow);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onLevelOut);
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onEndActivityGenerators);
        clickable?.clickEvent.RemoveListener(OnPointerClick);
    }

    /// <summary>Shows the cat only where its controller runs and its start condition holds; hiding always works.</summary>
    public void ShowCat(bool show)
    {
        if (!show)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Controller is { IsStartLevel: true })
            GameObject.SetActive(true);
    }

    /// <summary>
    /// Copies the controller's step, sets the helper bubble pace for it and starts its idle loop. A
    /// step beyond adsCatSteps still changes currentStep and the pace, but leaves catStep and the
    /// running timeline as they were.
    /// </summary>
    public void UpdateStep(bool isEndStepUpdate)
    {
        uint step = Controller?.GetCurrentStep() ?? 0;
        // After a one-shot (false) a reported 0 is ignored: a cat at step 2 whose controller
        // already says 0 stays at 2 until the next call with true, from showing the cat, leaving a
        // level or a failed ad.
        if (step != 0 || isEndStepUpdate)
            currentStep = step;
        intervalUpdaterBubbleHelper?.SetInterval(currentStep == AdsCatController.MaxSteps ? BubbleHelperIntervalPlay : BubbleHelperInterval);
        intervalUpdaterBubbleHelper?.ResetTime();
        if (currentStep >= adsCatSteps.Length)
            return;
        catStep = adsCatSteps[currentStep];
        if (catStep.Idle != null)
            director?.Play(catStep.Idle, loop: true);
    }

    public void ShowBubble(BarkController.HideAction hideAction)
    {
        if (IsBubbleShown || !isLevel || Controller?.ConfAdsCat is not { } conf || bubblePin == null)
            return;
        barkBubble?.Hide();
        string buttonKey = currentStep == 0 ? conf.btn_wash_key : conf.btn_feed_key;
        var content = new AdsTooltipContent(conf.tooltip_info_key, buttonKey, EnumAdvertisementType.AdsCat, OnBubblePressed);
        // With HideAction.None the time is -1 instead of a real one; otherwise a bubble opened at
        // game time 100 gets 105.
        float hideAt = hideAction == BarkController.HideAction.None ? -1f : Time.GameTime + BubbleSeconds;
        barkBubble = BarkController.Instance?.Play(bubblePin, string.Empty, false, hideAction, false, string.Empty, adsTooltipContentWidget, hideAt, content);
    }

    public void ShowBubbleHelper(BarkController.HideAction hideAction)
    {
        // The ad bubble has priority: no helper appears over it, nor during a one-shot move.
        if (isPlayStep || IsBubbleShown || !isLevel || bubblePin == null)
            return;
        var state = currentStep switch
        {
            0 => AdsCatState.Wash,
            1 => AdsCatState.Feed,
            _ => AdsCatState.Play,
        };
        var bubbles = Array.Find(adsCatBubbles, b => b.State == state);
        // Covers both a state without an entry and an entry without timelines, so the random index
        // below always has something to pick.
        if (bubbles is not { timeline.Length: > 0 })
            return;
        var timeline = bubbles.timeline[GameRandom.Range(0, bubbles.timeline.Length)];
        barkBubbleHelper?.Hide();
        barkBubbleHelper = BarkController.Instance?.Play(bubblePin, string.Empty, false, hideAction, false, string.Empty,
            adsCatBubblesHelperContentWidget, Time.GameTime + BubbleHelperSeconds, new AdsCatBubblesContent(timeline), isEmptyContent: true);
    }

    public void PlayNextStep(Ads_RewardedEvent rewarded)
    {
        // Rewards of other ad types arrive here too; they only release the tap lock.
        if (rewarded.Type != EnumAdvertisementType.AdsCat || director == null || catStep?.NextStep == null)
        {
            blockClick = false;
            return;
        }
        Controller?.CheckStep();
        PlayOnce(catStep.NextStep);
        // currentStep is still the step being left, since only TimelineEnd refreshes it: 0 means
        // the wash is now playing, so it gets the wash sound.
        Sound.Play(currentStep == 0 ? AudioEvent.StrayCatWash : AudioEvent.StrayCatFeed);
    }

    public void FailedToShow()
    {
        // No timeline will run to release the lock set by the bubble press, so it is released
        // here.
        blockClick = false;
        UpdateStep(true);
    }

    public void TimelineEnd()
    {
        // PlayOnce adds the handler for every one-shot; removing it before the idle starts keeps
        // handlers from piling up and the idle from ending up here.
        if (director != null)
            director.Stopped -= onTimelineEnd;
        UpdateStep(false);
        // The wash has just finished, so the tutorial moves on to feeding and its callback opens
        // the next ad bubble.
        if (Controller is { StepTutorial: StepTutorialAdsCat.Wash } controller)
            controller.FeedTutorial(() => ShowBubble(BarkController.HideAction.None));
        blockClick = false;
        isPlayStep = false;
    }

    public void OnPointerClick()
    {
        if (blockClick || Controller is not { } controller)
            return;
        if (currentStep != AdsCatController.MaxSteps)
        {
            // During the tutorial a tap opens nothing, because Update and TimelineEnd bring up
            // those bubbles themselves.
            if (controller.StepTutorial == StepTutorialAdsCat.End)
                ShowBubble(BarkController.HideAction.TapBark);
            return;
        }
        if (playfulCat.Length == 0 || director == null)
            return;
        blockClick = true;
        controller.CheckStep();
        PlayOnce(playfulCat[GameRandom.Range(0, playfulCat.Length)]);
    }

    /// <summary>Bound by the scene's timelines.</summary>
    public void ShowEffect() => stepEffect?.Play();

    /// <summary>Bound by the scene's animations: the cat's sound for its step.</summary>
    public void PlaySound()
    {
        if (currentStep == AdsCatController.MaxSteps)
            Sound.Play(AudioEvent.StrayCatPurr);
        else
            Sound.Play(GameRandom.Range(0, 2) == 0 ? AudioEvent.StrayCatMeow1 : AudioEvent.StrayCatMeow2);
    }

    protected override void Update()
    {
        // The updaters exist only after Awake.
        if (intervalUpdaterBubbleHelper == null || intervalSound == null)
            return;
        if (Time.UnscaledTime < timeShowStartBubble || !isLevel || BarkController.Instance == null || Controller is not { } controller
            || !WindowManager.IsInitialized())
            return;
        // The pattern covers both stages, so the flag applies to Wash and Feed alike and the
        // bubble is requested once per showing.
        if (isShowStartTutorialBubbles && controller.StepTutorial is StepTutorialAdsCat.Wash or StepTutorialAdsCat.Feed)
        {
            ShowBubble(BarkController.HideAction.None);
            isShowStartTutorialBubbles = false;
        }
        else if (controller.StepTutorial == StepTutorialAdsCat.End)
        {
            intervalUpdaterBubbleHelper.Update(() => ShowBubbleHelper(BarkController.HideAction.None));
            isShowStartTutorialBubbles = false;
        }
        else if (controller.StepTutorial == StepTutorialAdsCat.None && bubblePin != null)
        {
            controller.WashTutorial(bubblePin, () => ShowBubble(BarkController.HideAction.None));
            isShowStartTutorialBubbles = false;
        }
        // The meow timer advances only while no window is open and no one-shot plays.
        if (!isPlayStep && !WindowManager.Instance.HasWindows)
            intervalSound.Update(PlaySoundAndDrawNext);
    }

    private void PlaySoundAndDrawNext()
    {
        PlaySound();
        intervalSound?.SetInterval(DrawSoundInterval());
    }

    private static float DrawSoundInterval() => GameRandom.Range(SoundIntervalMin, SoundIntervalMaxExclusive);

    /// <summary>
    /// Callers check director for null first. Taps are not locked here but by the callers.
    /// </summary>
    private void PlayOnce(TimelineAsset timeline)
    {
        director!.Stopped += onTimelineEnd;
        isPlayStep = true;
        director.Play(timeline, loop: false);
    }

    private void OnBubblePressed()
    {
        HideBubbles();
        // Drops the reference so IsBubbleShown turns false at once, whatever state the hidden
        // bubble is in.
        barkBubble = null;
        blockClick = true;
    }

    private void HideBubbles()
    {
        barkBubble?.Hide();
        barkBubbleHelper?.Hide();
    }

    private void HandleLevelPrepare()
    {
        isLevel = false;
        HideBubbles();
        ShowCat(false);
    }

    private void LevelOut()
    {
        UpdateStep(true);
        isLevel = true;
        blockClick = false;
        var menu = MainMenuController.Instance;
        var controller = Controller;
        // An untouched tutorial waits for the menu's activity generators; if they are still
        // running, the next branch hides the cat and the EndActivityGenerators event shows it
        // later. Once the tutorial has begun, the cat appears without that wait.
        if (menu is { IsEndActivityGenerators: true } && controller is { StepTutorial: StepTutorialAdsCat.None })
            ShowCat(true);
        else if (menu != null && controller != null)
            ShowCat(controller.StepTutorial != StepTutorialAdsCat.None);
        else
            ShowCat(false);
    }
}
