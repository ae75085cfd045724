using Corvane.Logs;
using Velmora.Engine;

namespace Velmora.State;

/// <summary>
/// Fetches a feature's data from the game server: when the connection comes up, again after a failure at the
/// retry interval, and at the refresh interval once it has data. Its owner forwards its phases to it.
/// </summary>
public abstract class ControllerRpcDataRequest
{
    /// <summary>Time allowed for one fetch before it counts as failed.</summary>
    public static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(3);

    private readonly Func<double> realtime;
    private float _lastRequestTime;
    private bool _requestInProccess;
    private bool _hasDataFromRequest;

    protected ControllerRpcDataRequest(Func<double>? realtime = null) =>
        this.realtime = realtime ?? (() => Time.RealtimeSinceStartup);

    public event Action? OnRequestSuccess;

    /// <summary>Seconds between fetches once data has arrived; 0 never refreshes.</summary>
    protected virtual float _timeToRefreshRequest => 0f;

    protected virtual float _timeToRetryRequest => 150f;

    /// <summary>The server call of one fetch, true when it succeeded; none while there is nothing to call.</summary>
    protected virtual Func<CancellationToken, Task<bool>>? GetRpc() => null;

    public bool HasData => _hasDataFromRequest;

    public float TimeLeftFromRequest => Now - _lastRequestTime;

    private float Now => (float)realtime();

    public void Update() => CheckResendRequest();

    /// <summary>The server link's notification that the game server is reachable.</summary>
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
            var call = GetRpc();
            if (call == null)
            {
                Log.Error(string.Format("{0}: try GetDataFromServer but RPC is null", GetType().Name));
                return;
            }
            using var limit = new CancellationTokenSource(CallLimit);
            if (await call(limit.Token))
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
