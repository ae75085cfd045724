using Corvane.Rozevez.Logging;
using Corvane.Rozevez.Records;
using Corvane.Rozevez.Upload;
using Velmora.Engine;
using SpoolDirectory = Corvane.Rozevez.Spool.Directory;

namespace Corvane.Rozevez;

/// <summary>
/// The statistics runtime of one world: stamps events, writes each as a record into the current spool file, and
/// uploads closed files when a file rolls over or on a flush. Its tasks run on the world's frame loop one at a time;
/// callers never wait. A task that fails is logged as an error line and the runner goes on, so statistics never
/// stop the game.
/// </summary>
public sealed class Rozevez
{
    private const string Owner = nameof(Rozevez);

    private readonly Config config;
    private readonly World world;
    private SpoolDirectory? directory;
    private Sender? sender;
    private Serializer? serializer;
    private EventRegistry? registry;
    private bool failed;

    /// <summary>Starts up on the current world's frame loop; events sent before start-up ends wait for it.</summary>
    public Rozevez(Config config)
    {
        this.config = config;
        world = World.Current;
        SEND_RETRIES_LIMIT = config.sender.retries;
        Start(Init);
    }

    public uint SEND_RETRIES_LIMIT { get; }

    public bool inited { get; private set; }

    public bool is_running { get; private set; }

    /// <summary>Event ids; tests set the counter to fix the ids they expect.</summary>
    public EventIdGenerator Ids { get; } = new();

    /// <summary>The clock of event times, file names and uploads; tests set its source before the first frame.</summary>
    public StatistClock Clock { get; } = new();

    public Log Log { get; } = new();

    /// <summary>The spool folder once start-up has made it.</summary>
    public SpoolDirectory? Directory => directory;

    public void Send(EventBase evt) => Start(() => RunTask(() => SendTask(evt)));

    public void Flush() => Start(() => RunTask(FlushTask));

    /// <summary>On the frame loop a free runner starts the task inside the caller's call; from elsewhere it starts with the next frame.</summary>
    private void Start(Func<Task> task)
    {
        if (SynchronizationContext.Current == world.TaskContext)
            task().Forget(Owner);
        else
            world.TaskContext.Post(static state => ((Func<Task>)state!)().Forget(Owner), task);
    }

    private async Task Init()
    {
        try
        {
            // Registered first, unlike the order the runtime's other clients use, so start-up's own errors are seen.
            Log.Register(config.log);
            directory = await SpoolDirectory.Create(config.directory, config.file, Log, Clock);
            sender = Sender.Create(config.sender, Log, Clock);
            serializer = Serializer.Create(config.serializer, Log);
            registry = EventRegistry.Create(config, Ids, Clock);
            Log.Debug("Rozevez has initialized");
            inited = true;
        }
        catch (Exception e)
        {
            failed = true;
            EngineLog.Error($"[{Owner}] start-up failed, statistics are not written: {e.GetType().Name}: {e.Message}");
        }
    }

    private async Task RunTask(Func<Task> task)
    {
        while (is_running || !inited)
        {
            if (failed)
                return;
            await FrameTask.NextFrame();
        }
        is_running = true;
        try
        {
            await task();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[{Owner}] a statistics task failed: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            is_running = false;
        }
    }

    private async Task SendTask(EventBase evt)
    {
        if (directory!.IsFull())
            return;
        registry!.Assign(evt);
        var record = serializer!.Serialize(evt);
        if (record == null)
            return;
        bool canWrite = directory.CanWriteToCurrent((ulong)record.Length);
        if (!canWrite)
            directory.MakeNewFile();
        await directory.Write(record);
        if (!canWrite)
            await SendFilesTask();
    }

    private async Task FlushTask()
    {
        directory!.MakeNewFile();
        await SendFilesTask();
    }

    private async Task SendFilesTask()
    {
        if (!sender!.CanUpload)
        {
            DropEmptyFiles();
            return;
        }
        int retries = 0;
        while (directory!.FilesAmount > 0 && retries <= SEND_RETRIES_LIMIT)
        {
            var file = directory.Peek()!;
            var data = file.Read();
            if (data == null)
            {
                // Left on disk and counted as a failed upload, so an unreadable file cannot hold a run forever.
                retries++;
                continue;
            }
            if (data.Length == 0)
            {
                Log.Debug("File " + file.Name + " is empty");
                directory.Delete(file);
                continue;
            }
            if (await sender.Send(data))
            {
                Log.Debug("File " + file.Name + " was sent");
                Log.Debug(data);
                directory.Delete(file);
            }
            else
            {
                retries++;
            }
        }
    }

    /// <summary>With uploads off, a run only clears the queue of files that hold nothing; the rest wait for a run that can send.</summary>
    private void DropEmptyFiles()
    {
        foreach (var file in directory!.previous.ToArray())
        {
            if (file.Read() is { Length: 0 })
            {
                Log.Debug("File " + file.Name + " is empty");
                directory.Delete(file);
            }
        }
    }
}
