using System.Net;
using System.Net.Sockets;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// Files served over HTTP on this machine, for the writers of downloaded data: the game's own download code runs
/// against it as against its configuration server. Made once per run; a path it has no answer for gets a 404.
/// </summary>
public sealed class LoopbackFiles
{
    private readonly HttpListener listener = new();
    private readonly Func<string, byte[]?> files;

    /// <param name="files">The body for a path, or none.</param>
    public LoopbackFiles(Func<string, byte[]?> files)
    {
        this.files = files;
        int port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public string Url(string path) => BaseUrl + path;

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            var context = await listener.GetContextAsync();
            string path = context.Request.Url!.AbsolutePath.TrimStart('/');
            if (files(path) is { } body)
            {
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
            }
            else
            {
                context.Response.StatusCode = 404;
            }
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
