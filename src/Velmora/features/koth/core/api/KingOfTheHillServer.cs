/*
 * Polls the game server about one event and hands the answers to the callbacks given at
 * construction. Each start method goes through Run, which cancels the previous loop of its kind
 * before starting the next. The loops share one path: wait for the RPC ticket, build a call, pass
 * it through Send, check Runs, call back, pause. All requests but the sync carry the event id from
 * the controller's state, so they get nothing until a sync or a loaded save has set it. Cancelling
 * does not recall a request already sent; its loop drops the answer instead.
 */
using Corvane.Logs;
using game;
using metagen;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.Utils;
using Hub = Velmora.Services.Services;

namespace Velmora.State.KingOfTheHill.Api;

/// <summary>
/// The event's link to the game server: four request loops (event data, level report, top players, hill rewards),
/// each a task on the frame loop under its own cancellation source, handing every answer to the controller. A
/// cancelled loop ends quietly at its next check; no answer is kept here.
/// </summary>
public sealed class KingOfTheHillServer : IDisposable
{
    public const double CallTimeoutSeconds = 3;

    /// <summary>
    /// Also the polling step while the game server is not connected.
    /// </summary>
    private const float TicketWaitSeconds = 1;

    private readonly Hub _services;
    private readonly RPCManager _rpcManager;
    private readonly IKingOfTheHillController _kingOfTheHillController;
    private readonly Action<RPC_RSP_KOTH_SYNC?> _onKothSyncUpdate;
    private readonly Action _onPlayerKingOfTheHill;
    private readonly Action<RPC_RSP_KOTH_FINISH_LEVEL> _onGetLevelRewards;
    private readonly Action<RPC_RSP_KOTH_REWARDS> _onGetKothRewards;
    private readonly Action<KothTopPlayers> _onGetTopPlayers;
    private bool _disposed;
    /// <summary>
    /// One source per kind of request, so restarting or stopping one loop leaves the others
    /// running; null until the first start and again after Cancel.
    /// </summary>
    private CancellationTokenSource? _updateRewardsCts;
    private CancellationTokenSource? _updateLevelFinishedCts;
    private CancellationTokenSource? _updateEventScheduleCts;
    private CancellationTokenSource? _getLeaderboardPlayersCts;
    private CancellationTokenSource? _updateTopPlayersCts;

    public KingOfTheHillServer(IKingOfTheHillController kingOfTheHillController, Hub services, RPCManager rpcManager,
        Action<RPC_RSP_KOTH_SYNC?> onKothSyncUpdate, Action onPlayerKingOfTheHill, Action<RPC_RSP_KOTH_FINISH_LEVEL> onGetLevelRewards,
        Action<RPC_RSP_KOTH_REWARDS> onGetKothRewards, Action<KothTopPlayers> onGetTopPlayers)
    {
        _kingOfTheHillController = kingOfTheHillController;
        _services = services;
        _rpcManager = rpcManager;
        _onKothSyncUpdate = onKothSyncUpdate;
        _onPlayerKingOfTheHill = onPlayerKingOfTheHill;
        _onGetLevelRewards = onGetLevelRewards;
        _onGetKothRewards = onGetKothRewards;
        _onGetTopPlayers = onGetTopPlayers;
    }

    /// <summary>Seconds between reward queries when the loop is started with no pause of its own.</summary>
    public int GetRewardsDelay { get; set; } = 60;

    // Each run of a loop takes its pause once, as it starts: a new value applies from the loop's next start.
    public int SyncEventDataDelay { get; set; } = 60;

    public int UpdateTopPlayersDelay { get; set; } = 60;

    /// <summary>Seconds before the single retry of a failed level report.</summary>
    public int UpdateLevelDataDelay { get; set; } = 60;

    /// <summary>
    /// Read from the controller afresh for each request, so a running loop follows a change of
    /// event; 0 while the controller has no state.
    /// </summary>
    public uint EventId => _kingOfTheHillController.EventState?.EventId ?? 0;

