using System.Globalization;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Utils;

namespace Velmora.State.Logs;

/// <summary>
/// Writes every engine log message as one entry of the log file while enabled: "2024-05-02 14-03-07 Wa: low memory",
/// then, with the stack option on, "----" and the stack. Entries are appended through the data folder, so nothing is
/// held open and an append the disk cannot take is taken back whole. Info and warning entries logged during a frame
/// are gathered and appended off the frame loop; an error, an exception or an assertion is appended at once, with
/// every entry before it, as is anything logged outside a frame, so the last lines before a crash are in the file
/// when the crash is handled. <see cref="SaveLogsToFile"/> and <see cref="FlushAll"/> (the program's end and its
/// crash handler) append what is gathered.
/// </summary>
public class BaseLogsPlatform : ILogsPlatform
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private static readonly List<WeakReference<BaseLogsPlatform>> Live = new();

    private readonly string _filePath;
    private readonly IDeviceClock clock;
    private readonly object appending = new();
    private readonly object gathering = new();
    private readonly StringBuilder gathered = new();
    private bool appendQueued;
    private readonly World? owner = World.HasCurrent ? World.Current : null;
    private bool _isEnabled;
    private bool failureReported;

    static BaseLogsPlatform()
    {
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => FlushAll();
        AppDomain.CurrentDomain.UnhandledException += static (_, _) => FlushAll();
    }

    public BaseLogsPlatform(string filePath, IDeviceClock clock)
    {
        _filePath = filePath;
        this.clock = clock;
        lock (Live)
        {
            Live.RemoveAll(static platform => !platform.TryGetTarget(out _));
            Live.Add(new WeakReference<BaseLogsPlatform>(this));
        }
    }

    /// <summary>Appends what every log file gathered: at the program's end and from its crash handler, on any thread.</summary>
    public static void FlushAll()
    {
        BaseLogsPlatform[] platforms;
        lock (Live)
            platforms = [.. Live.Select(static r => r.TryGetTarget(out var platform) ? platform : null).OfType<BaseLogsPlatform>()];
        foreach (var platform in platforms)
            platform.AppendNow(string.Empty);
    }

    public virtual bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (value == _isEnabled)
                return;
            if (value)
            {
                EngineLog.MessageReceived += HandleLog;
            }
            else
            {
                EngineLog.MessageReceived -= HandleLog;
                SaveLogsToFile();
            }
            _isEnabled = value;
        }
    }

    public virtual bool ShowStackTrace { get; set; }

    /// <summary>Makes sure the file is there, with every entry so far.</summary>
    public virtual void SaveLogsToFile()
    {
        if (_isEnabled)
            AppendNow(string.Empty, evenIfNothing: true);
    }

    public virtual void ClearLogFile()
    {
        lock (gathering)
            gathered.Clear();
        try
        {
            DataFolder.Delete(_filePath);
        }
        catch (Exception)
        {
            // A file that cannot go now is appended to and deleted again at the next start.
        }
    }

    /// <summary>Writes one line through the engine log without copying it into the file.</summary>
    public void ExcludedLog(string text)
    {
        EngineLog.MessageReceived -= HandleLog;
        EngineLog.Info("BaseLogsPlatform ExcludedLog: " + text);
        if (_isEnabled)
            EngineLog.MessageReceived += HandleLog;
    }

    /// <summary>The log is the whole process's; a world running beside this one (tests run several) keeps its lines.</summary>
    protected virtual void HandleLog(string text, string stack, LogKind kind)
    {
        if (!_isEnabled || (owner != null && World.Current != owner))
            return;
        var now = clock.LocalNow;
        string entry = now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture) + " " + CodeOf(kind) + ": " + text + "\n";
        if (ShowStackTrace)
            entry += "----\n" + stack + "\n";
        if (kind is LogKind.Log or LogKind.Warning && World.CurrentOrNone is { InFrame: true })
            Gather(entry);
        else
            AppendNow(entry);
    }

    private void Gather(string entry)
    {
        lock (gathering)
        {
            gathered.Append(entry);
            if (appendQueued)
                return;
            appendQueued = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static platform => platform.AppendNow(string.Empty), this, preferLocal: false);
    }

    /// <summary>What was gathered, then the entry, in one append: the file keeps the order the entries came in.</summary>
    private void AppendNow(string entry, bool evenIfNothing = false)
    {
        lock (appending)
        {
            string waiting;
            lock (gathering)
            {
                waiting = gathered.ToString();
                gathered.Clear();
                appendQueued = false;
            }
            if (waiting.Length > 0 || entry.Length > 0 || evenIfNothing)
                Append(waiting + entry);
        }
    }

    private static string CodeOf(LogKind kind) => kind switch
    {
        LogKind.Error => "Er",
        LogKind.Assert => "As",
        LogKind.Warning => "Wa",
        LogKind.Log => "Lo",
        _ => "Ex",
    };

    /// <summary>
    /// The file log must never break the game: an entry that cannot be written is lost, and the failure goes to the sink
    /// alone, since a message would come back here; once until an entry is written again, not per message.
    /// </summary>
    private void Append(string entry)
    {
        try
        {
            DataFolder.AppendAllBytes(_filePath, Utf8.GetBytes(entry));
            failureReported = false;
        }
        catch (Exception e)
        {
            if (failureReported)
                return;
            failureReported = true;
            EngineLog.Sink(LogLevel.Error, $"[BaseLogsPlatform] The log file {_filePath} cannot be written: {e.GetType().Name}: {e.Message}");
        }
    }
}
