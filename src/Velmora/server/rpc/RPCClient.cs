using Corvane.Logs;
using metagen;
using Velmora.Engine;

namespace Velmora.RPC;

/// <summary>
/// The queue of game-server requests. Requests go out strictly one at a time, oldest first; each waiting call
/// looks at its request once a frame, on the main thread, and the HTTP layer does the network work elsewhere.
/// A request whose exchange neither ends nor times out is given up once it has been on the wire too long.
/// </summary>
public sealed partial class RPCClient
{
    public const double HANG_THRESHOLD_SEC = 10.0;

    /// <summary>The time limit every caller passes.</summary>
    public const double CALL_TIMEOUT_SEC = 3.0;

    public enum EnumRpcCallResult
    {
        /// <summary>The call was not sent.</summary>
        NOT_AVAILABLE = 0,

        /// <summary>Sent, or tried, and failed; the reason is the call's error.</summary>
        FAILED = 1,

        SUCCESS = 2,
    }

    public readonly RPCManager.RPCConfig config;
    public readonly Func<uint, IMetaStruct?> struct_factory;
    public readonly Func<double> GetTime;

    /// <summary>Told of every request that ended failed, except those never sent for an encoding error or given up for age.</summary>
    public Action<IRpc>? OnError;

    private readonly List<Request> reqs = new();
    private readonly RpcFrames frames;
    private readonly IRpcTransport transport;
    private readonly KeyValuePair<string, string>[] headers;
    private uint ids;

    public RPCClient(RPCManager.RPCConfig config, Func<double> getTime, Func<uint, IMetaStruct?> structFactory, IRpcTransport transport)
    {
        this.config = config;
        GetTime = getTime;
        struct_factory = structFactory;
        this.transport = transport;
        frames = new RpcFrames(structFactory);
        headers = config.header.Select(item => KeyValuePair.Create(item.name, item.value ?? string.Empty)).ToArray();
    }

    /// <summary>Once set, nothing more is sent for the life of the client.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>Requests queued and not yet finished.</summary>
    public int QueuedCount => reqs.Count;

    public void LockSending() => IsLocked = true;

    /// <summary>Queues the call and waits, a frame at a time, until its request has left the queue; true when it holds no failure.</summary>
    public async Task<bool> Call(IRpc p, double timeout)
    {
        uint id = ++ids;
        reqs.Add(new Request(id, p, struct_factory, timeout, GetTime()));
        while (!TryProcessRequest(id))
            await FrameTask.NextFrame();
        return !p.isFailed();
    }

    /// <summary>One step of the queue for one request; true when the request is finished with.</summary>
    public bool TryProcessRequest(uint id)
    {
        int index = IndexOf(id);
        if (index < 0)
            return true;
        var req = reqs[index];
        if (index == 0 && req.http_req is null && !req.p.isFailed())
        {
            if (!frames.Encode(req.p))
            {
                reqs.RemoveAt(0);
                return true;
            }
            Log.Info("[RPC] Sent " + req.p.GetType().Name + ", " + frames.Written.Length + " bytes");
            reqs[0] = Start(req);
            return false;
        }
        if (!IsDone(req))
        {
            if (req.http_req is null)
                return false;
            if (Math.Max(0, GetTime() - req.start_time) <= HANG_THRESHOLD_SEC)
                return false;
            reqs.RemoveAt(index);
            Cancel(req);
            return true;
        }
        reqs.RemoveAt(index);
        int read = req.p.isFailed() || req.http_req is null ? 0 : frames.Decode(req.p, req.http_req);
        Log.Info("[RPC] Done " + req.p.GetType().Name + ", " + read + " bytes");
        if (req.p.isFailed())
            OnError?.Invoke(req.p);
        return true;
    }

    /// <summary>Gives up every queued request, head first.</summary>
    public void CancelAll()
    {
        while (reqs.Count > 0)
        {
            var req = reqs[0];
            reqs.RemoveAt(0);
            Cancel(req);
        }
    }

    private Request Start(Request req)
    {
        try
        {
            var url = config.Gateway ?? throw new InvalidOperationException(config.Refusal);
            req.http_req = transport.Start(url, headers, frames.Written, req.timeout);
        }
        catch (Exception e)
        {
            Log.Error("Request start exception: " + e.Message);
            req.p.setError(new RemoteError(EnumRpcError.CLIENT_EXCEPTION, string.Empty));
        }
        // The age limit counts from here: time spent waiting behind other requests is not this one hanging.
        req.start_time = GetTime();
        return req;
    }

    private static bool IsDone(in Request req)
        => req.p.isFailed() || (req.http_req is { } http && http.State != RpcRequestState.processing);

    private static void Cancel(in Request req)
    {
        req.p.setError(new RemoteError(EnumRpcError.CLIENT_CANCELLED, string.Empty));
        try
        {
            req.http_req?.Abort();
        }
        catch (Exception)
        {
            // The request is given up either way; a failing abort changes nothing for the call.
        }
    }

    private int IndexOf(uint id)
    {
        for (int i = 0; i < reqs.Count; i++)
            if (reqs[i].id == id)
                return i;
        return -1;
    }
}