    /// <summary>Whether the reward loop is running, for the state machine's exits and their tests.</summary>
    public bool IsUpdatingKothRewards => _updateRewardsCts is { IsCancellationRequested: false };

    public bool IsUpdatingTopPlayers => _updateTopPlayersCts is { IsCancellationRequested: false };

    public void UpdateEventData() => Run(ref _updateEventScheduleCts, UpdateEventDataAsync);

    /// <summary>
    /// Ends in onDone or onFail; a report cancelled by a newer one or by Dispose calls neither.
    /// </summary>
    public void UpdateLevelFinish(byte levelIdx, Action onDone, Action onFail) =>
        Run(ref _updateLevelFinishedCts, token => UpdateLevelFinishAsync(levelIdx, onDone, onFail, token));

    public void StartUpdateTopPlayers(bool oneTime) => Run(ref _updateTopPlayersCts, token => UpdateTopPlayersAsync(oneTime, token));

    public void StopUpdateTopPlayers() => Cancel(ref _updateTopPlayersCts);

    public void StartUpdateKothRewards(int delay)
    {
        // With GetRewardsDelay at 60, a delay of 0 gives 60 seconds between queries and a delay of
        // 1 gives one second; the first query waits only for the ticket.
        int pause = delay == 0 ? GetRewardsDelay : delay;
        Run(ref _updateRewardsCts, token => UpdateKothRewardsAsync(pause, token));
    }

    public void StopUpdateKothRewards() => Cancel(ref _updateRewardsCts);

    /// <summary>One top query; a failed one gives empty top players, never none.</summary>
    public async Task<KothTopPlayers> GetTopPlayers()
    {
        // A newer query cancels an older one, which returns Empty if it was still waiting for its
        // ticket. The local source lets each call check its own cancellation after the field has
        // moved on.
        Cancel(ref _getLeaderboardPlayersCts);
        var source = new CancellationTokenSource();
        _getLeaderboardPlayersCts = source;
        await WaitForRpcManagerTicket(source.Token);
        if (source.IsCancellationRequested)
            return KothTopPlayers.Empty;
        var call = new RPC_KOTH_TOP();
        call.req.event_id = EventId;
        return await Send(call) ? new KothTopPlayers(call.rsp) : KothTopPlayers.Empty;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        Cancel(ref _updateRewardsCts);
        Cancel(ref _updateLevelFinishedCts);
        Cancel(ref _updateEventScheduleCts);
        Cancel(ref _getLeaderboardPlayersCts);
        Cancel(ref _updateTopPlayersCts);
        _disposed = true;
    }

    /// <summary>
    /// Checked again after each awaited request, because the loop may have been stopped or
    /// replaced, or the server disposed, in the meantime.
    /// </summary>
    private bool Runs(CancellationToken token) => !_disposed && !token.IsCancellationRequested;

    private async Task UpdateEventDataAsync(CancellationToken token)
    {
        int pause = SyncEventDataDelay;
        // Both waits come once, before the first query, and are not repeated between queries.
        await WaitForRpcManagerTicket(token);
        await WaitForGameServerConnected(token);
        while (Runs(token))
        {
            var call = new RPC_KOTH_SYNC();
            // Read for each query, so the server gets the level the player has reached by then;
            // Unknown is sent while there is no ProgressController.
            var level = ProgressController.Instance?.CurrentLevelId ?? LevelId.Unknown;
            call.req.level = new ConfLevelId { region = (uint)level.region, location = (uint)level.location, level = (uint)level.level };
            bool answered = await Send(call);
            if (!Runs(token))
                return;
            // A failed query is reported too, as null, so the callback must accept an answer that
            // is missing.
            _onKothSyncUpdate(answered ? call.rsp : null);
            await Pause(pause, token);
        }
    }

