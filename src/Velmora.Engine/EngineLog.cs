using System.Collections.Concurrent;
using System.Diagnostics;

namespace Velmora.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// The engine's own log. Lines go to the sink, which writes to the console off the calling thread (an error line at
/// once, see <see cref="BufferedConsole"/>) unless a host or test replaces it;
/// <see cref="ExceptionLogged"/> lets the game treat an exception that reached this log as fatal, and
/// <see cref="MessageReceived"/> hands every message to the game's listeners on the frame loop.
/// </summary>
[StackTraceHidden]
public static class EngineLog
{
    /// <summary>Lines from other threads waiting for a frame; beyond it they are dropped and counted.</summary>
    public const int MaxQueuedMessages = 4096;

    /// <summary>A listener that logs is heard again; this deep it is not, so one that logs every message cannot recurse without end.</summary>
    private const int MaxNesting = 8;

    private static readonly StackCapture[] stackCaptures = new StackCapture[Enum.GetValues<LogKind>().Length];
    private static readonly ConcurrentQueue<(string Text, string Stack, LogKind Kind)> queued = new();
    private static Action<LogLevel, string> sink = WriteToConsole;
    private static int queuedCount;
    private static int droppedCount;

    [ThreadStatic]
    private static int nesting;

    public static event Action<string, Exception>? ExceptionLogged;

    /// <summary>
    /// Every message as it was logged, with the line break it may end in. Raised at once on a thread that runs a world; lines
    /// logged on any other thread wait for the next frame and are raised there, so listeners only run on the frame loop.
    /// </summary>
    public static event LogMessageHandler? MessageReceived;

    public static Action<LogLevel, string> Sink
    {
        get => sink;
        set => sink = value ?? WriteToConsole;
    }

    /// <summary>Stacks cost far more than the text, so a kind carries none until a listener asks for it.</summary>
    public static void SetStackCapture(LogKind kind, StackCapture capture) => stackCaptures[(int)kind] = capture;

    public static void Info(string line)
    {
        sink(LogLevel.Info, line);
        Raise(line, LogKind.Log);
    }

    public static void Warning(string line)
    {
        sink(LogLevel.Warning, line);
        Raise(line, LogKind.Warning);
    }

    public static void Error(string line)
    {
        sink(LogLevel.Error, line);
        Raise(line, LogKind.Error);
    }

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
        if (MessageReceived != null)
        {
            var kind = exception is AssertionException ? LogKind.Assert : LogKind.Exception;
            string stack = stackCaptures[(int)kind] == StackCapture.None ? string.Empty : StackOf(exception);
            Raise($"[{sourceName}] {HeadOf(exception)}", stack, kind);
        }
        ExceptionLogged?.Invoke(line, exception);
    }

    /// <summary>Raises the messages other threads logged since the last frame; the world calls it as a frame begins.</summary>
    internal static void DeliverQueued()
    {
        if (queued.IsEmpty)
            return;
        int waiting = Volatile.Read(ref queuedCount);
        for (int i = 0; i < waiting && queued.TryDequeue(out var message); i++)
        {
            Interlocked.Decrement(ref queuedCount);
            Deliver(message.Text, message.Stack, message.Kind);
        }
        int dropped = Interlocked.Exchange(ref droppedCount, 0);
        if (dropped > 0)
            Warning($"[EngineLog] {dropped} lines logged off the frame loop were dropped: no frame ran to take them");
    }

    private static void Raise(string line, LogKind kind)
    {
        if (MessageReceived == null)
            return;
        string stack = stackCaptures[(int)kind] == StackCapture.None ? string.Empty : ScriptStack();
        Raise(line, stack, kind);
    }

    private static void Raise(string text, string stack, LogKind kind)
    {
        if (World.HasCurrent)
        {
            Deliver(text, stack, kind);
            return;
        }
        if (Interlocked.Increment(ref queuedCount) > MaxQueuedMessages)
        {
            Interlocked.Decrement(ref queuedCount);
            Interlocked.Increment(ref droppedCount);
            return;
        }
        queued.Enqueue((text, stack, kind));
    }

    /// <summary>
    /// Each listener on its own: one that throws neither reaches the code that logged nor keeps the others from the
    /// message. Its failure goes to the sink only, since raising it as a message could fail the same way again.
    /// </summary>
    private static void Deliver(string text, string stack, LogKind kind)
    {
        if (nesting >= MaxNesting)
            return;
        nesting++;
        try
        {
            foreach (var listener in Delegate.EnumerateInvocationList(MessageReceived))
            {
                try
                {
                    listener(text, stack, kind);
                }
                catch (Exception e)
                {
                    sink(LogLevel.Exception, $"[EngineLog] A log-message listener failed: {e}");
                }
            }
        }
        finally
        {
            nesting--;
        }
    }

    /// <summary>The frames of our own code that led here; the logging path hides itself and the runtime's frames are left out.</summary>
    private static string ScriptStack()
    {
        var frames = new StackTrace(1, false).GetFrames().Where(static f => !IsRuntimeFrame(f));
        return new StackTrace(frames).ToString().TrimEnd('\r', '\n');
    }

    private static bool IsRuntimeFrame(StackFrame frame)
    {
        string? space = frame.GetMethod()?.DeclaringType?.Namespace;
        return space == null || space == "System" || space.StartsWith("System.", StringComparison.Ordinal)
            || space.StartsWith("Microsoft.", StringComparison.Ordinal);
    }

    /// <summary>What the runtime writes of an exception after its first line: inner exceptions and the frames.</summary>
    private static string StackOf(Exception exception)
    {
        string whole = exception.ToString();
        string head = HeadOf(exception);
        return whole.StartsWith(head, StringComparison.Ordinal)
            ? whole[head.Length..].TrimStart('\r', '\n')
            : exception.StackTrace ?? string.Empty;
    }

    private static string HeadOf(Exception exception)
    {
        string type = exception.GetType().ToString();
        return string.IsNullOrEmpty(exception.Message) ? type : $"{type}: {exception.Message}";
    }

    private static void WriteToConsole(LogLevel level, string line) => BufferedConsole.Write(level, line);
}
