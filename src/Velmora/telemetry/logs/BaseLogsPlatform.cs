using System.Globalization;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Utils;

namespace Velmora.State.Logs;

/// <summary>
/// Writes every engine log message as one entry of the log file while enabled: "2024-05-02 14-03-07 Wa: low memory",
/// then, with the stack option on, "----" and the stack. Each entry is appended through the data folder as it comes,
/// so nothing is held open: the mailer copies a file that holds every entry so far, and an entry the disk cannot take
/// is taken back whole.
/// </summary>
public class BaseLogsPlatform : ILogsPlatform
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string _filePath;
    private readonly IDeviceClock clock;
    private readonly World? owner = World.HasCurrent ? World.Current : null;
    private bool _isEnabled;
    private bool failureReported;

    public BaseLogsPlatform(string filePath, IDeviceClock clock)
    {
        _filePath = filePath;
        this.clock = clock;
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

    /// <summary>Makes sure the file is there: every entry already is.</summary>
    public virtual void SaveLogsToFile()
    {
        if (_isEnabled)
            Append(string.Empty);
    }

    public virtual void ClearLogFile()
    {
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
        Append(ShowStackTrace ? entry + "----\n" + stack + "\n" : entry);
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
