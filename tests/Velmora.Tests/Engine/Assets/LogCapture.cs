using Velmora.Engine;

namespace Velmora.Tests.Engine.Assets;

/// <summary>
/// Collects the engine log while it lives. The log is process-wide, so the tests that read it run in the
/// collection below, which runs alone.
/// </summary>
public sealed class LogCapture : IDisposable
{
    public const string Collection = "Engine log";

    private readonly Action<LogLevel, string> previous = EngineLog.Sink;
    private readonly List<(LogLevel Level, string Line)> lines = new();

    public LogCapture() => EngineLog.Sink = (level, line) => lines.Add((level, line));

    public IEnumerable<string> Errors => lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Line);

    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line);

    public void Dispose() => EngineLog.Sink = previous;
}

[CollectionDefinition(LogCapture.Collection, DisableParallelization = true)]
public sealed class LogCaptureCollection
{
}
