using Corvane.Logs;
using game;
using Velmora.Leaderboard.Avatars;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.RPC;
using Velmora.RPC.Leaderboards;
using Velmora.Services;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State.Leaderboards;

/// <summary>
/// The player's side of the league leaderboards: finds the running leaderboard, joins it on the player's accept,
/// keeps the local table while it runs, closes it when the server lists it finished and holds the result until the
/// scores window has it claimed. It also keeps the player's leaderboard name and avatar. Start-up creates none in
/// this configuration; callers read the static instance and treat none as no leaderboard.
/// </summary>
public sealed partial class LeaderboardController : StateController<LeaderboardController>, IDisposable
{
    /// <summary>The key the game state keeps the controller under when a host lists it.</summary>
    public const string Key = "leaderboards";
    public const string DefaultPlayerName = "guest_0";
    public const int UtcOffsetHours = 4;
    public const int MaxRetries = 4;
    public const float FirstFinishDelay = 30;
    public const float FinishRetryDelay = 10;
    public const int FinishMaxTries = 30;
    public const float ForceFinishPeriod = 60;

    public static readonly TimeSpan LeaderboardStartTime = new(9, 10, 0);

    private readonly UserCredentialsProvider _credentials;
    private readonly IAvatarManager _avatarManager;
    private readonly State _state = new();
    private readonly Action<Game_MainMenuControllerEnabled> onMainMenuEnabled;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action onPlayerIdChanged;
    private readonly float _updatePeriod = 15;
    private float _nextUpdate;
    private float _nextCheckForceFinish;
    private bool _forceUpdate;
    private LeaderboardRewardInfo? _cachedRewardsData;
    private LeaderboardLocal? _currentLeaderboard;
    private bool _lbRequestInProgress;

    public LeaderboardController(GameState owner, UserCredentialsProvider credentials, IAvatarManager avatarManager) : base(owner)
    {
        _credentials = credentials;
        _avatarManager = avatarManager;
        Activities = new LeaderboardActivities(avatarManager);
        PlayerData = new LeaderboardParticipantData(credentials.PlayerId, 0, "player");
        onMainMenuEnabled = _ => Initialized = true;
        onLevelEnd = OnLevelComplete;
        onPlayerIdChanged = OnPlayerIdChanged;
        credentials.PlayerIdChanged += onPlayerIdChanged;
    }

    /// <summary>
    /// A game state entry that makes the controller for the current player with the avatar manager the project
    /// container binds, which must be listed before it.
    /// </summary>
    public static OptionalController Optional() =>
        new(Key, state => new LeaderboardController(state, UserCredentialsProvider.Instance, ProjectContext.Current.Container.Resolve<IAvatarManager>()));

    /// <summary>The league pictures and titles, loaded by the first controller's start.</summary>
    public static LeaguesAssetBase? LeagueSettings { get; private set; }

    /// <summary>The leaderboard a sync last found running; none until one was found.</summary>
    public static LeaderboardInfo? Info { get; internal set; }

    public event Action<string>? AvatarChanged;

    public override string debugName => nameof(LeaderboardController);

    public LeaderboardParticipantData PlayerData { get; }

    /// <summary>The main-menu pop-ups the controller fills: the invitation, the final list and the no-internet notice.</summary>
    public LeaderboardActivities Activities { get; }

    public LeaderboardResultData? LeaderboardResult { get; private set; }

    public bool Initialized { get; private set; }

    public LeaderboardLocal? CurrentLeaderboard => _currentLeaderboard;

    /// <summary>A table runs and its time is not up.</summary>
    public bool HasActiveLeaderboard => _currentLeaderboard is { TimeLeft.TotalSeconds: > 0 };

    public bool CanGetReward => HasActiveLeaderboard && IsCorrectLevel();

    public LeaderboardType Type => Info?.type ?? (LeaderboardType)_state.LeaderboardType;

    public int CurrentLeague
    {
        get => _state.CurrentLeague;
        set => _state.CurrentLeague = value;
    }

    public LeagueInfo? CurrentLeagueInfo => LeagueSettings?.Get(CurrentLeague);

    public bool IsAvailable => IsStartlevelReached(Info);

    public bool CanBeStarted => _state.CompletedLevels >= 1 && IsAvailable;

    /// <summary>The controller's state, shared with the running table.</summary>
    public State SavedState => _state;

    private DateTime UtcNow => Owner.Environment.Clock.UtcNow;

    private static float Clock => Time.UnscaledTime;

