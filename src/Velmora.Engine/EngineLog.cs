namespace Velmora.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// The engine's own log. Lines go to the sink, which writes to the console unless a host or test replaces it;
/// <see cref="ExceptionLogged"/> lets the game treat an exception that reached this log as fatal.
/// </summary>
public static class EngineLog
{
    private static Action<LogLevel, string> sink = WriteToConsole;

    public static event Action<string, Exception>? ExceptionLogged;

    public static Action<LogLevel, string> Sink
    {
        get => sink;
        set => sink = value ?? WriteToConsole;
    }

    public static void Info(string line) => sink(LogLevel.Info, line);

    public static void Warning(string line) => sink(LogLevel.Warning, line);

    public static void Error(string line) => sink(LogLevel.Error, line);

    /// <summary>Runs a callback at a boundary: what it throws is logged under the source's name and goes no further.</summary>
    public static void Guarded(string sourceName, Action call) => Guarded(sourceName, call, static c => c());

    /// <summary>The same for a callback handed its state, so that a static lambda serves and nothing is captured.</summary>
    public static void Guarded<TState>(string sourceName, TState state, Action<TState> call)
    {
        try
        {
            call(state);
        }
        catch (Exception e)
        {
            Exception(sourceName, e);
        }
    }

    /// <summary>Logs an exception caught at a callback boundary, headed by the name of the component it came from.</summary>
    public static void Exception(Component? source, Exception exception) =>
        Exception(source == null ? "Engine" : source.GetType().Name, exception);

    public static void Exception(string sourceName, Exception exception)
    {
        string line = $"[{sourceName}] {exception}";
        sink(LogLevel.Exception, line);
        ExceptionLogged?.Invoke(line, exception);
    }

    /// <summary>Lines that already end in a line break (the game's log lines do) are written as they are.</summary>
    private static void WriteToConsole(LogLevel level, string line)
    {
        var writer = level >= LogLevel.Error ? Console.Error : Console.Out;
        if (line.EndsWith('\n'))
            writer.Write(line);
        else
            writer.WriteLine(line);
    }
}
