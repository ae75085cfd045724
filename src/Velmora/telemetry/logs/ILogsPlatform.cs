namespace Velmora.State.Logs;

/// <summary>Copies the engine's log messages into the debug log file.</summary>
public interface ILogsPlatform
{
    bool IsEnabled { get; set; }

    bool ShowStackTrace { get; set; }

    void SaveLogsToFile();

    void ClearLogFile();
}
