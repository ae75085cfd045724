using Velmora.Engine;

namespace Corvane.ABTester;

/// <summary>
/// The tester's clock in Unix seconds. Each world reads its own source, so a test that sets <see cref="Source"/>
/// fixes every window check and every stand-in player id of its world and no other.
/// </summary>
public static class Time
{
    /// <summary>The current world's source of the UTC time; the device clock until something sets it.</summary>
    public static Func<DateTimeOffset> Source
    {
        get => Clock.Of(World.Current).Source;
        set => Clock.Of(World.Current).Source = value;
    }

    public static long UtcNow => (World.HasCurrent ? Source() : DateTimeOffset.UtcNow).ToUnixTimeSeconds();

    private sealed class Clock
    {
        public Func<DateTimeOffset> Source { get; set; } = static () => DateTimeOffset.UtcNow;

        public static Clock Of(World world) => world.Service(static _ => new Clock());
    }
}
