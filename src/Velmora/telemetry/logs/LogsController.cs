using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.State.Logs;

/// <summary>
/// Owns the debug log file for the whole run: deletes the last run's file, writes the log on debug devices only
/// (on by default there) and makes sure once a second that the file is there. Quitting switches it off, so the next
/// run starts without it until the debug panel turns it on again.
/// </summary>
[DataFolderEntry(LogFileName, DataFolderEntryKind.Appended, MaxBytes = LogMaxBytes)]
public sealed class LogsController : Behaviour
{
    /// <summary>
    /// The log of a session of some 10,000 levels, at the 20 kB a level a bot's log grows by; the file is begun anew at
    /// every start, and one past this is kept aside there, or refused by the mailer's copy.
    /// </summary>
    public const long LogMaxBytes = 256 << 20;

    public const float UpdateLogFileInterval = 1.0f;
    public const string LogFileName = "customenginelogs.txt";
    public const string LogsEnabledPref = "LogsController_Logs_Enabled";

    private ILogsPlatform? _logsPlatform;
    private Routine? updateLogs;

    public static LogsController? Instance { get; private set; }

    public ILogsPlatform LogsPlatform => _logsPlatform ?? throw new InvalidOperationException("The file log is made when the controller wakes");

    public bool IsLogsEnabled
    {
        get => LogsPlatform.IsEnabled;
        set
        {
            PlayerPrefs.SetInt(LogsEnabledPref, value ? 1 : 0);
            LogsPlatform.IsEnabled = value;
            if (value)
                StartUpdateLogs();
            else
                StopUpdateLogs();
        }
    }

    /// <summary>The log file of a world's data folder, which the mailer sends as well.</summary>
    public static string LogFilePath(World world) => Path.Combine(world.PersistentDataPath, LogFileName);

    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(GameObject);
        Instance = this;
        _logsPlatform = CreatePlatform();
        _logsPlatform.ClearLogFile();
        bool debugDevice = GeneralConfigs.IsCheater;
        IsLogsEnabled = debugDevice && PlayerPrefs.GetInt(LogsEnabledPref, debugDevice ? 1 : 0) > 0;
        StartUpdateLogs();
    }

    public void StartUpdateLogs() => updateLogs ??= StartRoutine(UpdateLogs());

    public void StopUpdateLogs()
    {
        StopRoutine(updateLogs);
        updateLogs = null;
    }

    public void StopController() => IsLogsEnabled = false;

    protected override void OnApplicationQuit() => StopController();

    /// <summary>A world that ends without quitting (a test's) lets go of the process-wide log and of its file.</summary>
    protected override void OnDestroy()
    {
        if (_logsPlatform != null)
            _logsPlatform.IsEnabled = false;
        if (Instance == this)
            Instance = null;
    }

    private ILogsPlatform CreatePlatform() => new AndroidLogsPlatform(LogFilePath(GameObject.World), GameEnvironment.Of(GameObject.World).Clock);

    private System.Collections.IEnumerator UpdateLogs()
    {
        var interval = new WaitForSecondsRealtime(UpdateLogFileInterval);
        while (true)
        {
            yield return interval;
            LogsPlatform.SaveLogsToFile();
        }
    }
}
