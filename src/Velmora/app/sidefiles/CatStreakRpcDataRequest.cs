using game;
using metagen;

namespace Velmora.State;

/// <summary>The cat-streak event schedule, fetched anew every hour.</summary>
public sealed class CatStreakRpcDataRequest(Func<double>? realtime = null) : ControllerRpcDataRequest(realtime)
{
    protected override float _timeToRefreshRequest => 3600f;

    /// <summary>The latest call, whose response holds the schedule once <see cref="ControllerRpcDataRequest.OnRequestSuccess"/> is raised.</summary>
    public RPC_CAT_STREAK_GET_SCHEDULE? Rpc { get; private set; }

    protected override IRpc GetRpc() => Rpc = new RPC_CAT_STREAK_GET_SCHEDULE();
}
