using Corvane.Logs;
using game;
using Utils;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.RPC;
using Velmora.Utils;

namespace Velmora.State.TransformationEvent;

/// <summary>
/// Which event is current and when it starts and ends: calendar events from the server's schedule, cached on the
/// device and fetched again every minute, and the novice event that starts once when a new player reaches its level.
/// Every wait is a frame task on game time under one cancellation source per run; a cancelled wait ends quietly, and
/// a failure inside a run is logged here and ends that run instead of reaching the unobserved-error report.
/// </summary>
public sealed partial class TransformationEventController
{
    private ITransformationDataSource _dataSource = new ServerData();
    private CancellationTokenSource? _cancellationTokenSource;
    private int _syncDelayMilliseconds = 60000;
    private DateTime? _timeNextPromoUpdate;

    /// <summary>Where the schedule comes from; the server unless a debug set-up, a cleared state or a test put another.</summary>
    public ITransformationDataSource DataSource
    {
        get => _dataSource;
        set => _dataSource = value;
    }

    /// <summary>The build switches to follow; by default the running launcher's.</summary>
    public LauncherSwitches? Switches { get; set; }

    /// <summary>Cancels the previous run, whose tasks end at their next wait, and starts a new one without waiting for it.</summary>
    public void GetTransformationDataAndStartScheduling()
    {
        _cancellationTokenSource?.Cancel();
        var source = new CancellationTokenSource();
        _cancellationTokenSource = source;
        FrameTask.Start(() => Logged(Run(source.Token)), nameof(TransformationEventController));
    }

    public void ProcessCachedData() => ProcessData(TransformationEventCache.GetDataFromCache());

    public void ProcessData(CachedData? cached)
    {
        if (cached == null)
            return;
        var current = CurrentProtoID == 0 ? null : cached.Data.Find(d => d.ProtoId == CurrentProtoID);
        // The start level is not saved: the entry is the only place a restarted event can learn it again.
        if (current != null)
            _startLevelId = current.StartLevel;
        if (Running)
        {
            if (current != null)
            {
                // The server may lengthen or shorten the running event; its start stays.
                SetEventTime(_startTime, _startTime.AddSeconds(current.Duration));
                ProcessPromotions(current.Promotions);
            }
            return;
        }
        if (_seasonStarted)
            return;
        var now = ServerTime;
        if (cached.Data.Find(d => !IsEventCompleted(d.ProtoId) && d.EndTime.Ticks > now.Ticks) is not { } next)
            return;
        SetEventTime(next.StartTime, next.EndTime);
        CurrentProtoID = next.ProtoId;
        _startLevelId = next.StartLevel;
        ProcessPromotions(next.Promotions);
    }

    public void ProcessPromotions(List<CachedTransformationPromotionData> promotions)
    {
        SetPromotions(promotions.Select(p =>
        {
            var start = SaveTime.FromUnixSeconds(p.Start, nameof(TransformationEventController));
            return new Promotion(start, start.AddMinutes(p.Duration), (int)p.Factor);
        }));
        RefreshNextPromoUpdateTime();
    }

    /// <summary>Listeners hear every promotion start and end: the frame update refreshes again once this moment passes.</summary>
    public void RefreshNextPromoUpdateTime()
    {
        _timeNextPromoUpdate = null;
        var now = ServerTime;
        foreach (var moment in _promotions.SelectMany(p => new[] { p.StartTime, p.EndTime }).OrderBy(t => t.Ticks))
        {
            if (moment.Ticks > now.Ticks)
            {
                _timeNextPromoUpdate = moment;
                break;
            }
        }
        EventManager.Fire(new TransformationEventPromoStatusChanged());
    }

    public void StartScheduling(CancellationToken cancellation)
    {
        if (!Running && !_seasonStarted)
        {
            Background(WaitForEventStart(cancellation));
            return;
        }
        Background(WaitForEventEnd(cancellation));
        if (!_seasonStarted)
            EventManager.Fire(new TransformationEventStarted());
    }

    public async Task WaitForEventStart(CancellationToken cancellation)
    {
        EngineLog.Info(string.Format("Transformation event wait for start: {0}", _startTime));
        if (!await Quietly(FrameTask.WaitUntil(() => InTime, cancellation)))
            return;
        if (!await Quietly(FrameTask.WaitUntil(() => !InTime || LevelReached, cancellation)))
            return;
        if (InTime)
        {
            EngineLog.Info("Transformation event started");
            EventManager.Fire(new TransformationEventStarted());
        }
        Background(WaitForEventEnd(cancellation));
    }

    public async Task WaitForEventEnd(CancellationToken cancellation)
    {
        ParseProblems();
        EngineLog.Info(string.Format("Transformation event wait for end: {0}", _endTime));
        if (!await Quietly(FrameTask.WaitUntil(() => !Running, cancellation)))
            return;
        EngineLog.Info("Transformation event ended");
        EventManager.Fire(new TransformationEventEnded());
        if (!await Quietly(FrameTask.WaitUntil(() => !_seasonStarted, cancellation)))
            return;
        ClearState();
        ProcessCachedData();
        Background(WaitForEventStart(cancellation));
    }

    /// <summary>Fetches the schedule again every minute of game time while the game plays, until the run is cancelled.</summary>
    public async Task Sync(CancellationToken cancellation)
    {
        while (!ApplicationDisabler.quitting)
        {
            if (!await Quietly(FrameTask.Delay(_syncDelayMilliseconds / 1000f, cancellation)))
                return;
            var (result, response) = await _dataSource.GetData(cancellation);
            if (cancellation.IsCancellationRequested)
                return;
            if (result == RPCClient.EnumRpcCallResult.SUCCESS && response != null)
            {
                TransformationEventCache.CacheData(response);
                ProcessCachedData();
            }
        }
    }

    /// <summary>A failure of the progress controller counts as not reached.</summary>
    public bool IsLevelReached(LevelId levelId)
    {
        try
        {
            return ProgressController.Instance?.IsLevelReached(levelId, false) ?? false;
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message);
            return false;
        }
    }

    partial void StartScheduling() => GetTransformationDataAndStartScheduling();

    partial void UpdateSchedule()
    {
        if (_timeNextPromoUpdate is { } next && ServerTime.Ticks > next.Ticks)
            RefreshNextPromoUpdateTime();
    }

    /// <summary>A reloaded game makes a new controller; the old one's run must not go on firing events.</summary>
    partial void CancelSchedule()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = null;
    }

    private async Task Run(CancellationToken cancellation)
    {
        var (result, response) = await _dataSource.GetData(cancellation);
        if (cancellation.IsCancellationRequested)
            return;
        if (result == RPCClient.EnumRpcCallResult.SUCCESS && response != null)
            TransformationEventCache.CacheData(response);
        Background(Sync(cancellation));
        switch (await TryToStartNovice(cancellation))
        {
            case null:
                Log.Error($"[{nameof(TransformationEventController)}] no novice configuration, so this run schedules nothing");
                return;
            case false when !cancellation.IsCancellationRequested:
                ProcessCachedData();
                StartScheduling(cancellation);
                return;
        }
    }

    private static Task<bool> Quietly(Task wait) => RetriedCall.Quietly(wait);

    private static void Background(Task task) => Logged(task).Forget(nameof(TransformationEventController));

    /// <summary>A failure ends only the task it happened in; the game plays on without the event's next step.</summary>
    private static async Task Logged(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error($"[{nameof(TransformationEventController)}] the schedule stopped, nothing more is scheduled until a new run: {e.Message}");
        }
    }
}
