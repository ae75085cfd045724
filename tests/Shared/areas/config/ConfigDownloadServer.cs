using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Tests.Config;

/// <summary>What the server answers for one path.</summary>
public sealed record ConfigDownloadReply(int Status, byte[] Body)
{
    /// <summary>Headers are never sent: the client waits until it gives up or the server stops.</summary>
    public bool Stall { get; init; }

    /// <summary>Announces the whole body but closes the connection after this many bytes of it.</summary>
    public int? CutAfter { get; init; }

    /// <summary>Sent only after this pause, counted from the end of the request.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>The body is sent gzip-compressed, announced by its content encoding.</summary>
    public bool Gzip { get; init; }

    public static ConfigDownloadReply Ok(byte[] body) => new(200, body);

    public static ConfigDownloadReply Ok(string body) => new(200, Encoding.UTF8.GetBytes(body));
}

/// <summary>One request as it arrived: its method, path, headers in their order and body.</summary>
public sealed record ReceivedHttpRequest(string Method, string Path, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[] Body)
{
    public string? Header(string name) => Headers.FirstOrDefault(h => h.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;
}

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 with a free port, answering GETs from a table of replies and POSTs
/// through a handler per path, and counting requests per path. Disposing it stops it and drops every connection
/// still open.
/// </summary>
internal sealed class ConfigDownloadServer : IDisposable
{
    /// <summary>Only a request that never comes whole reaches it: one that a loaded machine sends slowly is still read.</summary>
    private static readonly TimeSpan RequestReadLimit = TestHost.HangLimit;
    private static readonly ConfigDownloadReply NotFound = new(404, "missing"u8.ToArray());

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Task accepting;
    private readonly ConcurrentDictionary<string, int> hits = new();
    private readonly ConcurrentDictionary<string, string> heads = new();
    private int connections;

    public ConfigDownloadServer()
    {
        listener.Start();
        accepting = Task.Run(AcceptLoop);
    }

    public ConcurrentDictionary<string, ConfigDownloadReply> Replies { get; } = new();

    /// <summary>What a POST to a path is answered with; a path without one gets a 404.</summary>
    public ConcurrentDictionary<string, Func<ReceivedHttpRequest, ConfigDownloadReply>> PostHandlers { get; } = new();

    /// <summary>Every connection accepted, whether or not a request came whole.</summary>
    public int Connections => connections;

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public int Hits(string path) => hits.GetValueOrDefault(path);

    /// <summary>The request line and headers of the last request for the path.</summary>
    public string? LastHead(string path) => heads.GetValueOrDefault(path);

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        accepting.Wait(TimeSpan.FromSeconds(5));
        stopping.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            // A server disposed before this loop first listens is told it is "not listening": that is a stop too.
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException
                                       || (e is InvalidOperationException && stopping.IsCancellationRequested))
            {
                return;
            }
            Interlocked.Increment(ref connections);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        using var requestLimit = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
        requestLimit.CancelAfter(RequestReadLimit);
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream, requestLimit.Token);
            if (request is null)
                return;
            heads[request.Path] = request.Head;
            hits.AddOrUpdate(request.Path, 1, (_, n) => n + 1);
            var reply = request.Method == "POST"
                ? PostHandlers.TryGetValue(request.Path, out var handler) ? handler(request.Received) : NotFound
                : Replies.GetValueOrDefault(request.Path, NotFound);
            if (reply.Stall)
            {
                await Task.Delay(Timeout.Infinite, stopping.Token);
                return;
            }
            if (reply.Delay > TimeSpan.Zero)
                await Task.Delay(reply.Delay, stopping.Token);
            var body = reply.Gzip ? Compressed(reply.Body) : reply.Body;
            string encoding = reply.Gzip ? "Content-Encoding: gzip\r\n" : string.Empty;
            string head = $"HTTP/1.1 {reply.Status} {(reply.Status == 200 ? "OK" : "Error")}\r\nContent-Length: {body.Length}\r\n{encoding}Connection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stopping.Token);
            await stream.WriteAsync(body.AsMemory(0, reply.CutAfter ?? body.Length), stopping.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
        }
    }

    private static byte[] Compressed(byte[] body)
    {
        using var packed = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Optimal))
            gzip.Write(body);
        return packed.ToArray();
    }

    private sealed record IncomingRequest(string Method, string Path, string Head, ReceivedHttpRequest Received);

    /// <summary>A GET or a POST with its body, once it has arrived whole; none for anything else.</summary>
    private static async Task<IncomingRequest?> ReadRequest(NetworkStream stream, CancellationToken cancel)
    {
        var received = new List<byte>();
        var chunk = new byte[1024];
        int headEnd = -1;
        while (headEnd < 0)
        {
            if (received.Count >= 16 * 1024)
                return null;
            int read = await stream.ReadAsync(chunk, cancel);
            if (read == 0)
                return null;
            received.AddRange(chunk.AsSpan(0, read));
            headEnd = Encoding.ASCII.GetString(received.ToArray()).IndexOf("\r\n\r\n", StringComparison.Ordinal);
        }
        string head = Encoding.ASCII.GetString(received.ToArray(), 0, headEnd);
        var lines = head.Split("\r\n");
        var parts = lines[0].Split(' ');
        if (parts.Length != 3 || parts[0] is not ("GET" or "POST"))
            return null;
        var headers = lines.Skip(1)
            .Select(line => line.Split(':', 2))
            .Where(pair => pair.Length == 2)
            .Select(pair => KeyValuePair.Create(pair[0].Trim(), pair[1].Trim()))
            .ToList();
        int length = int.TryParse(headers.FirstOrDefault(h => h.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Value, out var n) ? n : 0;
        int bodyStart = headEnd + 4;
        while (received.Count < bodyStart + length)
        {
            int read = await stream.ReadAsync(chunk, cancel);
            if (read == 0)
                return null;
            received.AddRange(chunk.AsSpan(0, read));
        }
        var body = received.GetRange(bodyStart, length).ToArray();
        return new IncomingRequest(parts[0], parts[1], head + "\r\n\r\n", new ReceivedHttpRequest(parts[0], parts[1], headers, body));
    }
}