    public override void Init()
    {
        base.Init();
        LeagueSettings = Resources.Load<LeaguesAssetBase>(LeaguesAssetBase.DefaultPath);
        if (LeagueSettings == null)
            Log.Error("[Leaderboard] no league asset at " + LeaguesAssetBase.DefaultPath + ": leagues show without pictures");
        LeaderboardServer.LeaderboardSync((_, _) =>
        {
            _forceUpdate = true;
            PlayerData.PlayerId = _credentials.PlayerId;
        }, null);
    }

    public override void PostInit()
    {
        base.PostInit();
        EventManager.Subscribe(this, onMainMenuEnabled);
        EventManager.Subscribe(this, onLevelEnd);
    }

    public override void Update()
    {
        if (!LeaderboardSwitch.IsOn || !Initialized || _lbRequestInProgress)
            return;
        if (_currentLeaderboard != null)
        {
            _currentLeaderboard.UpdateTick();
            CheckForceFinish();
            return;
        }
        if (Clock < _nextUpdate && !_forceUpdate)
            return;
        _forceUpdate = false;
        if (!RPCManager.instance.HasTicket())
            return;
        _nextUpdate = Clock + _updatePeriod;
        TryGetLeaderboard();
    }

    public override void Reset()
    {
        EventManager.Unsubscribe(onMainMenuEnabled);
        EventManager.Unsubscribe(onLevelEnd);
        _currentLeaderboard?.FinishLeaderboard();
        _currentLeaderboard = null;
        Info = null;
        base.Reset();
    }

    public void Dispose() => _credentials.PlayerIdChanged -= onPlayerIdChanged;

    public override void Save(uint playerId, DataGame data)
    {
        var saved = data.leaderboards;
        saved.current_leaderboard_id = _state.CurrentLeaderboard;
        saved.has_active_leaderboard = _state.HasActiveLeaderboard;
        saved.waiting_leaderboard = _state.LeaderboardType;
        saved.current_league = _state.CurrentLeague;
        saved.completed_levels = _state.CompletedLevels;
        data.player.avatar = AvatarKey;
        data.player.nickname = PlayerName;
    }

    public override void Load(DataGame data)
    {
        var saved = data.leaderboards;
        _state.CurrentLeaderboard = saved.current_leaderboard_id;
        _state.HasActiveLeaderboard = saved.has_active_leaderboard;
        _state.LeaderboardType = saved.waiting_leaderboard;
        _state.CurrentLeague = saved.current_league;
        _state.CompletedLevels = saved.completed_levels;
        AvatarKey = data.player.avatar;
        PlayerName = data.player.nickname;
    }

    /// <summary>The current level is on the furthest ready location, where leaderboard points count.</summary>
    public bool IsCorrectLevel()
    {
        if (ProgressController.Instance is not { } progress)
            return false;
        var current = progress.CurrentLevelId;
        var last = progress.GetLastReadyLocation();
        return current.region == last.region && current.location == last.location;
    }

    /// <summary>The points the current level earned in the running leaderboard's kind of score.</summary>
    public static int CountScores()
    {
        var objective = ObjectivesController.Instance?.ScoreObjective;
        switch (Info?.type)
        {
            case LeaderboardType.Like:
                return objective?.LikesScore ?? 0;
            case LeaderboardType.Smile:
                return objective?.SmileScore ?? 0;
            case LeaderboardType.Occupancy:
                return objective?.KeysScore ?? 0;
            default:
                Log.Error("[Leaderboard] Leaderboard type doesn't support!");
                return 0;
        }
    }

    public bool IsStartlevelReached(LeaderboardInfo? info)
    {
        if (info == null || LevelDataController.Instance is not { } levels)
            return false;
        var start = new LevelId((int)info.start_region, (int)info.start_location, (int)info.start_level);
        return levels.CurrentLevelId.CompareTo(start) >= 0;
    }

    private void OnLevelComplete(Level_End e)
    {
        if (e.IsSandboxLevel || !IsAvailable)
            return;
        _state.CompletedLevels++;
        Owner.Save();
    }

    private void SetInfo(LeaderboardInfo info)
    {
        Info = info;
        _state.LeaderboardType = (int)info.type;
    }

    private LeaderboardBasicInfo BasicInfo(LeaderboardInfo info) =>
        LeaderboardBasicInfo.From(info, TimeController.Instance is { IsAvailable: true } time ? time.TimeZoneTime : Owner.Environment.Clock.LocalNow);
}
