/*
 * Checks that SafeActionInvoker turns failures into log lines and failed component lookups into
 * null, false or an empty result. The log tests compare captured engine lines, so the class joins
 * the collection that runs without parallel tests. The lookup test walks one holder through the
 * present, missing, null and destroyed cases.
 */
using Utils;
using Velmora.Engine;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Foundation.Safety;

[Collection(EngineLogCollection.Name)]
public class SafeActionInvokerTests
{
    /// <summary>
    /// A null or empty prefix leaves the exception message bare; otherwise the two are joined by "
    /// // ". Reporting adds a second error line with the same text.
    /// </summary>
    [Theory]
    [InlineData(null, false, new[] { "Boom" })]
    [InlineData("", false, new[] { "Boom" })]
    [InlineData("Load failed", false, new[] { "Load failed // Boom" })]
    [InlineData("Load failed", true, new[] { "Load failed // Boom", "Crashlytics.LogException: Load failed // Boom" })]
    public void TryLogsTheFailureInsteadOfThrowing(string? errorMessage, bool report, string[] expected)
    {
        using var log = new LogCapture();
        SafeActionInvoker.Try(() => throw new InvalidOperationException("Boom"), errorMessage, report);
        // Keeps what follows the first ") " and drops the closing character, so that only the
        // message itself is compared.
        Assert.Equal(expected, log.At(LogLevel.Error).Select(line => line[(line.IndexOf(") ") + 2)..^1]));
    }

    [Fact]
    public void TryRunsTheActionSilentlyWhenItSucceeds()
    {
        using var log = new LogCapture();
        bool ran = false;
        SafeActionInvoker.Try(() => ran = true, "x", true);
        Assert.True(ran);
        // Neither the message nor the report flag has any effect unless the action throws.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ComponentLookupsTolerateMissingAndDestroyedObjects()
    {
        // The instance is discarded because only the effect of constructing it matters to the
        // objects made next.
        _ = new World();
        var holder = new GameObject("holder");
        var box = holder.AddComponent<Marker>();
        var empty = new GameObject("empty");

        Assert.Same(box, SafeActionInvoker.SafeGetComponent<Marker>(holder));
        Assert.True(SafeActionInvoker.SafeGetComponent<Marker>(holder, out var found));
        Assert.Same(box, found);
        Assert.True(SafeActionInvoker.SafeGetComponents<Marker>(holder, out var all));
        Assert.Equal(new[] { box }, all);

        Assert.Null(SafeActionInvoker.SafeGetComponent<Marker>(empty));
        Assert.Null(SafeActionInvoker.SafeGetComponent<Marker>(null));
        Assert.False(SafeActionInvoker.SafeGetComponents<Marker>(null, out var none));
        // The out value is an empty collection even on failure, so callers can loop over it
        // without a null check.
        Assert.Empty(none);

        // The C# reference stays non-null after Destroy, so a plain null check would not catch
        // this case.
        EngineObject.Destroy(holder);
        Assert.Null(SafeActionInvoker.SafeGetComponent<Marker>(holder));
        Assert.False(SafeActionInvoker.SafeGetComponent<Marker>(holder, out _));
        Assert.False(SafeActionInvoker.SafeGetComponents<Marker>(holder, out _));
    }

    private sealed class Marker : Component
    {
    }
}
