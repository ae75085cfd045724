/*
 * Runs one session from the first frame that has a time controller until Stop. Load fills the
 * state, Init listens for the time and the server connection, and the first Update settles the
 * registration time and starts the session; later frames only refresh the last-seen time. The
 * previous session is read from the preferences before its keys are overwritten. The server's
 * registration time arrives asynchronously and may lower the first-launch time. Load must come
 * before the first Update, since the session number counts on from the loaded one.
 */
using System.Globalization;
using game;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.RPC;
using Velmora.Services;
using Velmora.Utils;

namespace Velmora.State.Session;

/// <summary>
/// Counts sessions, gives each a random id, and keeps in the preferences when the previous session started
/// and was last seen, so the new session can report them. The last-seen time is taken again whenever its second
/// changes and is bound to the preferences, so every write of them (at the latest when the game pauses, loses focus
/// or stops) holds it, without a text and a write of the whole file every second.
/// </summary>
public sealed class SessionController : StateController<SessionController>
{
    public const int SessionIdLength = 32;
    public const string SessionIdPrefsKey = "GameState.SessionIdPrefsKey";
    public const string SessionConfigGroupPrefsKey = "GameState.SessionConfigGroupPrefsKey";
    public const string SessionTimeStartPrefsKey = "GameState.SessionTimeStartPrefsKey";
    public const string SessionTimeStopPrefsKey = "GameState.SessionTimeStopPrefsKey";

    private static readonly string chars = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890!@#$%^&*(){}[]~-=_+";

    private readonly TimeController? _timeController;
    private readonly StatistController _statistController;
    /// <summary>
    /// Held in a field so that Stop unsubscribes the very delegate that Init subscribed.
    /// </summary>
    private readonly Action<TimeControllerAllInited> onTimeInited;
    private readonly GameServerConnectionListener connection;
    private readonly State _state = new();
    private bool _isSessionStarted;
    /// <summary>
    /// Belongs to the newest fetch; starting another cancels it, so an older answer cannot write
    /// into the state.
    /// </summary>
    private CancellationTokenSource? _server_reg_time_cancellation;
    private DateTime _sessionTimeStop;
    /// <summary>
    /// No second equals -1, so the first call takes the time whatever the clock shows.
    /// </summary>
    private int _lastSavedSessionTimeSecond = -1;

    public SessionController(GameState owner, TimeController? timeController, StatistController statistController) : base(owner)
    {
        _timeController = timeController;
        _statistController = statistController;
        onTimeInited = _ => CheckRegTime();
        connection = new GameServerConnectionListener(FetchServerRegTime);
    }

    /// <summary>
    /// With no earlier session in the preferences, the previous id and both times are null and the
    /// previous group is an empty string.
    /// </summary>
    public sealed record SessionsData(string sessionId, uint sessionNum, DateTime time, string? prevSessionId,
        string prevConfigGroup, DateTime? prevSessionTimeStart, DateTime? prevSessionTimeStop);

    public string ClientVersionFirstLaunch => _state.client_version_first_launch;
    public long RegTime => _state.reg_time;
    public bool IsRegTimeInited => _state.reg_time >= 0;
    public long ServerRegTime => _state.server_reg_time;
    public long ClientFirstLaunchTime => _state.client_first_launch_time;
    public uint SessionNum => _state.session_num;
    public SessionsData? SessionsDataValue { get; private set; }
    public ActionsLog Actions { get; private set; } = new();

    public string CachedConfigGroup
    {
        get => PlayerPrefs.GetString(SessionConfigGroupPrefsKey, string.Empty);
        set => PlayerPrefs.SetString(SessionConfigGroupPrefsKey, value);
    }

    public override void Init()
    {
        Actions = new ActionsLog();
        EventManager.Subscribe(this, onTimeInited);
        // The time may have been ready before the subscription above, so it is checked here as
        // well as on the event.
        if (_timeController is { IsInited: true })
            CheckRegTime();
        connection.Listen();
    }

