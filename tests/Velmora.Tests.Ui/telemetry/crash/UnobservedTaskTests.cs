/*
 * Lets a background task fail unobserved and follows its exception from the finalizer thread to
 * the handler's fatal path on the main thread. The test forces garbage collection while running
 * frames until the report is logged, then checks the order of the log lines and the state after
 * the crash.
 */
using System.Runtime.CompilerServices;
using Velmora.Engine.Injection;
using Velmora.Engine.Platform;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CrashHandling;

/// <summary>
/// A task that fails with nobody waiting for it: the runtime reports it from its finalizer thread, so this runs
/// alone, where no other test's handler could take the report.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class UnobservedTaskTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LogCapture log = new();

    public UnobservedTaskTests()
    {
        test.World.MakeCurrent();
        GameEntry.LoadTerms(test.World);
    }

    public void Dispose()
    {
        test.World.MakeCurrent();
        // The quit notice goes out while the project context still exists, then the context is
        // torn down.
        test.World.NotifyQuit();
        ProjectContext.Of(test.World).TearDown();
        log.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Kept out of line so that no reference to the task lingers in the test's own stack frame,
    /// which could keep it from being collected and reported.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FailWithNobodyWaiting(string text) => _ = Task.Run(() => throw new InvalidOperationException(text));

    [Fact]
    public void AFireAndForgetTaskThatFailsIsLoggedOnTheMainThreadThenTakesTheFatalPathAndTheProcessLivesOn()
    {
        ExceptionHandler.Create();
        var handler = ExceptionHandler.Instance;

        FailWithNobodyWaiting("nobody-awaited-this");
        // Collection is repeated because the task may not have failed yet on the first pass, and
        // the logging needs frames to run on the main thread.
        test.RunUntilAnswered(() =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return log.Has("nobody-awaited-this");
        }, "the task's exception reported");
        test.RunFrame();

        var asyncLine = Assert.Single(log.Errors, l => l.Contains("[ExceptionHandler] Exception in async method call! System.InvalidOperationException: nobody-awaited-this", StringComparison.Ordinal));
        Assert.Contains(log.Errors, l => l.Contains("log: [ExceptionHandler] System.InvalidOperationException: nobody-awaited-this", StringComparison.Ordinal));
        // The line about the async call must come before the fatal header, so the cause is logged
        // ahead of the crash printout.
        Assert.True(log.Errors.ToList().IndexOf(asyncLine) < log.Errors.ToList().FindIndex(l => l.Contains("====== [EXCEPTION] ======", StringComparison.Ordinal)));
        Assert.False(handler.IsListening);
        Assert.Equal(0f, test.World.Clock.TimeScale);
        Assert.True(DialogService.Of(test.World).IsOpen);
    }
}
