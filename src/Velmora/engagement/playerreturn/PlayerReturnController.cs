/*
 * Tracks how long the player was away and runs the return event from base reward to main reward.
 * Init must come before Load, since it replaces the state, and Load before the first Update, which
 * takes the saved session time as the previous visit and then overwrites it. GivBaseReward opens a
 * run and starts its countdown, won levels raise Wins, and GivMainReward or an expired countdown
 * in Update closes it through Completed. Progress lives in the saved state, while the days away
 * are measured from an in-memory copy of the previous session time.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.PlayerReturn;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Welcomes back a player away for enough whole days: a base reward, then a timed event whose wins earn the main
/// reward. Without a configured record, or with its start condition unmet, the feature is locked throughout.
/// </summary>
public sealed class PlayerReturnController : StateController<PlayerReturnController>
{
    public const string RewardTitleKey = "AB and PR/PlayerReturn/ProgressWindow/Head";
    public const string Source = "player_return";

    private readonly PlayerReturnHandler? playerReturnHandler;
    private PlayerReturn.State _state = new(Now);
    /// <summary>
    /// The start of the absence being measured. It is kept apart from the saved LastSessionTime,
    /// which the first Update moves to the present.
    /// </summary>
    private DateTime lastSessionTime = Now;
    private bool isReady;

    /// <summary>
    /// Without a handler collection or a matching handler this passes null, which leaves the
    /// feature locked.
    /// </summary>
    public PlayerReturnController(GameState owner) : this(owner, Ioc.Get<IEventsHandlerCollection>()?.GetHandler<PlayerReturnHandler>())
    {
    }

    public PlayerReturnController(GameState owner, PlayerReturnHandler? handler) : base(owner) => playerReturnHandler = handler;

    /// <summary>The server time, the device's before the time controller is up.</summary>
    public static DateTime Now => TimeController.Instance?.ServerTime ?? DateTime.UtcNow;

    public TimeManager TimeManager { get; private set; } = new();

    /// <summary>
    /// Whole days only, rounded down: 6 days and 23 hours count as 6.
    /// </summary>
    public int DaysPassed => TimeController.Instance == null ? 0 : (int)(Now - lastSessionTime).TotalDays;

    /// <summary>Days away asked for; none counts while locked.</summary>
    public int MissingTime => ActiveHandler is { } handler ? handler.Time.TimeDays + (IsFirstTime ? 0 : handler.Time.AdditionalTimeDays) : 0;

    public bool IsFirstTime { get => _state.IsFirstTime; set => _state.IsFirstTime = value; }

    /// <summary>
    /// True from the base reward until Completed, which is what marks a run as open.
    /// </summary>
    public bool IsProgress { get => _state.BaseRewardConfirmed; set => _state.BaseRewardConfirmed = value; }

    public int Wins { get => _state.Wins; set => _state.Wins = value; }

    public bool IsLocked => ActiveHandler == null;

    /// <summary>
    /// MissingTime is 0 while locked, so the lock has to be tested as well as the days.
    /// </summary>
    public bool IsBaseReward => !IsLocked && !_state.BaseRewardConfirmed && DaysPassed >= MissingTime;

    public bool IsMainReward => !IsLocked && _state.BaseRewardConfirmed && _state.Wins >= CountWinsForMainReward;

    /// <summary>What the welcome window shows; nothing while no record is configured.</summary>
    public Reward[] BaseReward => playerReturnHandler?.BaseReward ?? [];

    /// <summary>What the return window shows for reaching the wins; nothing while no record is configured.</summary>
    public Reward[] MainReward => playerReturnHandler?.MainReward ?? [];

    public int CountWinsForMainReward => playerReturnHandler?.WinsForMainReward ?? 0;

    /// <summary>
    /// Evaluated on each read, so the feature can lock or unlock during a session. Reward lists and
    /// the countdown use the plain handler instead and do not depend on the start condition.
    /// </summary>
    private PlayerReturnHandler? ActiveHandler => playerReturnHandler is { IsConditionStart: true } handler ? handler : null;

    public override void Init()
    {
        _state = new PlayerReturn.State(Now);
        TimeManager = new TimeManager();
        NotificationController.Instance?.AddHandlerNotification(EnumNotificationsType.PlayerReturn, CreateNotifications);
        EventManager.Subscribe<Level_Prepare>(this, OnLevelPrepare);
        EventManager.Subscribe<Level_End>(this, OnLevelEnd);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<Level_Prepare>(OnLevelPrepare);
        EventManager.Unsubscribe<Level_End>(OnLevelEnd);
        base.Reset();
    }

    public override void Update()
    {
        if (!isReady)
        {
            isReady = true;
            // While locked the absence starts from now, so a feature unlocked later in the session
            // does not count the earlier days. The copy must be taken before the next line
            // overwrites the saved time.
            lastSessionTime = ActiveHandler != null ? _state.LastSessionTime : Now;
            _state.LastSessionTime = Now;
            LoadCountdown();
            Owner.Save();
        }
        // Relies on the countdown loaded above. Expiry closes the run without granting the main
        // reward.
        if (_state.BaseRewardConfirmed && !TimeManager.IsAvailable)
            Completed();
    }

    public void GivBaseReward()
    {
        if (!IsBaseReward || playerReturnHandler == null)
            return;
        // Raised before the first report so that all reports of one run share the id. The second
        // argument is 0 here, 1 or 2 for the first wins and 3 for the main reward.
        _state.IdBonus++;
        StatistController.Instance?.SendWelcomeBonusEvent(_state.IdBonus, 0);
        GivReward(playerReturnHandler.BaseReward);
        // Moving lastSessionTime brings DaysPassed back to 0, so the base reward is not due again
        // as soon as this run ends.
        _state.StartEvent = lastSessionTime = Now;
        _state.BaseRewardConfirmed = true;
        // From now on MissingTime includes the additional days: with 7 and 3 configured, the first
        // return needs 7 days and later ones 10.
        _state.IsFirstTime = false;
        // Has to follow the new StartEvent, from which the countdown is computed.
        LoadCountdown();
        Owner.Save();
    }

    public void GivMainReward()
    {
        if (!IsMainReward || playerReturnHandler == null)
            return;
        StatistController.Instance?.SendWelcomeBonusEvent(_state.IdBonus, 3);
        GivReward(playerReturnHandler.MainReward);
        // Days spent in the run should not count as absence for the next one.
        lastSessionTime = Now;
        Completed();
    }

    public void Completed()
    {
        // Cleared before the event fires, so listeners already see the run closed. This also makes
        // a repeated GivMainReward do nothing.
        _state.BaseRewardConfirmed = false;
        _state.Wins = 0;
        EventManager.Fire(new PlayerReturn_Finish());
        Owner.Save();
    }

    /// <summary>Debug: counts the player as away the hours longer, and ends a running event the hours sooner.</summary>
    public void PlusTime(float hours)
    {
        if (ActiveHandler == null)
            return;
        var span = TimeSpan.FromHours(hours);
        // Only the in-memory copy moves; the saved LastSessionTime stays, while the shifted
        // StartEvent is saved.
        lastSessionTime = _state.LastSessionTime - span;
        _state.StartEvent -= span;
        LoadCountdown();
        Owner.Save();
    }

    public static void GivReward(Reward[] rewards) =>
        RewardUtils.GivRewards(rewards, Source, ResourceFlowContextEnum.PlayerReturned, false, EnumOfferProto.None, string.Empty);

    /// <summary>Invitations back from the additional days after this run's start: two passes, the second repeating.</summary>
    public NotificationInfo[]? CreateNotifications(ConfNotification c)
    {
        if (ActiveHandler is not { } handler)
            return null;
        // Makes sure LastSessionTime is this session's start and not the previous one, in case no
        // Update has run yet. It can also close an expired run.
        Update();
        var texts = c.Conf.info_notification.Count;
        var t = _state.LastSessionTime.AddDays(handler.Time.AdditionalTimeDays);
        var notifications = new List<NotificationInfo>(2 * texts);
        foreach (bool repeats in new[] { false, true })
        {
            for (int j = 0; j < texts; j++)
            {
                // The time accumulates across both passes, and the gap depends on the position,
                // not the text. With 3 additional days and 3 texts, the first pass falls on days
                // 5, 6 and 7 and the repeating one on 9, 10 and 11.
                t = t.AddHours(j is 1 or 2 ? 24 : 48);
                // Rotates the texts from IndexInfo: index 2 of 3 gives 2, 0, 1. With no texts the
                // loop is not entered, so there is no division by zero.
                var setting = new ConfNotification(c.Conf, (c.IndexInfo + j) % texts);
                notifications.Add(NotificationUtils.CreatNotification(setting, DateTime.SpecifyKind(t, DateTimeKind.Utc), repeats, null));
            }
        }
        return [.. notifications];
    }

    public override void Load(DataGame data) => _state.Load(data.player_return);

    public override void Save(uint playerId, DataGame data) => _state.Save(playerId, data.player_return);

    /// <summary>
    /// Call after every change of StartEvent, or TimeManager keeps counting from the old start.
    /// </summary>
    private void LoadCountdown()
    {
        if (playerReturnHandler != null)
            TimeManager.LoadTime(_state.StartEvent, playerReturnHandler.Duration);
    }

    private void OnLevelPrepare(Level_Prepare _) => MainMenuController.Instance?.PlayerReturnProgressActivityGenerator.Cancel();

    private void OnLevelEnd(Level_End end)
    {
        // Losses, sandbox levels and wins outside an open, unlocked run do not count.
        if (!end.Win || end.IsSandboxLevel || !_state.BaseRewardConfirmed || ActiveHandler == null)
            return;
        _state.Wins++;
        // Wins can go on past the target, but only the first two are reported here, as 3 is the
        // main reward's number.
        if (_state.Wins is 1 or 2)
            StatistController.Instance?.SendWelcomeBonusEvent(_state.IdBonus, _state.Wins);
        Owner.Save();
        MainMenuController.Instance?.PlayerReturnProgressActivityGenerator.Require(false);
    }
}
