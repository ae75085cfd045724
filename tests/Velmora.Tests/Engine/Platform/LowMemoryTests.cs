/*
 * Checks that one low-memory notification runs its handlers independently: one that throws is
 * logged and the next still runs, while an unsubscribed one stays silent.
 */
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Platform;

public sealed class LowMemoryTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void ALowMemoryWarningReachesEveryHandlerEvenAfterOneFailsAndNoneThatLeft()
    {
        var heard = new List<string>();
        // Kept in a variable because removal needs an equal delegate; writing the lambda out again
        // would not match.
        Action left = () => heard.Add("left");
        Application.LowMemory += () => throw new InvalidOperationException("cannot free");
        Application.LowMemory += left;
        Application.LowMemory += () => heard.Add("second");
        Application.LowMemory -= left;
        using var log = new LogCapture();

        test.World.NotifyLowMemory();

        Assert.Equal(["second"], heard);
        Assert.Single(log.Errors, line => line.StartsWith("[LowMemory] System.InvalidOperationException: cannot free", StringComparison.Ordinal));
    }
}