    public override void Stop()
    {
        EventManager.Unsubscribe(onTimeInited);
        connection.Stop();
        // A fetch that ends after a reload would write into a save this controller no longer owns.
        _server_reg_time_cancellation?.Cancel();
        if (!_isSessionStarted || !World.HasCurrent)
            return;
        // The write comes before the unbinding, because the binding is what supplies the last-seen
        // time to it.
        PlayerPrefs.Save();
        PlayerPrefs.Unbind(SessionTimeStopPrefsKey);
    }

    public override void OnAppFocus(bool hasFocus)
    {
        if (!hasFocus)
            SaveLastSeen();
    }

    public override void OnAppPause(bool isPaused)
    {
        if (isPaused)
            SaveLastSeen();
    }

    public override void Update()
    {
        // Without a time controller no session starts, and the call below only logs the error.
        if (_isSessionStarted || _timeController == null)
        {
            SaveSessionTimeStopToPrefs();
            return;
        }
        // Runs before the start so that the session's events go out with the registration time
        // settled.
        CheckRegTime();
        StartSession();
        _isSessionStarted = true;
    }

    public void ForcedCheckRegTime(DateTime time) => CheckRegTime(time);

    private void CheckRegTime()
    {
        if (_timeController == null)
        {
            EngineLog.Error("SessionController: CheckRegTime try get time but _timeController is null");
            return;
        }
        CheckRegTime(_timeController.ServerTime);
    }

    /// <summary>The registration time only moves earlier; unset (-1) compares above every time.</summary>
    private void CheckRegTime(DateTime time)
    {
        uint seconds = unchecked((uint)TimeUtils.ConvertToUnixTimestamp(time.ToUniversalTime()));
        // As a ulong, -1 is 18446744073709551615, so the first time is stored. With 1700000000
        // stored, 1700000005 and an equal time return without a save, while 1699999999 replaces
        // it.
        if ((ulong)seconds >= unchecked((ulong)_state.reg_time))
            return;
        _state.reg_time = seconds;
        Owner.Save();
    }

