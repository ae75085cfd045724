using System.Collections.Concurrent;
using Velmora.Tests.Config;

namespace Velmora.Tests.StatisticsRuntime;

/// <summary>The loopback server uploads go to in tests: it keeps every request and answers with <see cref="Reply"/>.</summary>
internal sealed class StatistServer : IDisposable
{
    public const string Path = "/stats";
    // Made up for each run: no credential is ever written into the tests.
    public static readonly string Token = "t" + Guid.NewGuid().ToString("N");

    private readonly ConfigDownloadServer server = new();

    public StatistServer() => server.PostHandlers[Path] = request =>
    {
        Requests.Enqueue(request);
        return Reply;
    };

    public ConfigDownloadReply Reply { get; set; } = ConfigDownloadReply.Ok("ok");

    public ConcurrentQueue<ReceivedHttpRequest> Requests { get; } = new();

    public int Connections => server.Connections;

    public string Url => server.Url(Path);

    public void Dispose() => server.Dispose();
}