    private async Task UpdateLevelFinishAsync(byte levelNumber, Action onDone, Action onFail, CancellationToken token)
    {
        int retryPause = UpdateLevelDataDelay;
        await WaitForRpcManagerTicket(token);
        // At most two attempts: with the default pause a failed report waits 60 seconds and is
        // sent once more, and a second failure calls onFail. An event id of 0 uses up attempts in
        // the same way, though nothing is sent.
        for (int attempt = 0; Runs(token); attempt++)
        {
            var call = new RPC_KOTH_FINISH_LEVEL();
            call.req.event_id = EventId;
            call.req.level_num = levelNumber;
            bool answered = await Send(call);
            if (!Runs(token))
                return;
            if (answered)
            {
                // A win is announced before the level's rewards are handed over, and onDone comes
                // last, when both callbacks have returned.
                if (call.rsp.status == EnumKothFinishLevelStatus.Winner)
                    _onPlayerKingOfTheHill();
                _onGetLevelRewards(call.rsp);
                onDone();
                return;
            }
            if (attempt > 0)
            {
                onFail();
                return;
            }
            await Pause(retryPause, token);
        }
    }

    private async Task UpdateTopPlayersAsync(bool oneTime, CancellationToken token)
    {
        int pause = UpdateTopPlayersDelay;
        while (Runs(token))
        {
            // This query has its own cancellation source, so stopping the loop does not stop it;
            // the check below discards its result.
            var top = await _kingOfTheHillController.Server.GetTopPlayers();
            if (!Runs(token))
                return;
            _onGetTopPlayers(top);
            if (oneTime)
                return;
            await Pause(pause, token);
        }
    }

    private async Task UpdateKothRewardsAsync(int pause, CancellationToken token)
    {
        await WaitForRpcManagerTicket(token);
        while (Runs(token))
        {
            var call = new RPC_KOTH_REWARDS();
            call.req.event_id = EventId;
            bool answered = await Send(call);
            if (!Runs(token))
                return;
            // WinnerNotFound is not passed on and the loop simply asks again after the pause.
            // Other statuses are, even without rewards: AlreadyRewarded alone can end a reign in
            // the event state.
            if (answered && call.rsp.status != EnumKothRewardsStatus.WinnerNotFound)
                _onGetKothRewards(call.rsp);
            await Pause(pause, token);
        }
    }

    /// <summary>A request about no event is never sent: its answer is empty.</summary>
    private async Task<bool> Send(IRpc call)
    {
        // The sync is let through without an id because its answer is what supplies one.
        if (call is not RPC_KOTH_SYNC && EventId == 0)
            return false;
        return await _rpcManager.Call(call, CallTimeoutSeconds) == RPCClient.EnumRpcCallResult.SUCCESS;
    }

    private async Task WaitForRpcManagerTicket(CancellationToken token)
    {
        while (Runs(token) && !_rpcManager.HasTicket())
            await Pause(TicketWaitSeconds, token);
    }

    private async Task WaitForGameServerConnected(CancellationToken token)
    {
        while (Runs(token) && !_services.IsConnectedToGameServer)
            await Pause(TicketWaitSeconds, token);
    }

    private static async Task Pause(float seconds, CancellationToken token)
    {
        // Cancellation ends the wait early but is swallowed here, so callers must check the token
        // themselves before going on.
        try
        {
            await FrameTask.DelayRealtime(seconds, token);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private static void Cancel(ref CancellationTokenSource? source)
    {
        // Clearing the field as well makes the IsUpdating properties false at once, before the
        // loop has reached its next check.
        source?.Cancel();
        source = null;
    }

    private void Run(ref CancellationTokenSource? source, Func<CancellationToken, Task> loop)
    {
        if (_disposed)
            return;
        // The old loop is cancelled before the field is overwritten, since afterwards nothing here
        // could reach its source.
        source?.Cancel();
        // A lambda cannot capture a ref parameter, so the loop takes its token from this local and
        // keeps it when the field is replaced.
        var next = new CancellationTokenSource();
        source = next;
        FrameTask.Start(async () =>
        {
            try
            {
                await loop(next.Token);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // A failure, also one thrown by a callback, ends only this loop, which stays
                // stopped until it is started again.
                Log.Error($"[KingOfTheHillServer] a request loop ended: {e.Message}");
            }
        }, nameof(KingOfTheHillServer));
    }
}
