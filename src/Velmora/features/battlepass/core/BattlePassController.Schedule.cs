/*
 * Drives the season from start-up to its end and on to the next. StartUp fetches the schedule,
 * starts the repeating sync, then tries the novice pass and otherwise takes a season from the
 * cache. StartScheduling enters one of two waits, WaitForEventStart or WaitForEventEnd, which then
 * hand over to each other season after season. The waits share the start and end dates, the season
 * id and _seasonStarted with the sync, and their conditions read these afresh, so changed dates
 * take effect without restarting a wait.
 */
using System.Text.Json;
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.Game;
using Velmora.RPC;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Which season the player has and when it starts and ends: calendar seasons from the server's schedule, cached on
/// the device and fetched again every minute, and the novice pass that starts when a new player reaches its level.
/// Every wait runs on the frame loop under one cancellation source; a cancelled wait ends quietly.
/// </summary>
public sealed partial class BattlePassController
{
    public const int RpcMaxAttempts = 3;
    public const string BattlePassDataKey = "battle_pass_data";

    private IBattlePassDataSource _dataSource;
    private CancellationTokenSource? _cancellationTokenSource;
    private int _syncDelayMilliseconds = 60000;

    /// <summary>Where the schedule comes from; the server unless a debug set-up or a cleared state put a local one.</summary>
    public IBattlePassDataSource DataSource
    {
        get => _dataSource;
        set => _dataSource = value;
    }

    public void WaitForDataAndStartBattlePass()
    {
        // An earlier run is cancelled before its source is replaced, so two sets of waits do not
        // drive the same season.
        _cancellationTokenSource?.Cancel();
        var source = new CancellationTokenSource();
        _cancellationTokenSource = source;
        FrameTask.Start(() => StartUp(source.Token), nameof(BattlePassController));
    }

    public static void CacheData(RPC_RSP_BATTLE_PASS_GET_SCHEDULE response)
    {
        PlayerPrefs.SetString(BattlePassDataKey, JsonSerializer.Serialize(CachedData.From(response)));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Null stands both for no stored schedule and for text that cannot be parsed;
    /// ProcessBattlePassData then leaves the season as it is.
    /// </summary>
    public static CachedData? GetDataFromCache()
    {
        string text = PlayerPrefs.GetString(BattlePassDataKey);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<CachedData>(text);
        }
        catch (JsonException e)
        {
            Log.Error($"[{nameof(BattlePassController)}] the cached schedule is unreadable, so it is ignored: {e.Message}");
            return null;
        }
    }

    public void ProcessBattlePassCachedData() => ProcessBattlePassData(GetDataFromCache());

    public void ProcessBattlePassData(CachedData? cached)
    {
        if (cached == null)
            return;
        if (Running)
        {
            // The server may lengthen or shorten the running season.
            if (cached.Data.Find(d => d.ProtoId == _currentProtoId) is { } running)
                _endDateTime = _startDateTime.AddSeconds(running.Duration);
            return;
        }
        // A season that was entered but no longer runs keeps its dates and id until FinishSeason
        // clears the flag.
        if (_seasonStarted)
            return;
        var now = ServerTime;
        // The first entry in list order that has not ended is taken, whether it is under way or
        // still to come.
        if (cached.Data.Find(d => d.EndTime > now) is not { } next)
            return;
        _startDateTime = next.StartTime;
        _endDateTime = next.EndTime;
        CurrentProtoID = next.ProtoId;
        _startLevelId = next.StartLevel;
    }

    /// <summary>
    /// True means the novice pass is in place and its waits are running; false leaves the caller to
    /// schedule a calendar season.
    /// </summary>
    public async Task<bool> TryToStartNoviceBattlePass(CancellationToken cancellation)
    {
        // The external test bot plays without the novice pass.
        if ((switches ?? GameLauncher.Instance?.Switches ?? LauncherSwitches.Build).ExtBotMode)
            return false;
        uint proto = _novice_bp_started ? _currentProtoId : Novices.LastOrDefault();
        if (ConfExtension.Store.Find<ConfBattlePassMain>(proto) is not { } main || ConfExtension.Store.Find<ConfBattlePass>(main.pass) is not { } pass)
            return false;
        // An inactive pass is refused unless a season has already been entered, so switching a
        // pass off does not cut short one in play.
        if (!pass.active && !_seasonStarted)
            return false;
        var level = StartLevelOf(pass);
        if (!await Quietly(FrameTask.WaitUntil(() => IsReached(level), cancellation)))
            return false;
        // Only a player who has reached the start level but not the next one gets through: with
        // start level 5, reaching 6 gives false. The test also meets a novice pass begun earlier;
        // StartUp then goes on to the schedule, where a season that is running keeps its id and
        // start.
        if (IsReached(new LevelId(level.region, level.location, level.level + 1)))
            return false;
        if (!_novice_bp_started)
        {
            // The dates are set only on the first start, so a later run does not prolong the pass.
            // This duration is in minutes, while the schedule's durations are in seconds.
            _startDateTime = ServerTime;
            _endDateTime = _startDateTime.AddMinutes(pass.duration);
            _novice_bp_started = true;
            CurrentProtoID = proto;
            _startLevelId = level;
        }
        StartScheduling(cancellation);
        return true;
    }

