using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Utils;
using Velmora.State.KingOfTheHill.Api;
using Velmora.State.KingOfTheHill.Rewards;
using Velmora.Utils;

namespace Velmora.State.KingOfTheHill;

/// <summary>
/// What the client knows of the current event: its identity and time window from the server, the player's way
/// through the hill levels, the king flag, rewards won but not yet taken, and who took the hill from the player.
/// Only the player's part is saved; the event's identity comes back with the next sync answer.
/// </summary>
public sealed class KothEventState
{
    public const string RewardSource = "king_of_the_hill";

    private readonly KingOfTheHillServer _server;
    private readonly Func<int> _levelsCount;
    private bool _isEventStarted;

    public KothEventState(KingOfTheHillServer server, Func<int> levelsCount)
    {
        _server = server;
        _levelsCount = levelsCount;
        CurrentLevelIndex = new ObservableProperty<int>(ClampLevelIndex);
        IsPlayerKingOfTheHill = new ObservableProperty<bool>(OnKingFlagSet);
    }

    public bool IsEventStarted
    {
        get => _isEventStarted;
        set
        {
            _isEventStarted = value;
            if (value)
                IsEventFinished = false;
        }
    }

    public uint EventId { get; private set; }

    public bool IsValid => EventId != 0;

    public uint EventProtoId { get; private set; }

    public EnumKothType KothType { get; private set; }

    public uint GroupId { get; private set; }

    public uint CohortId { get; private set; }

    public LevelId StartAtLevel { get; private set; } = LevelId.Unknown;

    public DateTime StartTime { get; private set; } = DateTime.MinValue;

    public DateTime EndTime { get; private set; } = DateTime.MinValue;

    public GameVersion MinClientVersion { get; private set; } = GameVersion.Unknown;

    public bool IsEventFinished { get; set; }

    public bool IsMainTutorialShowed { get; set; }

    public bool IsEventFinishedWindowShowed { get; set; }

    /// <summary>Clamped to 0 … the level count; the count itself means every hill level is won.</summary>
    public ObservableProperty<int> CurrentLevelIndex { get; }

    /// <summary>Every assignment has its effect, also one that changes nothing: true asks for the reign's rewards, false restarts the levels.</summary>
    public ObservableProperty<bool> IsPlayerKingOfTheHill { get; }

    public long KothTimeInSeconds { get; private set; }

    public PlayerEntry DroppedByPlayer { get; private set; } = PlayerEntry.Unknown;

    public RewardsContainer KothRewards { get; private set; } = new();

    public RewardsContainer LevelFinishedRewards { get; private set; } = new();

    public bool IsCanApplyLevelFinishedRewards => LevelFinishedRewards.Count > 0;

    public bool IsCanApplyKothRewards => KothRewards.Count > 0;

    public bool HasRewards => IsCanApplyLevelFinishedRewards || IsCanApplyKothRewards;

    private bool IsStandard => KothType == EnumKothType.Standard;

    public bool IsEventInProgress(DateTime serverTime) => EventId != 0 && StartTime <= serverTime && serverTime < EndTime;

    public void Clear()
    {
        EventId = 0;
        EventProtoId = 0;
        GroupId = 0;
        CohortId = 0;
        StartAtLevel = LevelId.Unknown;
        StartTime = DateTime.MinValue;
        EndTime = DateTime.MinValue;
        MinClientVersion = GameVersion.Unknown;
        CurrentLevelIndex.Value = 0;
        IsPlayerKingOfTheHill.Value = false;
        KothTimeInSeconds = 0;
        DroppedByPlayer = PlayerEntry.Unknown;
        KothRewards.Clear();
        LevelFinishedRewards.Clear();
        _isEventStarted = false;
        IsMainTutorialShowed = false;
        IsEventFinishedWindowShowed = false;
    }

    /// <summary>
    /// The end of an event the player took part in: what was won but not taken is granted, and a level report still
    /// waiting to be resent is dropped, since it names this event's level; then the state is cleared.
    /// </summary>
    public void CloseEvent()
    {
        while (IsCanApplyLevelFinishedRewards)
            LogGranted("level", ApplyLevelFinishedRewards());
        while (IsCanApplyKothRewards)
            LogGranted("hill", ApplyKothRewards());
        KingOfTheHillController.LocalPrefs.ClearLevelFinished();
        Clear();
    }

    /// <summary>The king flag goes first: setting it resets the level index, which is read after it.</summary>
    public void Load(DataKingOfTheHill data)
    {
        Clear();
        EventId = data.current_event_id;
        IsEventStarted = data.is_event_started;
        IsMainTutorialShowed = data.is_main_tutorial_passed;
        IsPlayerKingOfTheHill.Value = data.is_player_koth;
        CurrentLevelIndex.Value = data.current_level;
        LevelFinishedRewards = RewardsContainer.FromJson(data.levels_rewards);
        KothRewards = RewardsContainer.FromJson(data.koth_rewards);
        KothTimeInSeconds = data.koth_time;
        DroppedByPlayer = new PlayerEntry(data.koth_nickname, data.koth_avatar);
    }

