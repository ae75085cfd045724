using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State.TransformationEvent;

/// <summary>
/// The timed transformation event: wins on the newest location earn sport coins, which buy solutions to a graph
/// of problems. Calendar events come from the server's schedule; the novice event starts once at a configured
/// level. Start-up makes no such controller in this configuration; readers outside the event test the instance.
/// </summary>
public sealed partial class TransformationEventController : StateController<TransformationEventController>
{
    public const string NeedShowAnnouncementPrefsKey = "TransformationEventController_NeedShowAnnouncement";
    public const uint NoviceProtoID = 243195521;
    public const int RewardFactorForFirstAttemptDefault = 2;
    public const string TutorialId = "TransformationTutor";

    private readonly Dictionary<int, ProblemEntry> _problems = [];
    private DateTime _startTime = DateTime.MinValue;
    private DateTime _endTime = DateTime.MinValue;
    private DateTime _openLastTime = DateTime.MinValue;
    private int _sportCoins;
    private DateTime _mainMenuTooltipShowNextTime = DateTime.MinValue;
    private int _mainMenuTooltipLevelsCount;
    private LevelId _startLevelId = new(0, 0, 1);
    private readonly List<int> _currentProblems = [];
    private bool? _needShowAnnouncement;
    private readonly List<uint> _completedEvents = [];
    private bool _seasonStarted;
    private bool _noviceEventStarted;
    private readonly List<Promotion> _promotions = [];
    private bool _win;
    private readonly Action<Level_Win> onLevelWin;
    private readonly Action<Level_Complete> onLevelComplete;

    public TransformationEventController(GameState owner) : base(owner)
    {
        onLevelWin = OnLevelWin;
        onLevelComplete = OnLevelComplete;
        CreateSchedule(owner);
    }

    /// <summary>A promotion multiplies a first attempt's coins while the server time lies in it, both ends included.</summary>
    public sealed record Promotion(DateTime StartTime, DateTime EndTime, int Factor)
    {
        public bool IsActive(DateTime now) => StartTime.Ticks <= now.Ticks && now.Ticks <= EndTime.Ticks;
    }

    public override string debugName => nameof(TransformationEventController);

    /// <summary>The server time minus nothing: the tooltip counters and the battle pass's tooltip compare against it.</summary>
    public DateTime MainMenuTooltipShowLastTime { get; set; } = DateTime.MinValue;

    public uint CurrentProtoID { get; set; }

    public int LastRewardFactor { get; set; }

    public int LastRewardCoins { get; set; }

    /// <summary>The current event of the live instance, 0 without one: the statistics events carry it.</summary>
    public static uint EventID => Instance?.CurrentProtoID ?? 0;

    public EnumEventType EventType => CurrentProtoID == NoviceProtoID ? EnumEventType.Novice : EnumEventType.Calendar;

    public bool IsNovice => EventType == EnumEventType.Novice;

    public ResourceFlowContextEnum Context => IsNovice ? ResourceFlowContextEnum.NoviceTransformation : ResourceFlowContextEnum.Transformation;

    public ResourceFlowContextEnum ConversationContext =>
        IsNovice ? ResourceFlowContextEnum.NoviceTransformationConversation : ResourceFlowContextEnum.TransformationConversation;

    public ResourceFlowContextEnum AdsContext => IsNovice ? ResourceFlowContextEnum.NoviceTransformationAds : ResourceFlowContextEnum.TransformationAds;

    public bool Running => InWindow(ServerTime, endIncluded: true) && LevelReached && !Completed;

    public bool InTime => InWindow(ServerTime, endIncluded: false);

    public bool LevelReached => ProgressController.Instance?.IsLevelReached(_startLevelId, false) ?? false;

    public bool Completed => IsEventCompleted(CurrentProtoID);

    public bool IsEventCompleted(uint protoId) => _completedEvents.Contains(protoId);

    public DateTime TimeEnd => _endTime;

    public TimeSpan TimeLeft => Running && _endTime.Ticks > ServerTime.Ticks ? TimeSpan.FromTicks(_endTime.Ticks - ServerTime.Ticks) : TimeSpan.Zero;

    public bool IsOnLastUnlockedLocation => ProgressController.Instance?.IsOnLastUnlockedLocation ?? false;

    public bool IsRunningAndActiveInThisArbel => IsOnLastUnlockedLocation && Running;

    public IReadOnlyList<uint> CompletedEvents => _completedEvents;

    public IReadOnlyList<Promotion> Promotions => _promotions;

    /// <summary>The level the player must have reached for the event to run.</summary>
    public LevelId StartLevelId
    {
        get => _startLevelId;
        set => _startLevelId = value;
    }

    public bool SeasonStarted => _seasonStarted;

    public bool NoviceEventStarted
    {
        get => _noviceEventStarted;
        set => _noviceEventStarted = value;
    }

    public DateTime StartTime => _startTime;

    internal static DateTime ServerTime =>
        TimeController.Instance is { IsAvailable: true } clock ? clock.ServerTime : DateTime.UtcNow;

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, onLevelWin);
        EventManager.Subscribe(this, onLevelComplete);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        StartScheduling();
    }

    public override void Update()
    {
        base.Update();
        UpdateSchedule();
    }

    /// <summary>A dead instance must not go on firing the schedule's events after a reload.</summary>
    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(onLevelWin);
        EventManager.Unsubscribe(onLevelComplete);
        CancelSchedule();
    }

    /// <summary>Sets the event's window; the schedule chooses or resumes an event through it.</summary>
    public void SetEventTime(DateTime start, DateTime end)
    {
        _startTime = start;
        _endTime = end;
    }

    /// <summary>The schedule replaces the current event's promotions when it chooses or re-syncs the event.</summary>
    public void SetPromotions(IEnumerable<Promotion> promotions)
    {
        _promotions.Clear();
        _promotions.AddRange(promotions);
    }

    private bool InWindow(DateTime now, bool endIncluded) =>
        _startTime.Ticks <= now.Ticks && (endIncluded ? now.Ticks <= _endTime.Ticks : now.Ticks < _endTime.Ticks);

    public ConfTransformationEventMain? GetMainConfig()
    {
        if (CurrentProtoID == 0)
            return null;
        try
        {
            return ConfExtension.Store.Find<ConfTransformationEventMain>(CurrentProtoID);
        }
        catch (Exception e) when (e is Corvane.Config.ConfigsException or InvalidCastException)
        {
            return null;
        }
    }

    public ConfTransformationNovice? GetNoviceConfig()
    {
        try
        {
            var main = ConfExtension.Store.Get<ConfTransformationEventMain>(NoviceProtoID);
            return ConfExtension.Store.Get<ConfTransformationNovice>(main.novice_params);
        }
        catch (Exception e) when (e is Corvane.Config.ConfigsException or InvalidCastException)
        {
            Log.Error("TransformationEventController: Try GetNoviceConfig but [" + e.Message + "]");
            return null;
        }
    }

    private void RequestSave() => Owner.Save();

    private static StatistController? Statist => StatistController.Instance;

    // The schedule's half of the class supplies these; without it the event has no calendar.
    partial void CreateSchedule(GameState owner);

    partial void StartScheduling();

    partial void UpdateSchedule();

    partial void CancelSchedule();
}