    public async Task BattlePassDataSync(CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            // The delay comes first because StartUp has just fetched; 60000 / 1000f gives 60
            // seconds. A failed fetch keeps the old cache and is tried again next round.
            await Quietly(FrameTask.Delay(_syncDelayMilliseconds / 1000f, cancellation));
            if (cancellation.IsCancellationRequested)
                return;
            var (result, response) = await _dataSource.GetData(cancellation);
            if (cancellation.IsCancellationRequested)
                return;
            if (result == RPCClient.EnumRpcCallResult.SUCCESS && response != null)
            {
                CacheData(response);
                ProcessBattlePassCachedData();
            }
        }
    }

    public void StartScheduling(CancellationToken cancellation)
    {
        // Sets the tooltip's earliest time to now, so no cooldown applies at the start of
        // scheduling.
        _mainMenuTooltipShowNextTime = ServerTime;
        if (Running)
        {
            if (!_seasonStarted)
                EventManager.Fire(new BattlePassStarted_Event());
            Background(WaitForEventEnd(cancellation));
        }
        else if (!_seasonStarted)
        {
            Background(WaitForEventStart(cancellation));
        }
        else
        {
            Background(WaitForEventEnd(cancellation));
        }
    }

    public async Task WaitForEventStart(CancellationToken cancellation)
    {
        Log.Info(string.Format("Battle pass wait for start: {0}", _startDateTime));
        if (!await Quietly(FrameTask.WaitUntil(() => InTime, cancellation)))
            return;
        // Ends on reaching the level or on the window closing, so a player who never gets there
        // does not block later seasons.
        if (!await Quietly(FrameTask.WaitUntil(() => !InTime || LevelReached, cancellation)))
            return;
        if (InTime)
        {
            // Old points and claims go before the new track is built, and both happen before the
            // event, so its listeners meet a fresh season.
            ClearProgress();
            InitializeMilestones();
            Log.Info("Battle pass started");
            EventManager.Fire(new BattlePassStarted_Event());
        }
        await WaitForEventEnd(cancellation);
    }

    public async Task WaitForEventEnd(CancellationToken cancellation)
    {
        Log.Info(string.Format("Battle pass wait for end: {0}", _endDateTime));
        // An empty track inside the window is treated as a new season, so points, the gold pass
        // and _seasonStarted are cleared too.
        if (InTime && Milestones.Count == 0)
        {
            ClearProgress();
            InitializeMilestones();
        }
        if (!await Quietly(FrameTask.WaitUntil(() => !Running, cancellation)))
            return;
        Log.Info("Battle pass ended");
        EventManager.Fire(new BattlePassEnded_Event());
        // The next season is chosen only once FinishSeason has cleared the flag, since
        // ProcessBattlePassData refuses to replace an entered season. If the cache offers none,
        // WaitForEventStart idles until a sync brings new dates.
        if (!await Quietly(FrameTask.WaitUntil(() => !_seasonStarted, cancellation)))
            return;
        ProcessBattlePassCachedData();
        await WaitForEventStart(cancellation);
    }

    public void ClearCache()
    {
        PlayerPrefs.DeleteKey(BattlePassDataKey);
        PlayerPrefs.Save();
    }

    /// <summary>Forgets the season; no schedule is asked for again until the controller is made anew.</summary>
    public void ClearState()
    {
        // Default dates make InTime false. The schedule stored in the preferences stays;
        // ClearCache removes that.
        _startDateTime = default;
        _endDateTime = default;
        CurrentProtoID = 0;
        _dataSource = new LocalData(null);
        _seasonStarted = false;
        _startLevelId = new LevelId(0, 0, 0);
        _novice_bp_started = false;
        ClearProgress();
    }

    private static Task<bool> Quietly(Task wait) => RetriedCall.Quietly(wait);

    private static void Background(Task task) => task.Forget(nameof(BattlePassController));

    private async Task StartUp(CancellationToken cancellation)
    {
        var (result, response) = await _dataSource.GetData(cancellation);
        if (cancellation.IsCancellationRequested)
            return;
        if (result == RPCClient.EnumRpcCallResult.SUCCESS && response != null)
            CacheData(response);
        // Started before the novice attempt, which may wait for a level without limit, so the
        // schedule is refreshed meanwhile.
        Background(BattlePassDataSync(cancellation));
        // False can also mean cancelled, hence the second test before scheduling.
        if (!await TryToStartNoviceBattlePass(cancellation) && !cancellation.IsCancellationRequested)
        {
            ProcessBattlePassCachedData();
            StartScheduling(cancellation);
        }
    }
}
