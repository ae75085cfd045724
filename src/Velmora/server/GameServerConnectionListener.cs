namespace Velmora.Services;

/// <summary>
/// Hears the services hub announce the game-server connection until stopped. It keeps the hub it listens to:
/// by the time its owner stops, that hub may be gone or another world's may be current.
/// </summary>
public sealed class GameServerConnectionListener(Action onConnected)
{
    private Services? hub;

    /// <summary>Listens to the current hub, once, however often it is called.</summary>
    public void Listen()
    {
        Stop();
        hub = Services.Instance;
        hub.OnConnectedToGameServer += onConnected;
    }

    public void Stop()
    {
        if (hub != null)
            hub.OnConnectedToGameServer -= onConnected;
        hub = null;
    }
}
