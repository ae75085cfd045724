using System.Text;
using System.Text.RegularExpressions;

namespace Corvane.Rozevez.Logging;

/// <summary>
/// The runtime's logger registry. Each runtime has its own, so two worlds in one process never share loggers;
/// which loggers exist is decided once, from the configuration. Messages never carry the token or a header (the
/// runtime passes only file names, statuses, error messages and payloads), and a payload's player id is hidden.
/// </summary>
public sealed partial class Log
{
    public const string Format = "[Corvane.Rozevez] {0}";
    public const string FileContentHeader = "File content:\n";
    public const string HiddenPlayerId = "\"player_id\":\"hidden\"";

    public readonly List<ILogger> loggers = new();

    /// <summary>Whether any message would be written; callers skip building costly messages when none would.</summary>
    public bool IsActive => loggers.Count > 0;

    public void Register(Config.Log? config)
    {
        if (config == null)
            return;
        foreach (var type in config.types)
            Register(type);
    }

    public void Register(LoggerType type)
    {
        if (FindLogger(type) >= 0)
            return;
        var logger = GetLogger(type);
        if (logger.CanUse())
            loggers.Add(logger);
    }

    public int FindLogger(LoggerType type) => loggers.FindIndex(l => l.GetLoggerType() == type);

    public static ILogger GetLogger(LoggerType type) => type == LoggerType.runtime ? new RuntimeLogger() : new EditorLogger();

    public void Error(object message) => Write(message, static (l, m) => l.Error(m));

    public void Warn(object message) => Write(message, static (l, m) => l.Warn(m));

    public void Debug(object message) => Write(message, static (l, m) => l.Log(m));

    private void Write(object message, Action<ILogger, string> write)
    {
        foreach (var logger in loggers)
        {
            if (logger.CanUse())
                write(logger, PreprocessMessage(message));
        }
    }

    /// <summary>A spool file's bytes are cut down to the JSON of each record, so an uploaded file can be read in the log.</summary>
    public static string PreprocessMessage(object message)
    {
        if (message is not byte[] content)
            return HidePlayerId(string.Format(Format, message));
        var text = new StringBuilder(FileContentHeader);
        foreach (var line in Lines(content))
        {
            int open = line.LastIndexOf('{');
            if (open >= 0)
                text.Append(line, open, line.Length - open).Append('\n');
        }
        return HidePlayerId(string.Format(Format, text));
    }

    private static string HidePlayerId(string line) => PlayerIdMember().Replace(line, HiddenPlayerId);

    [GeneratedRegex("\"player_id\":\\d+")]
    private static partial Regex PlayerIdMember();

    /// <summary>Bytes outside ASCII (a record's hash and length often hold some) read as "?", so every file gives its lines.</summary>
    private static string[] Lines(byte[] content) => Encoding.ASCII.GetString(content).Split('\n');
}
