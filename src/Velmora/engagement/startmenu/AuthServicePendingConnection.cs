using game;

namespace Velmora.UI;

/// <summary>A login made at the start menu whose outcome waits for the Play button.</summary>
public sealed class AuthServicePendingConnection
{
    public enum ConnectionResult
    {
        none = 0,
        restore = 1,
        reward = 2,
    }

    public EnumService service { get; private set; } = EnumService.facebook;

    public ConnectionResult result { get; private set; } = ConnectionResult.none;

    public void Remember(EnumService loggedIn, ConnectionResult outcome)
    {
        service = loggedIn;
        result = outcome;
    }
}
