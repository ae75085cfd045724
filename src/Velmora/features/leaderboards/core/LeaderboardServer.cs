using game;
using metagen;
using Velmora.Engine;
using Velmora.State.Leaderboards;

namespace Velmora.RPC;

/// <summary>
/// The five leaderboard calls of the game server, each started and forgotten: it answers through its callback or
/// its failure callback, either of which may be absent. With the feature switched off every call fails at once and
/// nothing is sent.
/// </summary>
public static class LeaderboardServer
{
    public const double CallTimeoutSeconds = 3;
    public const int TicketWaitStepMillis = 10_000;
    public const int TicketWaitLimitMillis = 600_000;

    public static void LeaderboardSync(Action<RPC_RSP_LEADERBOARD_SYNC, RPCClient.EnumRpcCallResult>? callback, Action? onFail) =>
        Request(onFail, afterTicket: true, async () =>
        {
            var rpc = new RPC_LEADERBOARD_SYNC();
            var result = await Send(rpc);
            return result == RPCClient.EnumRpcCallResult.SUCCESS ? () => callback?.Invoke(rpc.rsp, result) : null;
        });

    /// <summary>A player who joined before counts as joined.</summary>
    public static void LeaderboardJoin(Action<LeaderboardRpcStatus>? callback, Action? onFail) =>
        Request(onFail, afterTicket: true, async () =>
        {
            var rpc = new RPC_LEADERBOARD_JOIN();
            var result = await Send(rpc);
            return result == RPCClient.EnumRpcCallResult.SUCCESS && rpc.rsp.status is LeaderboardRpcStatus.Success or LeaderboardRpcStatus.AlreadyJoined
                ? () => callback?.Invoke(rpc.rsp.status)
                : null;
        });

    public static void LeaderboardAddScore(uint id, uint score, Action<LeaderboardRpcStatus>? callback, Action? onFail) =>
        Request(onFail, afterTicket: false, async () =>
        {
            var rpc = new RPC_LEADERBOARD_ADD_SCORE();
            rpc.req.leaderboard_id = id;
            rpc.req.scores = score;
            return Accepted(await Send(rpc), rpc.rsp.status) ? () => callback?.Invoke(LeaderboardRpcStatus.Success) : null;
        });

    public static void LeaderboardGetTop(uint id, Action<RPC_RSP_LEADERBOARD_GET_TOP>? callback, Action? onFail) =>
        Request(onFail, afterTicket: false, async () =>
        {
            var rpc = new RPC_LEADERBOARD_GET_TOP();
            rpc.req.leaderboard_id = id;
            return Accepted(await Send(rpc), rpc.rsp.status) ? () => callback?.Invoke(rpc.rsp) : null;
        });

    public static void LeaderboardConfirmRewarding(uint id, Action? callback, Action? onFail) =>
        Request(onFail, afterTicket: false, async () =>
        {
            var rpc = new RPC_LEADERBOARD_CONFIRM_REWARDING();
            rpc.req.leaderboard_id = id;
            return Accepted(await Send(rpc), rpc.rsp.status) ? () => callback?.Invoke() : null;
        });

    /// <summary>
    /// True once a login ticket exists. The wait runs on the game clock, so it stands still while the game is
    /// paused; after ten minutes of waiting it answers false.
    /// </summary>
    public static async Task<bool> AwaitTicket()
    {
        int waited = 0;
        while (!RPCManager.instance.HasTicket())
        {
            await FrameTask.Delay(TicketWaitStepMillis / 1000f);
            waited += TicketWaitStepMillis;
            if (waited > TicketWaitLimitMillis)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Makes the request, handing it a retry that makes it again until <paramref name="retries"/> less one attempts
    /// were made; then <paramref name="onFail"/>. The request decides whether the retry is its failure path.
    /// </summary>
    public static void TryNetworkRequest(Action<Action> requestMethod, Action? onFail, int retries)
    {
        void Retry()
        {
            retries--;
            if (retries > 1)
                requestMethod(Retry);
            else
                onFail?.Invoke();
        }

        requestMethod(Retry);
    }

    /// <summary>
    /// One call on the frame loop, or <paramref name="onFail"/> at once while the leaderboards are off: the attempt
    /// answers what to run on success, or nothing for its failure path.
    /// </summary>
    private static void Request(Action? onFail, bool afterTicket, Func<Task<Action?>> attempt)
    {
        if (!LeaderboardSwitch.IsOn)
        {
            onFail?.Invoke();
            return;
        }
        Run(async () =>
        {
            if (afterTicket && !await AwaitTicket())
            {
                onFail?.Invoke();
                return;
            }
            (await attempt() ?? onFail)?.Invoke();
        });
    }

    private static bool Accepted(RPCClient.EnumRpcCallResult result, LeaderboardRpcStatus status) =>
        result == RPCClient.EnumRpcCallResult.SUCCESS && status == LeaderboardRpcStatus.Success;

    private static Task<RPCClient.EnumRpcCallResult> Send(IRpc rpc) => RPCManager.instance.Call(rpc, CallTimeoutSeconds);

    /// <summary>On the frame loop whoever asks, so that the answer continues there; a throw is logged, with no callback.</summary>
    private static void Run(Func<Task> call) => FrameTask.Start(call, nameof(LeaderboardServer));
}
