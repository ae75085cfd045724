using Utils;
using Velmora.Utils;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Corvane.Atf;

/// <summary>
/// The game's side of the test runner: it loads the runner's command, runs one task for it, says every 30 s of real
/// time that the game is alive, and when the task is done reports so and, if asked, quits the application.
/// </summary>
[DataFolderEntry(CmdFileName, MaxBytes = CmdMaxBytes)]
[DataFolderEntry(StatusFileName, DataFolderEntryKind.Appended, MaxBytes = StatusMaxBytes)]
public class AtfBot : Behaviour
{
    public const string CmdFileName = "ext_cmd.js";
    public const string StatusFileName = "ext_status.js";

    /// <summary>Some 1,000 times the runner's command of about 60 bytes.</summary>
    public const long CmdMaxBytes = 64 << 10;

    /// <summary>
    /// The status grows by some 750 bytes a level: 7.5 MB over the bot's 10,000 levels, and this is 34 times that.
    /// The game only appends to it; a file past this is kept aside at the next start and a new one begun.
    /// </summary>
    public const long StatusMaxBytes = 256 << 20;
    public const float AliveInterval = 30f;
    public const string StillRunningWarning = "Alarm! Task is still in progress!";

    private double lastAliveTime;

    public IAtfProtocol Protocol { get; private set; } = null!;

    public bool QuitAppOnComplete { get; set; } = true;

    public AtfTask? CurrentTask { get; private set; }

    public static string CmdFilePath => Path.Combine(Application.PersistentDataPath, CmdFileName);

    public static string StatusFilePath => Path.Combine(Application.PersistentDataPath, StatusFileName);

    public AtfCmd CreateCmd() => new(CmdFilePath);

    public virtual IAtfProtocol CreateProtocol() => new AtfProtocol(new AtfStatus(StatusFilePath));

    public virtual AtfTask CreateTask(AtfCmd cmd) => new(Protocol, cmd) { QuitAppOnComplete = true };

    public virtual bool TryRun()
    {
        if (CurrentTask != null)
        {
            Protocol.SendWarning(StillRunningWarning);
            return false;
        }
        var cmd = CreateCmd();
        if (!cmd.TryLoad())
        {
            if (cmd.LoadError is { } error)
                Protocol.SendException(error);
            return false;
        }
        CurrentTask = CreateTask(cmd);
        CurrentTask.Run();
        QuitAppOnComplete = CurrentTask.QuitAppOnComplete;
        Application.RunInBackground = true;
        return true;
    }

    public virtual void Stop()
    {
        CurrentTask?.Release();
        CurrentTask = null;
    }

    public void OnComplete()
    {
        if (CurrentTask == null)
            return;
        Stop();
        Protocol.SendDone();
        if (QuitAppOnComplete)
            ApplicationDisabler.Quit();
    }

    protected override void Awake() => Protocol = CreateProtocol();

    protected override void Update() => Step();

    /// <summary>The library's per-frame work: the alive report and the completion check.</summary>
    protected void Step()
    {
        if (CurrentTask == null)
            return;
        double now = Time.RealtimeSinceStartup;
        if (now - lastAliveTime > AliveInterval)
        {
            Protocol.SendAlive();
            lastAliveTime = now;
        }
        if (CurrentTask.IsDone())
            OnComplete();
    }

    /// <summary>The client on a scene object of its own that survives scene loads, made on first use.</summary>
    protected static T GetOrCreate<T>(ref T? self) where T : AtfBot, new()
    {
        if (LiveObjects.IsInCurrentWorld(self))
            return self!;
        self = EngineObject.FindObjectOfType<T>(includeInactive: true);
        if (LiveObjects.IsInCurrentWorld(self))
            return self!;
        var holder = new GameObject(typeof(T).Name);
        DontDestroyOnLoad(holder);
        self = holder.AddComponent<T>();
        return self;
    }
}
