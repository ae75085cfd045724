using System.Net;
using System.Net.Http.Headers;

namespace Velmora.RPC;

/// <summary>
/// Requests on <see cref="HttpClient"/>: compressed replies are inflated by the handler, nothing is cached or kept
/// between requests but the connections. One client per time limit, since the connect limit belongs to the handler;
/// every caller passes the same one, so there is one in practice.
/// </summary>
public sealed class HttpRpcTransport : IRpcTransport
{
    /// <summary>A reply larger than this once inflated is refused unread.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    public static readonly HttpRpcTransport Shared = new();

    private readonly Dictionary<double, HttpClient> clients = new();
    private readonly Lock clientsLock = new();

    public IRpcExchange Start(Uri url, IReadOnlyList<KeyValuePair<string, string>> headers, ReadOnlySpan<byte> body, double timeoutSeconds)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, url);
        // Named by hand so the server sees exactly these encodings; the handler then adds none of its own.
        request.Headers.TryAddWithoutValidation("Accept-Encoding", "gzip, identity");
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);
        // A copy: a request given up for age may still be sending while the client writes the next frame into its buffer.
        request.Content = new ByteArrayContent(body.ToArray());
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        return HttpRpcExchange.Start(ClientFor(timeoutSeconds), request, timeoutSeconds);
    }

    private HttpClient ClientFor(double timeoutSeconds)
    {
        lock (clientsLock)
        {
            if (clients.TryGetValue(timeoutSeconds, out var client))
                return client;
            var handler = new SocketsHttpHandler
            {
                AutomaticDecompression = DecompressionMethods.GZip,
                UseCookies = false,
                AllowAutoRedirect = false,
                PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            };
            if (timeoutSeconds > 0)
                handler.ConnectTimeout = TimeSpan.FromSeconds(timeoutSeconds);
            // The exchange keeps its own limit, which also covers the reply body.
            client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
            clients[timeoutSeconds] = client;
            return client;
        }
    }
}
