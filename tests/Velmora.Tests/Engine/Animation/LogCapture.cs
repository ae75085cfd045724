using System.Collections.Concurrent;
using Velmora.Engine;

namespace Velmora.Tests.Engine.Animation;

/// <summary>
/// Collects the engine log lines that mention a marker while it lives, passing every line on to the sink that was
/// there before, and puts that sink back unless another test has replaced the sink meanwhile.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous;
    private readonly Action<LogLevel, string> mine;
    private readonly ConcurrentQueue<string> lines = new();

    public LogCapture(string marker)
    {
        previous = EngineLog.Sink;
        mine = (level, line) =>
        {
            if (line.Contains(marker, StringComparison.Ordinal))
                lines.Enqueue(line);
            previous(level, line);
        };
        EngineLog.Sink = mine;
    }

    public IReadOnlyCollection<string> Lines => lines;

    public void Dispose()
    {
        if (EngineLog.Sink == mine)
            EngineLog.Sink = previous;
    }
}
