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
        Poll(cancellation.Token).Forget(nameof(Network));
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
                await NextFrame(token);
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(Network), e);
        }
        EngineLog.Info("Network polling cancelled");
    }

    private static async Task NextFrame(CancellationToken token)
    {
        try
        {
            await FrameTask.NextFrame(token);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
