/*
 * Keeps the player's season state and answers what the pass allows at the moment. Init subscribes
 * to level results, PostLoad starts the scheduling and Reset cancels it. A counted win goes
 * through OnLevelWin and GetLevelPoints into Progress, whose setter notifies listeners and saves.
 * Running combines the time window with the level gates and guards most of what a season gives,
 * while _seasonStarted records that the season was entered and not yet closed. Configuration is
 * looked up from _currentProtoId, so the id must be set through CurrentProtoID for the kept
 * lookups to be dropped.
 */
using Corvane.Helpers;
using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Telemetry;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The timed season of the battle pass: points for wins on the newest location pass a track of milestones with a free
/// and a paid reward each, the gold pass opens the paid ones, and past the last milestone further points fill
/// repeating cycles. Start-up creates no such controller in this configuration; every caller reads the static
/// instance and treats none as no battle pass.
/// </summary>
public sealed partial class BattlePassController : StateController<BattlePassController>
{
    /// <summary>
    /// In minutes, as UpdateMainMenuTooltipShowNextTime adds it.
    /// </summary>
    public const int MainMenuTooltipCooldown = 20;
    public const int MinNumberOfUnclaimedRewards = 5;
    public const string FlowSource = AnalyticsUtils.Source.BattlePass;
    public const string TutorialId = "BattlePassTutorial";
    public const string CyclicTutorialId = "BattlePassCyclicTutorial";

    private const uint NovicesProtoId = 242562063;

    private readonly Action<Level_Win> onLevelWin;
    private readonly Action<Level_Failed> onLevelFailed;
    private readonly LauncherSwitches? switches;
    private readonly HashSet<string> _milestoneRewards = [];

    private LevelId _startLevelId = new(0, 0, 1);
    private DateTime _startDateTime;
    private DateTime _endDateTime;
    private uint _currentProtoId;
    private bool _novice_bp_started;
    /// <summary>
    /// Set by StartSeason and cleared with the progress. It is separate from Running: running but
    /// not entered calls for the start window, entered but no longer running calls for the end
    /// window.
    /// </summary>
    private bool _seasonStarted;
    private bool _goldPassBought;
    /// <summary>
    /// Points earned; _progressSeen holds those already shown to the player, and the milestones
    /// follow the latter.
    /// </summary>
    private uint _progress;
    private uint _progressSeen;
    private int _additionalLives;
    /// <summary>
    /// Set by a counted win, and cleared by a failed level outside the sandbox or by the next check
    /// of the buy-pass window.
    /// </summary>
    private bool _win;
    /// <summary>
    /// Start of the day to which _buyPassAndGetRewardCount belongs; the next field holds the
    /// earliest time for another showing.
    /// </summary>
    private DateTime _buyPassAndGetRewardStartDateTime;
    private DateTime _buyPassAndGetRewardNextDateTime;
    private byte _buyPassAndGetRewardCount;
    private bool _buyPassAndGetRewardsOnStartShowed;
    private DateTime _mainMenuTooltipShowNextTime;
    private string _seasonName = string.Empty;
    /// <summary>
    /// These lookups belong to the current season id and are refilled on demand after
    /// ForgetSeasonLookups.
    /// </summary>
    private ConfBattlePassMilestones? _passMilestonesConfig;
    private ConfBuyPassAndGetRewards? _confBuyPassAndGetRewards;
    private uint? _totalMilestonesPoints;

    /// <param name="switches">The build switches to follow; by default the running launcher's.</param>
    public BattlePassController(GameState owner, LauncherSwitches? switches = null) : base(owner)
    {
        this.switches = switches;
        // The delegates are kept in fields so that Reset unsubscribes the very ones Init
        // subscribed.
        onLevelWin = OnLevelWin;
        onLevelFailed = OnLevelFailed;
        _dataSource = new ServerData();
    }

    public override string debugName => nameof(BattlePassController);

    public uint CurrentProtoID
    {
        get => _currentProtoId;
        set
        {
            // Lookups are dropped only on a real change; writing _currentProtoId directly would
            // leave the former season's configuration in use.
            if (_currentProtoId != value)
                ForgetSeasonLookups();
            _currentProtoId = value;
        }
    }

    public bool IsGoldPass => _goldPassBought;

    public uint Progress
    {
        get => _progress;
        set
        {
            // Milestones are not updated here: they wait for ProgressSeen, so a reward does not
            // open before its points have been shown.
            _progress = value;
            Changed();
        }
    }

