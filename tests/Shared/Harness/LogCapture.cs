using System.Collections.Concurrent;
using Velmora.Engine;

namespace Velmora.Tests.Harness;

/// <summary>
/// Collects engine log lines while it lives. The engine's sink is process-wide and test classes run in parallel,
/// so one forwarding sink is installed once and each capture takes only its own lines: those written on the
/// thread that made it, or, given a marker, those from any thread that contain the marker.
/// </summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>The collection for tests that must see every line of the log and so run alone.</summary>
    public const string Collection = EngineLogCollection.Name;

    private static readonly object Gate = new();
    private static readonly ConcurrentDictionary<LogCapture, byte> Active = new();
    private static bool installed;

    private readonly int threadId = Environment.CurrentManagedThreadId;
    private readonly string? marker;
    private readonly ConcurrentQueue<(LogLevel Level, string Line)> entries = new();

    public LogCapture(string? marker = null)
    {
        this.marker = marker;
        lock (Gate)
        {
            // Installed once for the whole run: tests never swap the sink themselves, they capture.
            if (!installed)
            {
                var previous = EngineLog.Sink;
                EngineLog.Sink = (level, line) =>
                {
                    foreach (var capture in Active.Keys)
                        capture.Offer(level, line);
                    previous(level, line);
                };
                installed = true;
            }
        }
        Active[this] = 0;
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => entries.ToArray();

    public IReadOnlyList<string> Lines => entries.Select(e => e.Line).ToArray();

    public IEnumerable<string> At(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Line);

    public IEnumerable<string> Errors => entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Line);

    public IEnumerable<string> Warnings => At(LogLevel.Warning);

    public bool Has(string fragment) => entries.Any(e => e.Line.Contains(fragment, StringComparison.Ordinal));

    private void Offer(LogLevel level, string line)
    {
        bool mine = marker != null ? line.Contains(marker, StringComparison.Ordinal) : Environment.CurrentManagedThreadId == threadId;
        if (mine)
            entries.Enqueue((level, line));
    }

    public void Dispose() => Active.TryRemove(this, out _);
}

/// <summary>Tests that must see every line of the engine log, or that swap its sink, run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string Name = "Engine log";
}
