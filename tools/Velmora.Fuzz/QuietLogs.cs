using metagen;
using Velmora.Engine;

namespace Velmora.Fuzz;

/// <summary>Keeps the readers' refusals off the console for a run: a million inputs log millions of lines.</summary>
public sealed class QuietLogs : IDisposable
{
    private readonly Action<LogLevel, string> engineSink = EngineLog.Sink;
    private readonly Loggers recordLoggers = Meta.DisableLogging();

    private QuietLogs() => EngineLog.Sink = static (_, _) => { };

    public static QuietLogs Begin() => new();

    public void Dispose()
    {
        EngineLog.Sink = engineSink;
        Meta.RestoreLogging(recordLoggers);
    }
}