    public uint ProgressSeen
    {
        get => _progressSeen;
        set
        {
            _progressSeen = value;
            // Runs before the notification, so listeners read milestones that already match the
            // points seen.
            UpdateMilestonesProgress();
            Changed();
        }
    }

    /// <summary>The stored amount stays until the season is cleared, but an ended season grants no lives.</summary>
    public int AdditionalLives
    {
        get => Running ? _additionalLives : 0;
        set => _additionalLives = value;
    }

    public bool CyclicRewardOpened { get; set; }

    public bool NeedAnimatePaidUnlock { get; set; }

    public uint WinProgressPoints { get; set; }

    public DateTime MainMenuTooltipShowLastTime { get; private set; }

    public TooltipSameTimeType TooltipType { get; set; } = TooltipSameTimeType.Transformation;

    public List<BattlePassMilestoneModel> Milestones { get; } = [];

    public DateTime StartTime => _startDateTime;

    public DateTime EndTime => _endDateTime;

    public LevelId StartLevel => _startLevelId;

    public bool IsNovicePassStarted => _novice_bp_started;

    public bool SeasonStarted => _seasonStarted;

    /// <summary>
    /// Without a time controller the device's UTC clock is used.
    /// </summary>
    public static DateTime ServerTime => TimeController.Instance?.ServerTime ?? DateTime.UtcNow;

    /// <summary>
    /// The start counts and the end does not: for 10:00 to 12:00, 10:00 is inside and 12:00
    /// outside.
    /// </summary>
    public bool InTime => ServerTime >= _startDateTime && ServerTime < _endDateTime;

    public bool LevelReached => IsReached(_startLevelId);

    /// <summary>
    /// With no novice record to be found the gate is open; otherwise calendar seasons too wait for
    /// the novice pass's start level.
    /// </summary>
    public bool NoviceLevelReached => NovicePass() is not { } pass || IsReached(StartLevelOf(pass));

    public bool Running => InTime && LevelReached && NoviceLevelReached;

    public bool IsOnLastUnlockedLocation => LevelDataController.Instance?.IsOnLastUnlockedLocation ?? false;

    public bool IsRunningAndActiveInThisArbel => IsOnLastUnlockedLocation && Running;

    public bool CanShowStartWindow => Running && !_seasonStarted;

    public bool CanShowEndWindow => !Running && _seasonStarted;

    public List<uint> Novices => ConfExtension.Store.Find<ConfBattlePassNovices>(NovicesProtoId)?.proto_ids ?? [];

    public EnumEventType BattlePassType => Novices.Contains(_currentProtoId) ? EnumEventType.Novice : EnumEventType.Calendar;

    /// <summary>
    /// Both an unset id and a missing record fall back to Angel.
    /// </summary>
    public EnumBattlePassStyle Style => _currentProtoId == 0 ? EnumBattlePassStyle.Angel : MainConfig()?.style ?? EnumBattlePassStyle.Angel;

    public string SeasonName => Running ? LocalizationHelper.GetLocale(_seasonName) : string.Empty;

    public TimeSpan TimeLeft => Running && _endDateTime > ServerTime ? _endDateTime - ServerTime : TimeSpan.Zero;

    public ResourceFlowContextEnum ResourcesContext =>
        BattlePassType == EnumEventType.Novice ? ResourceFlowContextEnum.BattlePass : ResourceFlowContextEnum.BattlePassCalendar;

    public ConfGoldPassRewardsLayout? ConfGoldPassRewardsLayout =>
        Running && MainConfig() is { } main ? ConfExtension.Store.Find<ConfGoldPassRewardsLayout>(main.gold_pass_rewards_layout) : null;

    public bool NeedAnimateProgressPoints => _win && WinProgressPoints != 0;

    public bool CanShowMainMenuTooltip =>
        Running && GetAvailableRewardsCount() >= MinNumberOfUnclaimedRewards && ServerTime > _mainMenuTooltipShowNextTime;

    public override void Init()
    {
        base.Init();
        // The registry keeps the first test of a condition, so the tests read whichever controller is alive now.
        BankOfferCondition.AddCondition(EnumOtherOfferBankCondition.BattlePass,
            () => Instance is { Running: true, BattlePassType: EnumEventType.Calendar, IsGoldPass: false });
        BankOfferCondition.AddCondition(EnumOtherOfferBankCondition.BattlePassNovice,
            () => Instance is { Running: true, BattlePassType: EnumEventType.Novice, IsGoldPass: false });
        EventManager.Subscribe(this, onLevelWin);
        EventManager.Subscribe(this, onLevelFailed);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        WaitForDataAndStartBattlePass();
    }

