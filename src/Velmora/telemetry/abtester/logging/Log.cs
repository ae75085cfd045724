namespace Corvane.ABTester;

/// <summary>
/// The tester's log switchboard, shared by the whole process: a logger once registered stays, and each kind is
/// registered at most once. Worlds of one process (tests run several) may register at once, so the list is swapped
/// whole under a lock and writes read the list they started with.
/// </summary>
public static class Log
{
    public const string Format = "[Corvane.ABTester] {0}";

    private static readonly object Gate = new();
    private static ILogger[] loggers = [];

    public static IReadOnlyList<ILogger> Loggers => loggers;

    public static void Register(Config.Log? config)
    {
        if (config == null)
            return;
        foreach (var type in config.logs)
            Register(type);
    }

    public static void Register(LoggerType type)
    {
        lock (Gate)
        {
            if (FindLogger(type) >= 0)
                return;
            var logger = GetLogger(type);
            if (logger.CanUse())
                loggers = [.. loggers, logger];
        }
    }

    public static int FindLogger(LoggerType type) => Array.FindIndex(loggers, l => l.GetLoggerType() == type);

    public static ILogger GetLogger(LoggerType type) => type == LoggerType.engine_runtime ? new EngineRuntimeLogger() : new EngineEditorLogger();

    public static string PreprocessMessage(object msg) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, msg);

    public static void Debug(object msg) => Write(msg, static (l, m) => l.Log(m));

    public static void Warn(object msg) => Write(msg, static (l, m) => l.Warn(m));

    public static void Error(object msg) => Write(msg, static (l, m) => l.Error(m));

    private static void Write(object msg, Action<ILogger, string> write)
    {
        var registered = loggers;
        if (registered.Length == 0)
            return;
        string line = PreprocessMessage(msg);
        foreach (var logger in registered)
            write(logger, line);
    }
}
