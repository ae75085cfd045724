namespace Velmora.RPC;

/// <summary>Where one HTTP exchange stands; every state but the first is final.</summary>
public enum RpcRequestState
{
    /// <summary>Started, no answer yet.</summary>
    processing,

    /// <summary>A reply arrived whole.</summary>
    finished,

    /// <summary>No reply: the connection or the exchange failed.</summary>
    error,

    /// <summary>The client gave the request up.</summary>
    aborted,

    /// <summary>The call's time limit passed before the reply had arrived whole.</summary>
    timed_out,
}
