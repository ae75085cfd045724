/*
 * Runs one timed streak event for the player, holding its progress in State and its phase in
 * _eventState, and answers the questions the menu, the widgets and the windows ask about it. Init
 * reads the configuration and subscribes the handlers, PostLoad brings the streak up to date with
 * the loaded save, and each Update drives the schedule request and then refreshes the phase. When
 * the schedule request succeeds, its reply goes to the local store and the streak is brought up to
 * date again. Stop and Reset both halt the request and drop the subscriptions.
 */
using Corvane.Helpers;
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Events;

namespace Velmora.State.StreakEvent;

/// <summary>
/// The timed cat streak: wins on the newest hotel add steps along stages, each full stage unlocks a clue to take
/// in the event's window, and a loss throws the player back to the stage's first step unless the super magnifier
/// was bought. Calendar events come from the server's schedule, the novice event starts at a configured level.
/// Start-up creates no such controller in this configuration; every caller reads the static instance and treats
/// none as no event.
/// </summary>
public sealed partial class CatStreakController : StateController<CatStreakController>
{
    public const uint NoviceEventId = 1;
    public const string MainStreakEventId = "@cat_streak/events/main";
    public const string NoviceStreakEventId = "@cat_streak/events/newbie";
    public const string ConfId = "@cat_streak/main";
    public const string TutorialKey = "CatStreakStartTutorial";
    public const string ClueNameFormat = "CatStreak/Clue/{0}";
    public const string ClueDialogueNameFormat = "CatStreak_Clue_{0}";
    public const string SuperMagnifierDialogueName = "CatStreak_SuperMagnifier";
    public const string FinishEventTitleBase = "CatStreak/EventFinished";
    public const string FinishEventTitleWin = "CatStreak/Finish/Win";
    public const string FinishEventTitleLose = "CatStreak/Finish/Lose";
    public const int DaysToExpireFinishScreen = 7;

    public enum StreakEventState
    {
        None = 0,
        WaitToStart = 1,
        Started = 2,
        Finished = 3,
        WaitCalendarFinish = 4,
    }

    /// <summary>
    /// Save writes these values as a byte and Load casts them back, so renumbering them would
    /// change the meaning of stored saves. The value moves from None to Bought to DialogueFinished,
    /// and clearing the state returns it to None.
    /// </summary>
    public enum SuperMagnifierState : byte
    {
        None = 0,
        Bought = 1,
        DialogueFinished = 2,
    }

    /// <summary>What the main-menu widget still has to animate after the last change of progress.</summary>
    public enum ClueProgressShowState
    {
        None = 0,
        ShowClueWidget = 1,
        ShowMagnifierWidget = 2,
    }

    private readonly CatStreakRpcDataRequest _dataRequest;
    private readonly CatStreakDataLocalSave _dataLocal;
    /// <summary>
    /// Keyed by the id of the event's own configuration. Init fills it with the entries whose event
    /// the store can find, so a lookup here never leads to an event that was missing then.
    /// </summary>
    private readonly Dictionary<uint, ConfCatStreakAutoStartCondition> _configsAutoStartEvents = [];
    /// <summary>
    /// The handlers are made once in the constructor and kept, so UnsubscribeAll passes the same
    /// delegates that Init subscribed.
    /// </summary>
    private readonly Action onDataRequestDone;
    private readonly Action<LoadingScreenAction> onLoadingScreen;
    private readonly Action<Level_Complete> onLevelComplete;
    private readonly Action<Level_Failed> onLevelFailed;
    private readonly Action<TutorialStepFinished> onTutorialStepFinished;
    private readonly Action<TutorialFinished> onTutorialFinished;
    private readonly Action<Window_Show> onWindowShow;
    /// <summary>
    /// Looked up on the first GetOfferInfo that needs it and kept from then on; while the lookup
    /// yields null, it is tried again at the next call.
    /// </summary>
    private IOffersHandlerCollection? _offersHandlerCollection;
    private ConfCatStreakMain? _config;
    private State _state = new();
    /// <summary>
    /// Held in memory only: Save does not write the phase, so it has to be worked out again after a
    /// load.
    /// </summary>
    private StreakEventState _eventState;
    private bool _isInActualArbel;
    private bool _isLoaded;
    private bool _isRememberLose;
    private bool _isStartTutorial;

    public CatStreakController(GameState owner) : base(owner)
    {
        // The clock is passed as a function, so the request reads the time when it asks for it and
        // not the time of construction.
        _dataRequest = new CatStreakRpcDataRequest(() => owner.Environment.Clock.RealtimeSinceStartup);
        _dataLocal = new CatStreakDataLocalSave(owner.Environment.DataFolder);
        onDataRequestDone = OnDataRequestDone;
        onLoadingScreen = HandleLoadingScreenStateChanged;
        onLevelComplete = OnLevelComplete;
        onLevelFailed = OnLevelFailed;
        onTutorialStepFinished = OnTutorialStepFinished;
        onTutorialFinished = OnTutorialFinished;
        onWindowShow = OnWindowShow;
        _dataRequest.OnRequestSuccess += onDataRequestDone;
        _dataRequest.Init();
    }

