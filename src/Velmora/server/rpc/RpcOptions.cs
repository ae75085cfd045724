using Velmora.Configs;

namespace Velmora.RPC;

/// <summary>
/// The game-server link's switches, address and clock: the build's unless a test gives its own. Everything that
/// asks whether the game server is used reads it here, through the manager's <see cref="RPCManager.Options"/>.
/// </summary>
public sealed record RpcOptions
{
    /// <summary>Whether any call goes out at all.</summary>
    public bool UseGameServer { get; init; } = Settings.USE_GAME_SERVER;

    /// <summary>Whether a connection that finds the player's progress on the server offers to restore it.</summary>
    public bool RestoreFromServer { get; init; } = Settings.ENABLE_GAME_SERVER_RESTORE;

    /// <summary>The server's address and the headers of every request, as JSON.</summary>
    public string ConfigJson { get; init; } = Settings.RPC_CONFIG_JSON;

    /// <summary>Seconds since the Unix epoch, in whole seconds: the age of a waiting request is counted with it.</summary>
    public Func<double> Clock { get; init; } = WholeUnixSeconds;

    /// <summary>The HTTP layer the requests travel on; none gives the real one.</summary>
    public IRpcTransport? Transport { get; init; }

    public static double WholeUnixSeconds() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