    public void Save(DataKingOfTheHill data)
    {
        data.current_event_id = EventId;
        data.is_event_started = IsEventStarted;
        data.is_main_tutorial_passed = IsMainTutorialShowed;
        data.current_level = CurrentLevelIndex.Value;
        data.levels_rewards = LevelFinishedRewards.ToJson();
        data.is_player_koth = IsPlayerKingOfTheHill.Value;
        data.koth_rewards = KothRewards.ToJson();
        data.koth_time = KothTimeInSeconds;
        data.koth_nickname = DroppedByPlayer.PlayerName;
        data.koth_avatar = DroppedByPlayer.AvatarKey;
    }

    public void Reload(RPC_RSP_KOTH_SYNC answer)
    {
        var data = answer.data;
        if (data.id != EventId)
            Clear();
        EventId = data.id;
        EventProtoId = data.proto_id;
        KothType = data.tournament_type;
        GroupId = answer.group_id;
        CohortId = answer.cohort_id;
        MinClientVersion = new GameVersion(data.min_client_version ?? string.Empty);
        StartAtLevel = new LevelId((int)data.start_region, (int)data.start_location, (int)data.start_level);
        StartTime = DateTime.UnixEpoch.AddSeconds(data.start_at);
        EndTime = StartTime.AddSeconds(data.duration);
    }

    public void Reload(KothEventState other)
    {
        EventId = other.EventId;
        EventProtoId = other.EventProtoId;
        KothType = other.KothType;
        GroupId = other.GroupId;
        CohortId = other.CohortId;
        MinClientVersion = new GameVersion(other.MinClientVersion.Major, other.MinClientVersion.Minor);
        StartAtLevel = other.StartAtLevel;
        StartTime = other.StartTime;
        EndTime = other.EndTime;
    }

    public void SetLevelFinishRewards(RPC_RSP_KOTH_FINISH_LEVEL answer) => LevelFinishedRewards.Push(answer.rewards);

    public void SetPlayerKothTopState()
    {
        IsPlayerKingOfTheHill.Value = true;
        SendStatisticEvent(EnumKothEventActionType.KothTop, 0, 0);
    }

    /// <summary>
    /// The reward loop keeps asking while the windows wait, and the server answers a reign's rewards again each time:
    /// an answer naming the reign already stored (its time on the hill and the next king) is dropped.
    /// </summary>
    public void SetPlayerKothFallState(RPC_RSP_KOTH_REWARDS answer)
    {
        if (answer.status == EnumKothRewardsStatus.AlreadyRewarded && IsPlayerKingOfTheHill.Value)
        {
            IsPlayerKingOfTheHill.Value = false;
            return;
        }
        if (answer.rewards is not { Count: > 0 })
            return;
        if (IsStoredReign(answer))
        {
            Log.Info($"[KothEventState] the rewards of the reign of {answer.time_on_hill} s ended by {answer.next_winner_nickname} came again; dropped");
            return;
        }
        IsPlayerKingOfTheHill.Value = false;
        KothRewards.Push(answer.rewards);
        KothTimeInSeconds = answer.time_on_hill;
        DroppedByPlayer = new PlayerEntry(answer.next_winner_nickname, answer.next_winner_avatar);
        SendStatisticEvent(EnumKothEventActionType.KothFall, 0, KothTimeInSeconds);
    }

    public Reward[] GetKothRewards() => KothRewards.Peek();

    public Reward[] ApplyLevelFinishedRewards() =>
        Grant(LevelFinishedRewards, IsStandard ? ResourceFlowContextEnum.KothLevelsComplete : ResourceFlowContextEnum.BeginnerKothLevelsComplete);

    public Reward[] ApplyKothRewards() =>
        Grant(KothRewards, IsStandard ? ResourceFlowContextEnum.KothStanding : ResourceFlowContextEnum.BeginnerKothStanding);

    public void SendStatisticEvent(EnumKothEventActionType action, uint step, long kothTime) =>
        StatistController.Instance?.SendKothEvent(this, action, step, kothTime);

    public void SendStatisticsLevelComplete(LevelResultEnum levelResult, int levelNumber) =>
        StatistController.Instance?.SendKothLevelCompleteFlow(this, levelNumber, levelResult);

    private static Reward[] Grant(RewardsContainer container, ResourceFlowContextEnum context)
    {
        var rewards = container.Pop();
        if (rewards.Length > 0)
            RewardUtils.GivRewards(rewards, RewardSource, context, false, EnumOfferProto.None, string.Empty);
        return rewards;
    }

    private void LogGranted(string kind, Reward[] rewards) =>
        Log.Info($"[KothEventState] event {EventId} closed with {kind} rewards not taken; granted {string.Join(", ", (object[])rewards)}");

    private bool IsStoredReign(RPC_RSP_KOTH_REWARDS answer) =>
        (KothTimeInSeconds != 0 || DroppedByPlayer.PlayerName.Length > 0) && KothTimeInSeconds == answer.time_on_hill
        && DroppedByPlayer.PlayerName == answer.next_winner_nickname && DroppedByPlayer.AvatarKey == answer.next_winner_avatar;

    private int ClampLevelIndex(int index) => Math.Clamp(index, 0, Math.Max(0, _levelsCount()));

    private bool OnKingFlagSet(bool isKing)
    {
        if (isKing)
            _server.StartUpdateKothRewards(0);
        else
            CurrentLevelIndex.Value = 0;
        return isKing;
    }
}
