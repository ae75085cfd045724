namespace Corvane.Rozevez;

/// <summary>
/// The runtime's clock: event times, spool file names and the upload's client time all read it, so a test that sets
/// <see cref="Source"/> fixes every one of them.
/// </summary>
public sealed class StatistClock
{
    public Func<DateTimeOffset> Source { get; set; } = static () => DateTimeOffset.UtcNow;

    /// <summary>Unix seconds.</summary>
    public long UtcNow => Source().ToUnixTimeSeconds();
}