    public override string debugName => nameof(CatStreakController);

    /// <summary>The running event's schedule id; 0 without a controller or a started event.</summary>
    public static uint EventId => Instance is { IsStarted: true } streak ? streak._state.EventId : 0;

    /// <summary>The configuration proto id of the running or last event; 0 before any.</summary>
    public uint ConfigProtoId => _state.ConfigProtoId;

    /// <summary>
    /// The phase alone is not enough: while the configuration is missing this is false, and the
    /// properties built on it answer as they do for no event.
    /// </summary>
    public bool IsStarted => _state.EventConfig != null && _eventState == StreakEventState.Started;

    public bool IsFinished => _eventState == StreakEventState.Finished;

    /// <summary>
    /// Not the opposite of IsStarted: an event in the Finished or WaitCalendarFinish phase that
    /// still has its configuration counts as active here.
    /// </summary>
    public bool NoActiveEvent => _state.EventConfig == null || _eventState is StreakEventState.None or StreakEventState.WaitToStart;

    public bool IsStartedAndActiveInThisArbel => IsStarted && _isInActualArbel;

    /// <summary>
    /// With 5 stages, stage 5 wins and stage 4 loses whatever its step. The answer depends on the
    /// Finished phase, so ShowFinalReward reads it before it finalises the event.
    /// </summary>
    public bool IsWinInEvent => _eventState == StreakEventState.Finished && _state.Stage >= StagesTotalCount;

    public bool IsSuperMagnifierActivated => IsStarted && _state.HasSuperMagnifier != SuperMagnifierState.None;

    public bool IsNoviceEvent => IsStarted && _state.IsAutoStarted;

    public bool NeedShowTutorial => _isInActualArbel && IsStarted && !IsTutorialPassed;

    /// <summary>
    /// Without a progress controller the tutorial counts as not passed.
    /// </summary>
    public bool IsTutorialPassed => ProgressController.Instance?.IsTutorialPassed(TutorialKey) ?? false;

    public bool IsStartTutorial => _isStartTutorial;

    public bool NeedShowSuperMagnifierDialogue => _state.HasSuperMagnifier == SuperMagnifierState.Bought;

    public SuperMagnifierState HasSuperMagnifier => _state.HasSuperMagnifier;

    /// <summary>
    /// Both GetReward and the menu's progress activity set this back to None, so a change is
    /// animated once and not after its clue has been taken.
    /// </summary>
    public ClueProgressShowState NeedShowClueProgress { get; set; }

    public int StageNum => _state.Stage;

    public int StepNum => _state.Step;

    public int ReceivedRewardStage => _state.ReceivedRewardStage;

    public uint MaxReachedMilestoneNum => _state.MaxReachedMilestoneNum;

    public bool WaitLevelWin => _state.WaitLevelWin;

    public int StagesTotalCount => _state.EventConfig?.stages_count ?? 0;

    public int StepsInStageCount => _state.EventConfig?.steps_in_stage ?? 0;

    /// <summary>
    /// Full stages count with all their steps: with 3 steps in a stage, stage 2 and step 1 give 3 *
    /// 2 + 1 = 7.
    /// </summary>
    public int Progress => StepsInStageCount * _state.Stage + _state.Step;

    /// <summary>The share of the whole track won, 0 for an event with no steps at all.</summary>
    public float RelativeProgress => StagesTotalCount * StepsInStageCount is var total and > 0 ? (float)Progress / total : 0f;

    /// <summary>
    /// Clues unlocked but not yet taken: at stage 3 with 1 taken this is 2. GetReward takes one at
    /// a time, so each call lowers it by one.
    /// </summary>
    public int RewardsCount => CanGetReward ? _state.Stage - _state.ReceivedRewardStage : 0;

    public bool CanGetReward => IsStarted && _state.ReceivedRewardStage < _state.Stage;

    public uint EventProtoId => _state.ConfigProtoId;

    public StreakEventState EventState => _eventState;

    /// <summary>
    /// Outside a started event this is DateTime.MinValue, which any comparison with the current
    /// time reads as long past.
    /// </summary>
    public DateTime EndTime => IsStarted ? _state.EndTime : DateTime.MinValue;

    public DateTime OfferEndTime => IsStarted ? _state.OfferEndTime : DateTime.MinValue;

    /// <summary>
    /// Not clamped at zero: if the server time is 5 seconds past the end while the phase is still
    /// Started, this gives -5.
    /// </summary>
    public float ExpireSeconds => IsStarted ? (float)(_state.EndTime - ServerTime).TotalSeconds : 0f;

    /// <summary>
    /// No started event counts as expired. The comparison is strict, so at the exact end moment the
    /// offer still stands.
    /// </summary>
    public bool IsOfferExpired => !IsStarted || ServerTime > _state.OfferEndTime;

    public bool IsOfferAvailable => IsStarted && _state.HasSuperMagnifier == SuperMagnifierState.None && !IsOfferExpired;

