using Velmora.Engine;

namespace Velmora.Tests.Foundation.Support;

/// <summary>Records what reaches the engine log while it lives; use only in the engine log collection.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous;

    public LogCapture()
    {
        previous = EngineLog.Sink;
        EngineLog.Sink = (level, line) => Lines.Add((level, line));
    }

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Line);

    public void Dispose() => EngineLog.Sink = previous;
}
