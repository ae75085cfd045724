using Corvane.Rozevez;
using StatistConfig = Corvane.Rozevez.Config;
using Corvane.Rozevez.Records;

namespace Velmora.Tests.StatisticsRuntime;

/// <summary>
/// A headless world with its own data folder and one statistics runtime in it, its clock fixed at
/// <see cref="StartTime"/> and a runtime logger registered, so tests read what the runtime says.
/// </summary>
internal sealed class StatistWorld : IDisposable
{
    public static readonly DateTimeOffset StartTime = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);

    private readonly TestHost host = new(drawList: false);

    public StatistWorld(Action<StatistConfig>? configure = null, Action<string>? beforeStart = null)
    {
        Folder = Path.Combine(host.DataPath, "Rozevez");
        beforeStart?.Invoke(Folder);
        Settings = new StatistConfig { mode = StatistMode.prod };
        Settings.directory.path = Folder;
        Settings.directory.size = Size.Mb(4);
        Settings.file.size = Size.Kb(50);
        Settings.sender.retries = 5;
        Settings.sender.timeout = TestHost.HangLimit.TotalSeconds;
        Settings.log.types.Add(LoggerType.runtime);
        configure?.Invoke(Settings);
        Runtime = new Rozevez(Settings);
        Runtime.Clock.Source = () => Now;
    }

    public DateTimeOffset Now { get; set; } = StartTime;

    public string Folder { get; }

    public StatistConfig Settings { get; }

    public Rozevez Runtime { get; }

    public string DataPath => host.DataPath;

    public int FramesRun => host.FramesRun;

    public void RunFrames(int count) => host.RunFrames(count);

    public void RunUntil(Func<bool> condition, int maxFrames = TestHost.DefaultFrameLimit, string? what = null) =>
        host.RunUntil(condition, maxFrames, what);

    /// <summary>For uploads, whose answers come from other threads.</summary>
    public void RunUntilAnswered(Func<bool> condition, string what) => host.RunUntilAnswered(condition, what);

    public void Start() => RunUntil(() => Runtime.inited, what: "start-up");

    /// <summary>Runs frames until the runtime has no task running and none waiting for a frame.</summary>
    public void Settle(string what) => RunUntilAnswered(() => Runtime.inited && !Runtime.is_running && host.World.TaskContext.Pending == 0, what);

    public string[] SpoolNames() => System.IO.Directory.Exists(Folder)
        ? System.IO.Directory.GetFiles(Folder).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray()
        : [];

    /// <summary>Every payload on disk, file by file in name order, walked by the records' lengths.</summary>
    public List<string> SpooledPayloads() => SpoolNames()
        .SelectMany(name => RecordReader.Read(File.ReadAllBytes(Path.Combine(Folder, name))).Records)
        .Select(r => System.Text.Encoding.UTF8.GetString(r.Payload.Span))
        .ToList();

    public void Dispose() => host.Dispose();
}
