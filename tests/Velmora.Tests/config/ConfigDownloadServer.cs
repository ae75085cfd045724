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

    public static ConfigDownloadReply Ok(byte[] body) => new(200, body);

    public static ConfigDownloadReply Ok(string body) => new(200, Encoding.UTF8.GetBytes(body));
}

/// <summary>
/// A minimal HTTP/1.1 file server on 127.0.0.1 with a free port, answering GETs from a table of replies and
/// counting requests per path. Disposing it stops it and drops every connection still open.
/// </summary>
internal sealed class ConfigDownloadServer : IDisposable
{
    private static readonly TimeSpan RequestReadLimit = TimeSpan.FromSeconds(5);
    private static readonly ConfigDownloadReply NotFound = new(404, "missing"u8.ToArray());

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Task accepting;
    private readonly ConcurrentDictionary<string, int> hits = new();
    private readonly ConcurrentDictionary<string, string> heads = new();

    public ConfigDownloadServer()
    {
        listener.Start();
        accepting = Task.Run(AcceptLoop);
    }

    public ConcurrentDictionary<string, ConfigDownloadReply> Replies { get; } = new();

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
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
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
            var (path, received) = await ReadRequest(stream, requestLimit.Token);
            if (path is null)
                return;
            heads[path] = received;
            hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            var reply = Replies.GetValueOrDefault(path, NotFound);
            if (reply.Stall)
            {
                await Task.Delay(Timeout.Infinite, stopping.Token);
                return;
            }
            string head = $"HTTP/1.1 {reply.Status} {(reply.Status == 200 ? "OK" : "Error")}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stopping.Token);
            await stream.WriteAsync(reply.Body.AsMemory(0, reply.CutAfter ?? reply.Body.Length), stopping.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
        }
    }

    /// <summary>The path of the request line and the whole head, once the headers have ended; no path for anything else.</summary>
    private static async Task<(string? Path, string Head)> ReadRequest(NetworkStream stream, CancellationToken cancel)
    {
        var received = new List<byte>();
        var chunk = new byte[1024];
        while (received.Count < 16 * 1024)
        {
            int read = await stream.ReadAsync(chunk, cancel);
            if (read == 0)
                return (null, string.Empty);
            received.AddRange(chunk.AsSpan(0, read));
            string text = Encoding.ASCII.GetString(received.ToArray());
            if (text.Contains("\r\n\r\n"))
            {
                var parts = text[..text.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
                return (parts.Length == 3 && parts[0] == "GET" ? parts[1] : null, text);
            }
        }
        return (null, string.Empty);
    }
}
