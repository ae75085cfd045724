using Corvane.Logs;
using metagen;
using Velmora.Engine;
using Velmora.RPC;
using Velmora.Services;

namespace Velmora.State;

/// <summary>
/// Fetches a feature's data from the game server: when the connection comes up, again after a failure at the
/// retry interval, and at the refresh interval once it has data. Its owner forwards its phases to it.
/// </summary>
public abstract class ControllerRpcDataRequest
{
    private readonly Func<double> realtime;
    private readonly GameServerConnectionListener connection;
    private float _lastRequestTime;
    private bool _requestInProccess;
    private bool _hasDataFromRequest;

    protected ControllerRpcDataRequest(Func<double>? realtime = null)
    {
        this.realtime = realtime ?? (() => Time.RealtimeSinceStartup);
        connection = new GameServerConnectionListener(OnConnectedToGameServer);
    }

    public event Action? OnRequestSuccess;

    /// <summary>Seconds between fetches once data has arrived; 0 never refreshes.</summary>
    protected virtual float _timeToRefreshRequest => 0f;

    protected virtual float _timeToRetryRequest => 150f;

    /// <summary>The server call of one fetch; none while there is nothing to ask.</summary>
    protected virtual IRpc? GetRpc() => null;

    public bool HasData => _hasDataFromRequest;

    public float TimeLeftFromRequest => Now - _lastRequestTime;

    private float Now => (float)realtime();

    public void Init()
    {
        if (Services.Services.Instance.IsConnectedToGameServer)
            GetDataFromServer();
        connection.Listen();
    }

    public void Update() => CheckResendRequest();

    public void Reset() => connection.Listen();

    public void Stop() => connection.Stop();

    /// <summary>The hub's notification that the game server is reachable.</summary>
    public void OnConnectedToGameServer()
    {
        if (!_hasDataFromRequest)
            GetDataFromServer();
    }

    public void GetDataFromServer()
    {
        if (_requestInProccess)
            return;
        Fetch().Forget(GetType().Name);
    }

    private async Task Fetch()
    {
        _requestInProccess = true;
        _lastRequestTime = Now;
        try
        {
            var rpc = GetRpc();
            if (rpc == null)
            {
                Log.Error(string.Format("{0}: try GetDataFromServer but RPC is null", GetType().Name));
                return;
            }
            if (await RPCManager.instance.Call(rpc, RPCClient.CALL_TIMEOUT_SEC) == RPCClient.EnumRpcCallResult.SUCCESS)
            {
                _hasDataFromRequest = true;
                OnRequestSuccess?.Invoke();
            }
        }
        finally
        {
            _requestInProccess = false;
        }
    }

    private void CheckResendRequest()
    {
        if (_requestInProccess)
            return;
        float interval = _hasDataFromRequest ? _timeToRefreshRequest : _timeToRetryRequest;
        if (interval > 0 && Now - _lastRequestTime >= interval)
            GetDataFromServer();
    }
}