    private void StartSession()
    {
        var now = _timeController!.ServerTime;
        // Zero or less counts as unset, so only the first session of a save stamps it.
        if (_state.client_first_launch_time <= 0)
            _state.client_first_launch_time = TimeUtc.Now;
        // Raised before the save and the session record, so both carry the new number: a loaded 7
        // becomes session 8.
        _state.session_num++;
        Owner.Save();
        FetchServerRegTime();
        // Characters are drawn independently and may repeat. The generator is passed in as state
        // so that the lambda can stay static.
        var id = string.Create(SessionIdLength, Random.Shared, static (span, random) =>
        {
            for (int i = 0; i < span.Length; i++)
                span[i] = chars[random.Next(chars.Length)];
        });
        // Must be built before the preferences are set below, or the new session would report its
        // own id, start and group as the previous ones.
        SessionsDataValue = new SessionsData(id, _state.session_num, now,
            PlayerPrefs.HasKey(SessionIdPrefsKey) ? PlayerPrefs.GetString(SessionIdPrefsKey) : null,
            CachedConfigGroup, ReadTime(SessionTimeStartPrefsKey), ReadTime(SessionTimeStopPrefsKey));
        _statistController.SendNewSessionEvent(false);
        _statistController.SendPlayerInfo();
        // Takes a first time before the binding, so that the write below does not store a default
        // date.
        SaveSessionTimeStopToPrefs();
        PlayerPrefs.Bind(SessionTimeStopPrefsKey, SessionTimeStop);
        PlayerPrefs.SetString(SessionIdPrefsKey, id);
        PlayerPrefs.SetString(SessionTimeStartPrefsKey, now.ToString("o", CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
        // The record above has already read the old group, so this one becomes the previous group
        // of the next session.
        CachedConfigGroup = ABTest.ABTestNewBeginning.TestGroupValue;
    }

    /// <summary>Asked at the start of a session and at every connection, until the server has told it once.</summary>
    private void FetchServerRegTime()
    {
        // Zero or less means the server has not told it yet, so a later connection asks again.
        if (_state.server_reg_time >= 1)
            return;
        _server_reg_time_cancellation?.Cancel();
        _server_reg_time_cancellation = new CancellationTokenSource();
        FetchServerRegTime(_server_reg_time_cancellation.Token).Forget(nameof(SessionController));
    }

    private async Task FetchServerRegTime(CancellationToken cancellation)
    {
        // The call does not receive the token: a cancelled fetch still runs to its end, and only
        // its answer is dropped.
        var info = new RPC_SERVER_INFO();
        // The response holds reset values unless the call succeeded.
        if (await RPCManager.instance.Call(info, RPCClient.CALL_TIMEOUT_SEC) != RPCClient.EnumRpcCallResult.SUCCESS
            || cancellation.IsCancellationRequested)
            return;
        _state.server_reg_time = info.rsp.reg_time;
        // The player cannot have launched later than the server registered them: with a first
        // launch at 1700000000 and a server time of 1690000000, the latter is kept.
        if (_state.server_reg_time > 0 && _isSessionStarted && _state.server_reg_time < _state.client_first_launch_time)
            _state.client_first_launch_time = _state.server_reg_time;
        Owner.Save();
    }

    private void SaveLastSeen()
    {
        // Before the session starts the last-seen key is not bound, so there is nothing to write.
        if (_isSessionStarted)
            PlayerPrefs.Save();
    }

    /// <summary>The time is taken again once its second has changed: the next session finds the last moment this one was seen.</summary>
    private void SaveSessionTimeStopToPrefs()
    {
        if (_timeController == null)
        {
            EngineLog.Error("SessionController: SaveSessionTimeStopToPrefs try get time but _timeController is null");
            return;
        }
        var now = _timeController.ServerTime;
        // Frames within one second keep the first time taken: after 12:00:05.1, a frame at
        // 12:00:05.9 changes nothing and one at 12:00:06.0 is stored.
        if (now.Second == _lastSavedSessionTimeSecond)
            return;
        _sessionTimeStop = now;
        _lastSavedSessionTimeSecond = now.Second;
    }

    /// <summary>
    /// Called by the preferences when they are written. The round-trip format keeps the fraction
    /// and the kind of the time, and ReadTime parses it back regardless of the device's culture.
    /// </summary>
    private string SessionTimeStop() => _sessionTimeStop.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing or unreadable text gives null instead of failing the start of the session.
    /// </summary>
    private static DateTime? ReadTime(string key) =>
        PlayerPrefs.HasKey(key) && DateTime.TryParse(PlayerPrefs.GetString(key), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            ? time
            : null;

    public override void Save(uint playerId, DataGame data)
    {
        var player = data.player;
        player.id = playerId;
        player.reg_at = _state.reg_time;
        player.platform = EnumPlatform.ANDROID;
        player.client_version_first_launch = _state.client_version_first_launch;
        player.session_num = _state.session_num;
        var device = Orvex.OrvexDevice.Instance;
        player.idfa_has_agreed = device.HasUserAgreedToBeTracked();
        player.idfa = device.AdvertisingIdentifier;
        player.server_reg_time = _state.server_reg_time;
        // Repeats the fetch's rule on the saved value only, because a server time that came before
        // the session started did not lower the field. A server time of 0 is unknown and leaves
        // the client's own.
        player.client_first_launch_time = _state.server_reg_time > 0 && _state.server_reg_time < _state.client_first_launch_time
            ? _state.server_reg_time
            : _state.client_first_launch_time;
    }

    public override void Load(DataGame data)
    {
        var player = data.player;
        _state.reg_time = player.reg_at;
        // A save without a version is taken as a first launch: the running version is recorded,
        // and Save writes it back from then on.
        _state.client_version_first_launch = string.IsNullOrEmpty(player.client_version_first_launch)
            ? Configs.Settings.GAME_VERSION
            : player.client_version_first_launch;
        _state.session_num = player.session_num;
        _state.server_reg_time = player.server_reg_time;
        _state.client_first_launch_time = player.client_first_launch_time;
    }
}