    /// <summary>
    /// Cancelling ends the scheduling waits, which would otherwise go on changing a controller that
    /// has been reset.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        _cancellationTokenSource?.Cancel();
        EventManager.Unsubscribe(onLevelWin);
        EventManager.Unsubscribe(onLevelFailed);
    }

    /// <summary>
    /// The points of the last rule of the level's kind whose attempt the player has reached; a later rule thus takes
    /// over from its attempt on. A season without a rule for the level gives no points.
    /// </summary>
    public uint GetLevelPoints(LevelInfo? level, int attempt)
    {
        // A missing level counts as a regular one.
        var type = level?.IsHard == true ? EnumLevelType.Hard : EnumLevelType.Regular;
        var rules = MainConfig() is { } main ? ConfExtension.Store.Find<ConfPointsRules>(main.rules) : null;
        // The last match in list order wins, so rules of a kind need rising attempts. With 30
        // points from attempt 1 and 10 from attempt 3, attempt 2 gives 30 and attempt 4 gives 10.
        var rule = rules?.rules.LastOrDefault(r => r.level_type == type && r.attempts <= attempt);
        if (rule != null)
            return rule.points;
        Log.Error($"[{nameof(BattlePassController)}] season {_currentProtoId} has no points rule for a {type} level at attempt {attempt}");
        return 0;
    }

    /// <summary>Whether winning the current level now would pass a new milestone, and that milestone.</summary>
    public (bool, BattlePassMilestoneModel?) CanReceiveRewardOnLevel()
    {
        if (!IsRunningAndActiveInThisArbel)
            return (false, null);
        uint points = GetLevelPoints(CurrentLevel, CurrentAttempt);
        int reachedNow = GetMilestonesReachedCount(_progress);
        // Also covers an empty track, where 0 >= 0 returns before any indexing.
        if (reachedNow >= Milestones.Count)
            return (false, null);
        // Works on a sum without changing the progress. If the count goes from 0 to 2,
        // Milestones[1] is returned, so a win that passes two milestones names the later one.
        int reachedAfter = GetMilestonesReachedCount(_progress + points);
        return reachedAfter > reachedNow ? (true, Milestones[reachedAfter - 1]) : (false, null);
    }

    public void GivAdReward()
    {
        // The pattern lets only positive amounts through, so the cast to uint cannot wrap a
        // negative one into a huge gain.
        if (PassConfig() is { advertisement_reward_amount: > 0 } pass)
            Progress += (uint)pass.advertisement_reward_amount;
    }

    /// <summary>
    /// The gold pass was bought. A purchase that completes after its season stopped running (a pending or restored
    /// one) was still paid for: its bundle is granted, but no gold pass is marked on a season that is over.
    /// </summary>
    public void Activate(EnumOfferProto offerProto)
    {
        if (!Running)
        {
            if (offerProto != EnumOfferProto.None)
                GrantPaidBundleOutOfSeason(offerProto);
            return;
        }
        // Set before the rewards and events, because CanClaimPaid reads it and listeners should
        // already find the paid rewards open. The save comes last to take in the whole change.
        _goldPassBought = true;
        GrantPassRewards(offerProto);
        EventManager.Fire(new GoldPassBought_Event());
        EventManager.Fire(new BattlePassNotification_Event());
        Owner.Save();
    }

    public IOffer? GetOfferInfo()
    {
        // Null when no season runs, the pass has no record, the offers service is absent or the
        // pack is not on offer; GetGoldPassPrice then shows its placeholder text.
        if (!Running || PassConfig() is not { } pass || Ioc.Get<IOffersHandlerCollection>() is not { } collection)
            return null;
        var pack = pass.pack_ref.pack_ref;
        return collection.TryGetOffer(pack.group_id, pack.index, out var offer) ? offer : null;
    }

    public string GetGoldPassPrice() => GetOfferInfo() is { } offer ? offer.ProductDefinition.Price : "NaN";

    public Reward[] GetBuyPassMainRewards() => PassConfig()?.rewards.Select(r => r.GetReward()).ToArray() ?? [];

    public (string, string) GetCostumeReward() =>
        _currentProtoId != 0 && PassConfig() is { } pass ? (pass.character, pass.costume) : (string.Empty, string.Empty);

    /// <summary>
    /// Midnight at the start of today's local date, taken as a UTC time. The local date is the server time in the
    /// device's zone, so a shifted debug clock moves the day with it.
    /// </summary>
    public static DateTime GetStartDateTime() =>
        DateTime.SpecifyKind((TimeController.Instance?.TimeZoneTime ?? DateTime.Now).Date, DateTimeKind.Utc);

    public void UpdateMainMenuTooltipShowNextTime()
    {
        // After a showing at 12:00 the next becomes possible just after 12:20, as
        // CanShowMainMenuTooltip compares strictly.
        _mainMenuTooltipShowNextTime = ServerTime.AddMinutes(MainMenuTooltipCooldown);
        MainMenuTooltipShowLastTime = ServerTime;
    }

    public void StartSeason()
    {
        _seasonStarted = true;
        Owner.Save();
        SendBattlePassStartStatistEvent();
    }

    public void FinishSeason()
    {
        // This is what WaitForEventEnd waits for after the end: once the flag is down it picks the
        // next season. The old id and dates stay until then.
        _seasonStarted = false;
        ClearProgress();
    }

    /// <summary>
    /// Writes the fields directly, so it neither notifies nor saves by itself. The season's id,
    /// dates and novice flag are kept, which lets the scheduling call it for a season it has just
    /// put in place.
    /// </summary>
    public void ClearProgress()
    {
        Log.Info("BattlePassController -> ClearProgress");
        _progress = 0;
        _progressSeen = 0;
        _additionalLives = 0;
        _goldPassBought = false;
        _seasonStarted = false;
        _buyPassAndGetRewardCount = 0;
        _buyPassAndGetRewardNextDateTime = default;
        _buyPassAndGetRewardStartDateTime = default;
        CyclicRewardOpened = false;
        NeedAnimatePaidUnlock = false;
        // The cyclic tutorials keep their own ids; the one re-armed here is the shared name they started from.
        ProgressController.Instance?.SetTutorialPassed(TutorialId, false);
        ProgressController.Instance?.SetTutorialPassed(CyclicTutorialId, false);
        Milestones.Clear();
        _milestoneRewards.Clear();
    }

    /// <summary>Each check counts as the run's first and uses up the counted win, whatever it answers.</summary>
    public bool TryToShowBuyPassAndGetRewardWindow()
    {
        // Both values are read before they are overwritten, since the final condition still needs
        // them after the early returns.
        bool firstCheck = !_buyPassAndGetRewardsOnStartShowed;
        bool won = _win;
        _buyPassAndGetRewardsOnStartShowed = true;
        _win = false;
        if (!Running || _goldPassBought || _currentProtoId == 0)
            return false;
        if (BuyPassRules() is not { } rules)
            return false;
        if (GetMilestonesReachedCount() < rules.milestones_count)
            return false;
        // Counts from the stored midnight, not from the last showing. With midnight at 00:00, a
        // check at 09:00 is 0.375 days on and keeps the count, and one at 00:00 the next day is
        // 1.0 and resets it. The default start lies so far back that the first check to get here
        // resets as well.
        if ((ServerTime - _buyPassAndGetRewardStartDateTime).TotalDays >= 1)
        {
            _buyPassAndGetRewardCount = 0;
            _buyPassAndGetRewardStartDateTime = GetStartDateTime();
        }
        // Tested after the day's reset, so a limit used up yesterday does not block today.
        if (_buyPassAndGetRewardCount >= rules.display_limit)
            return false;
        // The cooldown must be over, and then either a first check or a counted win is needed.
        // With a cooldown of 30, a showing at 10:00 allows the next from 10:30 on.
        if (_buyPassAndGetRewardNextDateTime > ServerTime || (!firstCheck && !won))
            return false;
        // Cooldown and count advance only when the answer is yes, so refused checks use up none of
        // the daily limit.
        _buyPassAndGetRewardNextDateTime = ServerTime.AddMinutes(rules.cooldown);
        _buyPassAndGetRewardCount++;
        return true;
    }

    public void SendStatistEvent(EnumBattlePassAction action, uint step) =>
        StatistController.Instance?.SendBattlePass(_currentProtoId, BattlePassType, action, step);

    public void SendBattlePassStartStatistEvent() => SendStatistEvent(EnumBattlePassAction.Start, 0);

    public void SendTutorStatistEvent(uint step) => SendStatistEvent(EnumBattlePassAction.Tutor, step);

    public void SendMilestoneReachedStatistEvent(uint step) => SendStatistEvent(EnumBattlePassAction.Milestone, step);

    public void SendMilestoneRewardStatistEvent(uint step) => SendStatistEvent(EnumBattlePassAction.Reward, step);

    public void SendCyclicRewardStatistEvent() => SendStatistEvent(EnumBattlePassAction.CyclicReward, GetCurrentCyclicRewardIndex());

    private static LevelInfo? CurrentLevel => ProgressController.Instance?.CurrentLevelInfo;

    /// <summary>
    /// Counted from one: no failures make attempt 1, two failures make attempt 3.
    /// </summary>
    private static int CurrentAttempt => (ProgressController.Instance?.FailCount ?? 0) + 1;

    /// <summary>
    /// Without a progress controller no level counts as reached, so LevelReached, and with it
    /// Running, is false.
    /// </summary>
    private static bool IsReached(LevelId level) => ProgressController.Instance?.IsLevelReached(level, false) ?? false;

    private static LevelId StartLevelOf(ConfBattlePass pass) => new(pass.region, pass.location, pass.level);

    private void OnLevelWin(Level_Win e)
    {
        // Sandbox levels, older locations and wins outside a running season leave both the points
        // and _win untouched.
        if (e.IsSandboxLevel || !IsOnLastUnlockedLocation || !Running)
            return;
        // _win and WinProgressPoints are set before Progress, whose setter fires the notification;
        // listeners can then read a correct NeedAnimateProgressPoints.
        _win = true;
        uint points = GetLevelPoints(CurrentLevel, CurrentAttempt);
        WinProgressPoints = points;
        Progress += points;
    }

    private void OnLevelFailed(Level_Failed e)
    {
        // A sandbox failure does not take back an earlier counted win.
        if (!e.IsSandboxLevel)
            _win = false;
    }

    private void Changed()
    {
        EventManager.Fire(new BattlePassNotification_Event());
        Owner.Save();
    }

    private void GrantPassRewards(EnumOfferProto offerProto) =>
        RewardUtils.GivRewards(GetBuyPassMainRewards(), FlowSource, ResourcesContext, false, offerProto, string.Empty);

    private void GrantPaidBundleOutOfSeason(EnumOfferProto offerProto)
    {
        // The bundle comes from the season's own record, so without an id or a pass record there
        // is nothing to look up; the case is logged with its offer.
        if (_currentProtoId == 0 || PassConfig() == null)
        {
            Log.Error($"[{nameof(BattlePassController)}] the gold pass of offer {offerProto} was paid with no season known; nothing granted");
            return;
        }
        Log.Info($"[{nameof(BattlePassController)}] the gold pass of offer {offerProto} was paid after season {_currentProtoId} stopped running; its bundle is granted without the gold pass");
        GrantPassRewards(offerProto);
        Owner.Save();
    }

    private ConfBattlePassMain? MainConfig() => _currentProtoId == 0 ? null : ConfExtension.Store.Find<ConfBattlePassMain>(_currentProtoId);

    private ConfBattlePass? PassConfig() => MainConfig() is { } main ? ConfExtension.Store.Find<ConfBattlePass>(main.pass) : null;

    /// <summary>
    /// Only a found record is kept; after a null the next call searches again.
    /// </summary>
    private ConfBuyPassAndGetRewards? BuyPassRules() =>
        _confBuyPassAndGetRewards ??= MainConfig() is { } main ? ConfExtension.Store.Find<ConfBuyPassAndGetRewards>(main.buy_and_get_reward_rules) : null;

    /// <summary>The novice pass record whose start level gates every season: the started one, else the newest of the list.</summary>
    private ConfBattlePass? NovicePass()
    {
        // Once the novice pass has started the current id names its record, so a novice list that
        // grows later does not move the gate.
        uint proto = _novice_bp_started ? _currentProtoId : Novices.LastOrDefault();
        if (proto == 0 || ConfExtension.Store.Find<ConfBattlePassMain>(proto) is not { } main)
            return null;
        return ConfExtension.Store.Find<ConfBattlePass>(main.pass);
    }

    private void ForgetSeasonLookups()
    {
        _passMilestonesConfig = null;
        _confBuyPassAndGetRewards = null;
        _totalMilestonesPoints = null;
    }
}
