using Corvane.Rozevez;
using Corvane.Rozevez.Logging;
using Corvane.Rozevez.Records;
using Velmora.Engine;
using Velmora.Telemetry;
using SpoolFolder = Corvane.Rozevez.Spool.Directory;
using StatistConfig = Corvane.Rozevez.Config;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// A spool file an earlier process left, as the statistics runtime takes it up at its start: queued, read whole, put in
/// the log as the JSON of its records and deleted once sent. A file of whole records is valid; one whose records stop
/// before its end (a cut or garbled file) is refused by the record reader, and still goes on unchanged.
/// </summary>
public sealed class SpoolFileTarget : IFuzzTarget
{
    public const string LeftoverName = "1_1700000000";

    /// <summary>What the runtime's fixed clock names the first file it writes, with no leftover before it.</summary>
    public const string CurrentName = "1_" + OpenedAt;

    private const string OpenedAt = "1700000100";
    private const int FrameLimit = 10;

    private readonly ScratchFolder folder = new();

    public string Name => "spool";

    public IReadOnlyList<byte[]> Seeds { get; } =
    [
        [.. Record(new EventTest { id = 1, time = 1_700_000_000, event_name = "event_test", test_string = "first" }),
            .. Record(new EventTest { id = 2, time = 1_700_000_001, event_name = "event_test", test_string = "{\"player_id\":305419896}" })],
    ];

    public Verdict Run(byte[] input)
    {
        string spool = Path.Combine(folder.Fresh(), StatistRuntimeConfig.FolderName);
        Directory.CreateDirectory(spool);
        File.WriteAllBytes(Path.Combine(spool, LeftoverName), input);
        var directory = Open(new World(new WorldOptions { PersistentDataPath = folder.Path }), folder.Path, new Log());
        var leftover = directory.Peek() ?? throw new ReaderFault("the leftover was not queued");
        byte[] read = leftover.Read() ?? throw new ReaderFault("the leftover could not be read");
        if (!read.AsSpan().SequenceEqual(input))
            throw new ReaderFault("the leftover does not read as it was written");
        _ = Log.PreprocessMessage(read);
        var (_, complete) = RecordReader.Read(read);
        directory.Delete(leftover);
        if (File.Exists(Path.Combine(spool, LeftoverName)))
            throw new ReaderFault("the leftover is still there after its delete");
        return complete ? Verdict.Valid : Verdict.Refused;
    }

    /// <summary>The game's spool folder in the world's data folder, taken up as the runtime's start does, which waits a frame.</summary>
    public static SpoolFolder Open(World world, string dataFolder, Log log)
    {
        var config = StatistRuntimeConfig.Create(dataFolder, new Velmora.Configs.BuildSecrets());
        var clock = new StatistClock { Source = static () => DateTimeOffset.FromUnixTimeSeconds(long.Parse(OpenedAt, System.Globalization.CultureInfo.InvariantCulture)) };
        SpoolFolder? opened = null;
        Run(world, async () => opened = await SpoolFolder.Create(config.directory, config.file, log, clock), "the spool folder's opening");
        return opened!;
    }

    /// <summary>
    /// Starts the work on the world's loop, as the runtime's tasks run, and runs the world's frames until the work,
    /// which waits for frames, is done.
    /// </summary>
    public static void Run(World world, Func<Task> work, string what)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.TaskContext);
        Task running;
        try
        {
            running = work();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        for (int frame = 0; frame < FrameLimit && !running.IsCompleted; frame++)
            world.RunFrame(1 / 60.0);
        if (!running.IsCompleted)
            throw new ReaderFault(what + " did not end within " + FrameLimit + " frames");
        running.GetAwaiter().GetResult();
    }

    private static byte[] Record(EventBase evt) => Serializer.Create(new StatistConfig.Serializer(), new Log()).Serialize(evt)!;
}
