using System.Globalization;
using System.Text;
using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.State.Logs;

/// <summary>
/// Writes every engine log message as one entry of the log file while enabled: "2024-05-02 14-03-07 Wa: low memory",
/// then, with the stack option on, "----" and the stack. The file is opened at the first message and appended to.
/// </summary>
public class BaseLogsPlatform : ILogsPlatform
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string _filePath;
    private readonly IDeviceClock clock;
    private readonly World? owner = World.HasCurrent ? World.Current : null;
    private bool _isEnabled;
    private FileStream? _fileStream;
    private StreamWriter? _streamWriter;
    private bool _fileStreamCreated;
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
                CloseStreams();
            }
            _isEnabled = value;
        }
    }

    public virtual bool ShowStackTrace { get; set; }

    public virtual void SaveLogsToFile()
    {
        if (!_isEnabled || !EnsureOpen())
            return;
        try
        {
            _streamWriter!.Flush();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    public virtual void ClearLogFile()
    {
        CloseStreams();
        try
        {
            File.Delete(_filePath);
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
        if (!_isEnabled || (owner != null && World.Current != owner) || !EnsureOpen())
            return;
        try
        {
            var now = clock.LocalNow;
            _streamWriter!.WriteLine(now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture) + " " + CodeOf(kind) + ": " + text);
            if (ShowStackTrace)
                _streamWriter.WriteLine("----\n" + stack);
        }
        catch (Exception e)
        {
            Fail(e);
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

    private bool EnsureOpen()
    {
        if (_fileStreamCreated)
            return true;
        try
        {
            _fileStream = new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _streamWriter = new StreamWriter(_fileStream, Utf8) { AutoFlush = true, NewLine = "\n" };
            _fileStreamCreated = true;
            failureReported = false;
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    /// <summary>
    /// The file log must never break the game: the file is closed and the next message opens it again. The failure
    /// goes to the sink alone, since a message would come back here; once until the file opens again, not per message.
    /// </summary>
    private void Fail(Exception e)
    {
        CloseStreams();
        if (failureReported)
            return;
        failureReported = true;
        EngineLog.Sink(LogLevel.Error, $"[BaseLogsPlatform] The log file {_filePath} cannot be written: {e.GetType().Name}: {e.Message}");
    }

    private void CloseStreams()
    {
        try
        {
            _fileStream?.Dispose();
        }
        catch (Exception)
        {
            // What the file could not take is lost; the writer below is let go as well.
        }
        try
        {
            _streamWriter?.Dispose();
        }
        catch (Exception)
        {
            // The stream under it is already closed.
        }
        _fileStream = null;
        _streamWriter = null;
        _fileStreamCreated = false;
    }
}
