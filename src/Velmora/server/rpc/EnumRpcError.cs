namespace Velmora.RPC;

/// <summary>How a call failed on this side of the wire.</summary>
public enum EnumRpcError
{
    NONE = 0,
    NET_ERROR = 1,
    CLIENT_EXCEPTION = 3,
    CLIENT_CANCELLED = 4,
}
