namespace Velmora.RPC;

/// <summary>The game-server client; until the server link is built, only how a call ended.</summary>
public sealed class RPCClient
{
    public enum EnumRpcCallResult
    {
        /// <summary>The call was not sent.</summary>
        NOT_AVAILABLE = 0,
        FAILED = 1,
        SUCCESS = 2,
    }
}
