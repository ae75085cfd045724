using Velmora.Engine;

namespace Velmora.Tests.Engine.Platform;

/// <summary>
/// Collects the engine log lines written on this thread while it lasts. The engine's sink is process-wide and other
/// test classes run in parallel, so it is wrapped once by a forwarding sink instead of being swapped per test.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private static readonly object Gate = new();
    private static Action<LogLevel, string>? installed;

    [ThreadStatic]
    private static List<string>? lines;

    public LogCapture()
    {
        lock (Gate)
        {
            if (EngineLog.Sink != installed)
            {
                var previous = EngineLog.Sink;
                installed = (level, line) =>
                {
                    lines?.Add(line);
                    previous(level, line);
                };
                EngineLog.Sink = installed;
            }
        }
        lines = new List<string>();
    }

    public IReadOnlyList<string> Lines => lines ?? [];

    public bool Has(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => lines = null;
}
