namespace Velmora.RPC;

/// <summary>The game server's error codes, sent as the negative code of a reply.</summary>
public enum ServerError
{
    None = 0,
    Generic = -1,
    Maintenance = -2,
    OutdatedVersion = -3,
    BadAuth = -4,
    IncompatibleMeta = -5,
}
