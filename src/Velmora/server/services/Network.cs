using game;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Events;

namespace Velmora.Services.Service;

/// <summary>
/// Whether the internet can be reached, read from the platform every frame (the read costs nothing) and told to
/// the game by an event on each change, a change of network while connected included.
/// </summary>
public sealed class Network : IService, IDisposable
{
    public const string TokenHeader = "token";

    // One client for every request: a client per request would hold a socket each until the system lets go.
    private static readonly HttpClient Client = new();

    private CancellationTokenSource? cancellation;

    public Network() => CheckConnection();

    public NetworkReachability Status { get; private set; } = NetworkReachability.NotReachable;

    public bool Reachable => Status != NetworkReachability.NotReachable;

    public EnumService GetServiceType() => EnumService.network;

    public ConfService? GetConf() => null;

    public bool IsAvailable() => true;

    /// <summary>Starts the poll again, stopping the one running.</summary>
    public void CheckConnection()
    {
        cancellation?.Cancel();
        cancellation = new CancellationTokenSource();
        var token = cancellation.Token;
        FrameTask.Start(() => Poll(token), nameof(Network));
    }

    /// <summary>
    /// Sends a GET, with the token as a header when there is one, and hands the whole response, read, to the
    /// callback, which owns it from then on. The server's certificate is checked by the system's rules.
    /// </summary>
    public async Task GetRequest(string url, string token, Action<HttpResponseMessage> callback)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        if (!string.IsNullOrEmpty(token))
            request.Headers.Add(TokenHeader, token);
        var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead);
        callback(response);
    }

    public void Dispose()
    {
        cancellation?.Cancel();
        cancellation = null;
    }

    /// <summary>Nothing ends it but its cancellation or a failure; after either, the last status stays.</summary>
    private async Task Poll(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                var now = Application.InternetReachability;
                if (now != Status)
                {
                    Status = now;
                    EngineLog.Info($"Network reachable = {Reachable}");
                    EventManager.Fire(new Network_ConnectionStatusChanged());
                }
                await FrameTask.NextFrame(token);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(Network), e);
        }
        EngineLog.Info("Network polling cancelled");
    }
}
