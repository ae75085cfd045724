using System.Diagnostics;
using System.Text;
using Velmora.Engine;

namespace Corvane.Logs;

/// <summary>
/// The game's logger. Info and Error lines carry the time of day and two counters that stay 0 (the line keeps their
/// place, "9:05:07.042 0(0) Saved"), and go to the engine log and to a bounded history that crash reports attach;
/// the safe variants skip the history. Debug and warning levels cost nothing.
/// </summary>
[StackTraceHidden]
public static class Log
{
    /// <summary>Lines kept in the history; older ones drop off so long sessions do not grow it without end.</summary>
    public const int HistoryLines = 512;

    private static readonly LogHistory history = new(HistoryLines);

    public static Action<string>? OnInfo { get; set; }

    public static Action<string>? OnDebug { get; set; }

    public static Action<string>? OnError { get; set; }

    public static Action<string>? OnWarn { get; set; }

    // Printed in every line and changed by nothing: a line tells the time of day, not the frame.
    private const int FrameCount = 0;
    private const int TickCount = 0;

    public static void Info(object? message)
    {
        var line = MakeMsgAndAddToHistory(message);
        EngineLog.Info(line);
        OnInfo?.Invoke(line);
    }

    public static void Error(object? message)
    {
        var line = MakeMsgAndAddToHistory(message);
        EngineLog.Error(line);
        OnError?.Invoke(line);
    }

    public static void InfoSafe(object? message) => EngineLog.Info(MakeMsg(message).ToString());

    public static void ErrorSafe(object? message) => EngineLog.Error(MakeMsg(message).ToString());

    public static void Debug(object? message)
    {
    }

    public static void DebugSafe(object? message)
    {
    }

    public static void Warn(object? message)
    {
    }

    public static void WarnSafe(object? message)
    {
    }

    public static string GetHistory() => history.ToString();

    public static bool IsNull(object? message) => message is null;

    public static StringBuilder MakeMsg(object? message) => MakeMsg(message, DateTime.Now);

    internal static StringBuilder MakeMsg(object? message, DateTime now)
    {
        var line = new StringBuilder(64);
        line.Append(now.Hour).Append(':')
            .Append(now.Minute.ToString("00")).Append(':')
            .Append(now.Second.ToString("00")).Append('.')
            .Append(now.Millisecond.ToString("000")).Append(' ')
            .Append(FrameCount).Append('(').Append(TickCount).Append(") ")
            .Append(TextOf(message)).Append('\n');
        return line;
    }

    public static string MakeMsgAndAddToHistory(object? message)
    {
        var line = MakeMsg(message).ToString();
        history.Add(line);
        return line;
    }

    private static string TextOf(object? message)
    {
        if (message is null)
            return "Null";
        try
        {
            return message.ToString() ?? "Null";
        }
        catch (NullReferenceException)
        {
            return "Null";
        }
    }
}
