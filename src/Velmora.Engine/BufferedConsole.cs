namespace Velmora.Engine;

/// <summary>
/// The console as the engine log's own sink: info and warning lines are gathered and written by one writer off the
/// calling thread, since a console write can take longer than a frame on a busy terminal or a slow pipe; an error
/// line is written at once, after every line before it, so what led to it is out when it is. <see cref="Flush"/>
/// writes all that waits; the process's end and a crash on any thread flush by themselves.
/// </summary>
internal static class BufferedConsole
{
    private static readonly object Writing = new();
    private static readonly object Gathering = new();
    private static List<(LogLevel Level, string Line)> gathered = new();
    private static bool writeQueued;

    static BufferedConsole()
    {
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Flush();
        AppDomain.CurrentDomain.UnhandledException += static (_, _) => Flush();
    }

    public static void Write(LogLevel level, string line)
    {
        if (level >= LogLevel.Error)
        {
            lock (Writing)
            {
                WriteGathered();
                WriteLine(level, line);
            }
            return;
        }
        lock (Gathering)
        {
            gathered.Add((level, line));
            if (writeQueued)
                return;
            writeQueued = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Flush(), (object?)null, preferLocal: false);
    }

    public static void Flush()
    {
        lock (Writing)
            WriteGathered();
    }

    private static void WriteGathered()
    {
        List<(LogLevel Level, string Line)> lines;
        lock (Gathering)
        {
            lines = gathered;
            gathered = new();
            writeQueued = false;
        }
        foreach (var (level, line) in lines)
            WriteLine(level, line);
    }

    /// <summary>
    /// Lines that already end in a line break (the game's log lines do) are written as they are. A console that can no
    /// longer be written (the terminal the game was started from has closed, and answers every write with an error)
    /// loses the line, and the game goes on: its quit and its save must not end on a log line nobody can see.
    /// </summary>
    private static void WriteLine(LogLevel level, string line)
    {
        var writer = level >= LogLevel.Error ? Console.Error : Console.Out;
        try
        {
            if (line.EndsWith('\n'))
                writer.Write(line);
            else
                writer.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }
}
