namespace Velmora.RPC;

/// <summary>The HTTP layer under the client: it starts one POST at a time and is watched from the main thread.</summary>
public interface IRpcTransport
{
    /// <summary>
    /// Starts a POST of <paramref name="body"/> to <paramref name="url"/> with the headers in order. The body is
    /// the client's buffer: it is read, never kept or released. A positive <paramref name="timeoutSeconds"/>
    /// limits the connection and the whole exchange, reply body included.
    /// </summary>
    IRpcExchange Start(Uri url, IReadOnlyList<KeyValuePair<string, string>> headers, ReadOnlySpan<byte> body, double timeoutSeconds);
}

/// <summary>One POST under way; its state is set elsewhere and read on the main thread.</summary>
public interface IRpcExchange
{
    RpcRequestState State { get; }

    /// <summary>The reply's status, 0 while there is none.</summary>
    int StatusCode { get; }

    /// <summary>The reply's status text, empty while there is none.</summary>
    string StatusMessage { get; }

    /// <summary>Why the exchange failed, empty when it did not.</summary>
    string ErrorMessage { get; }

    /// <summary>The reply body, inflated; empty until <see cref="State"/> is finished.</summary>
    ReadOnlySpan<byte> Body { get; }

    /// <summary>Gives the request up; a reply that comes later is dropped.</summary>
    void Abort();
}