    /// <summary>
    /// False when the offer lasts as long as the event, as it does for a player without purchases,
    /// whose offer end is set to the event's end. A paying player gets a timer only if the offer's
    /// own span runs out earlier.
    /// </summary>
    public bool NeedShowOfferTimer => IsStarted && _state.OfferEndTime < _state.EndTime;

    public float OfferDefaultDuration => _config?.offer_duration_seconds ?? 0;

    /// <summary>
    /// The count of clues taken is also the zero-based index of the next one, while the names start
    /// at 1: with 2 taken the result is CatStreak_Clue_3.
    /// </summary>
    public string ClueDialogueName => string.Format(System.Globalization.CultureInfo.InvariantCulture, ClueDialogueNameFormat, _state.ReceivedRewardStage + 1);

    /// <summary>The schedule as last stored on the device.</summary>
    public CatStreakDataLocalSave LocalSchedule => _dataLocal;

    /// <summary>The server request of the schedule, for its timers and its last call.</summary>
    public CatStreakRpcDataRequest ScheduleRequest => _dataRequest;

    private static DateTime ServerTime => CatStreakClock.ServerTime();

    /// <summary>
    /// Takes a zero-based index, so index 0 looks up the text under CatStreak/Clue/1.
    /// </summary>
    public string GetClueName(int index) =>
        LocalizationHelper.GetLocale(string.Format(System.Globalization.CultureInfo.InvariantCulture, ClueNameFormat, index + 1));

    public string GetFinishEventTitle(bool isWin) =>
        LocalizationHelper.GetLocale(FinishEventTitleBase) + ". " + LocalizationHelper.GetLocale(isWin ? FinishEventTitleWin : FinishEventTitleLose);

    public override void Init()
    {
        base.Init();
        _dataRequest.Reset();
        _config = ConfExtension.Store.Find<ConfCatStreakMain>(ConfId);
        if (_config == null)
            Log.Error($"[{nameof(CatStreakController)}] no configuration {ConfId}; no novice event starts");
        // Emptied before filling, because TryAdd would otherwise keep entries from an earlier Init
        // in place of the current ones.
        _configsAutoStartEvents.Clear();
        foreach (var entry in _config?.auto_start_events ?? [])
        {
            if (entry == null)
                continue;
            // When two entries name the same event, TryAdd keeps the first and ignores the later
            // one without a log.
            if (ConfExtension.Store.Find<ConfCatStreakEvent>(entry.event_id) is { } conf)
                _configsAutoStartEvents.TryAdd(conf.id, entry);
            else
                Log.Error($"[{nameof(CatStreakController)}] the auto-start entry names event {entry.event_id}, which is not configured");
        }
        EventManager.Subscribe(this, onLoadingScreen);
        EventManager.Subscribe(this, onLevelComplete);
        EventManager.Subscribe(this, onLevelFailed);
        EventManager.Subscribe(this, onTutorialStepFinished);
        EventManager.Subscribe(this, onTutorialFinished);
        EventManager.Subscribe(this, onWindowShow);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        // Raised before the call, so ActualizeCurrentStreak already runs with the save marked as
        // loaded.
        _isLoaded = true;
        ActualizeCurrentStreak();
    }

    public override void Update()
    {
        base.Update();
        // The request goes first, so a schedule applied during its update is already in place when
        // RefreshState looks at the phase.
        _dataRequest.Update();
        RefreshState();
    }

    public override void Stop()
    {
        base.Stop();
        _dataRequest.Stop();
        UnsubscribeAll();
    }

    public override void Reset()
    {
        base.Reset();
        _dataRequest.Stop();
        UnsubscribeAll();
    }

    /// <summary>Deletes the stored schedule and its folder.</summary>
    public static void ClearLocalData(string dataFolder) => CatStreakDataLocalSave.ClearAllStatic(dataFolder);

    /// <summary>
    /// The counterpart of the subscriptions in Init. A handler added there must be added here too,
    /// or it stays subscribed after Stop or Reset.
    /// </summary>
    private void UnsubscribeAll()
    {
        EventManager.Unsubscribe(onLoadingScreen);
        EventManager.Unsubscribe(onLevelComplete);
        EventManager.Unsubscribe(onLevelFailed);
        EventManager.Unsubscribe(onTutorialStepFinished);
        EventManager.Unsubscribe(onTutorialFinished);
        EventManager.Unsubscribe(onWindowShow);
    }

    private void OnDataRequestDone()
    {
        // With no call to read from, the stored schedule stays as it is, and the streak is brought
        // up to date all the same.
        if (_dataRequest.Rpc is { } rpc)
            _dataLocal.ActualizeData(rpc.rsp);
        ActualizeCurrentStreak();
    }

    private static StatistController? Statist => StatistController.Instance;

    /// <summary>
    /// Without a purchases controller the value reads as 0 and the player counts as one who never
    /// paid. float.Epsilon is the smallest positive float, so in practice this asks whether the
    /// value is above zero.
    /// </summary>
    private static bool HasPurchases => (PurchasesController.Instance?.Ltv ?? 0f) > float.Epsilon;
}
