/*
 * Listens to the engine's static MessageReceived event and checks what each way of logging
 * delivers to it. The constructor subscribes Hear, which collects the messages carrying this
 * test's marker, and Dispose unsubscribes it and resets the stack settings. The event and those
 * settings are shared by the whole process, so whatever a test adds must be taken away again.
 * Lines logged on the test's own thread arrive at once, while those from a worker thread arrive
 * when the world runs a frame.
 */
using Corvane.Asserts;
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Logging;

/// <summary>The engine's log-message event: kinds, texts, stacks, other threads' lines and listeners that misbehave.</summary>
[Collection(EngineLogCollection.Name)]
public sealed class EngineLogMessageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the marker is unique to the case and Hear
    /// can ignore unrelated lines.
    /// </summary>
    private readonly string marker = "msg-" + Guid.NewGuid().ToString("N");
    private readonly List<(string Text, string Stack, LogKind Kind, int Thread)> heard = new();
    private readonly World world = new();

    public EngineLogMessageTests() => EngineLog.MessageReceived += Hear;

    public void Dispose()
    {
        EngineLog.MessageReceived -= Hear;
        // Stack capture is a static setting per kind. Left on, it would break the test that
        // expects no stack by default.
        foreach (var kind in Enum.GetValues<LogKind>())
            EngineLog.SetStackCapture(kind, StackCapture.None);
    }

    /// <summary>
    /// The thread recorded is the one that delivers the message, which for queued lines differs
    /// from the one that logged it.
    /// </summary>
    private void Hear(string text, string stack, LogKind kind)
    {
        if (text.Contains(marker, StringComparison.Ordinal))
            heard.Add((text, stack, kind, Environment.CurrentManagedThreadId));
    }

    public static TheoryData<string, LogKind> Kinds => new()
    {
        { "info", LogKind.Log },
        { "warning", LogKind.Warning },
        { "error", LogKind.Error },
        { "exception", LogKind.Exception },
        { "assertion", LogKind.Assert },
    };

    /// <summary>
    /// Info and Error get a trailing line break to show that the event passes it on unchanged. The
    /// assertion case throws inside Guarded, which catches the exception and reports it as
    /// LogKind.Assert.
    /// </summary>
    private void LogAs(string how, string text)
    {
        switch (how)
        {
            case "info": EngineLog.Info(text + "\n"); break;
            case "warning": EngineLog.Warning(text); break;
            case "error": EngineLog.Error(text + "\r\n"); break;
            case "exception": EngineLog.Exception("Probe", new InvalidOperationException(text)); break;
            default: EngineLog.Guarded("Probe", () => Error.Assert(false, text)); break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachWayOfLoggingRaisesItsKindWithTheTextAndNoStackByDefault(string how, LogKind kind)
    {
        LogAs(how, marker);

        var message = Assert.Single(heard);
        Assert.Equal(kind, message.Kind);
        Assert.Equal(string.Empty, message.Stack);
        // The text as it was logged, line break and all.
        string expected = how switch
        {
            "info" => marker + "\n",
            "error" => marker + "\r\n",
            "exception" => $"[Probe] System.InvalidOperationException: {marker}",
            "assertion" => $"[Probe] Corvane.Asserts.AssertionFailedException: {marker}",
            _ => marker,
        };
        Assert.Equal(expected, message.Text);
    }

    [Fact]
    public void ScriptOnlyStacksHoldOurFramesButNeitherTheLoggersNorTheRuntimes()
    {
        EngineLog.SetStackCapture(LogKind.Error, StackCapture.ScriptOnly);

        // Goes through the outer logger so that frames of both loggers lie on the stack and have
        // to be filtered out. The warning after it has no capture set, so its stack stays empty.
        Corvane.Logs.Log.Error(marker);
        EngineLog.Warning(marker);

        Assert.Equal(2, heard.Count);
        string stack = heard[0].Stack;
        Assert.Contains(nameof(ScriptOnlyStacksHoldOurFramesButNeitherTheLoggersNorTheRuntimes), stack);
        Assert.DoesNotContain("Velmora.Engine.EngineLog.", stack);
        Assert.DoesNotContain("Corvane.Logs.Log.", stack);
        Assert.DoesNotContain("at System.", stack);
        Assert.False(stack.EndsWith('\n'));
        Assert.Equal(string.Empty, heard[1].Stack);
    }

    [Fact]
    public void AnExceptionsStackIsItsOwnThrowPathWithItsInnerException()
    {
        EngineLog.SetStackCapture(LogKind.Exception, StackCapture.ScriptOnly);

        EngineLog.Guarded("Probe", () => ThrowWrapped(marker));

        var message = Assert.Single(heard);
        Assert.Equal($"[Probe] System.InvalidOperationException: outer {marker}", message.Text);
        // The message already carries the outer exception's type and text, so the stack begins
        // with the inner exception and doesn't repeat them.
        Assert.StartsWith(" ---> System.FormatException: inner", message.Stack);
        Assert.Contains(nameof(ThrowWrapped), message.Stack);
        Assert.DoesNotContain("outer", message.Stack);
    }

    /// <summary>
    /// Really throws both exceptions, because an exception that was never thrown has no stack
    /// trace.
    /// </summary>
    private static void ThrowWrapped(string text)
    {
        try
        {
            throw new FormatException("inner");
        }
        catch (FormatException e)
        {
            throw new InvalidOperationException("outer " + text, e);
        }
    }

    [Fact]
    public void LinesFromOtherThreadsWaitForTheNextFrameAndArriveOnItsThread()
    {
        EngineLog.SetStackCapture(LogKind.Log, StackCapture.ScriptOnly);
        int frameThread = Environment.CurrentManagedThreadId;
        var worker = new Thread(() => EngineLog.Info(marker));
        worker.Start();
        worker.Join();

        // Join has returned, so the line is already logged. An empty list therefore means it is
        // waiting, not that the worker is late.
        Assert.Empty(heard);
        world.RunFrame(1 / 60.0);

        var message = Assert.Single(heard);
        Assert.Equal(frameThread, message.Thread);
        Assert.Equal(LogKind.Log, message.Kind);
        Assert.NotEqual(string.Empty, message.Stack);
        // A second frame must not deliver the same line again.
        world.RunFrame(1 / 60.0);
        Assert.Single(heard);
    }

    [Fact]
    public void LinesBeyondTheWaitingLimitAreDroppedAndCountedInAWarning()
    {
        using var capture = new LogCapture("[EngineLog]");
        var worker = new Thread(() =>
        {
            // Five more than the queue holds, all logged before a frame can empty it. The warning
            // about them lacks the marker, so it doesn't add to the count of heard messages.
            for (int i = 0; i < EngineLog.MaxQueuedMessages + 5; i++)
                EngineLog.Info(marker);
        });
        worker.Start();
        worker.Join();

        world.RunFrame(1 / 60.0);

        Assert.Equal(EngineLog.MaxQueuedMessages, heard.Count);
        Assert.Contains(capture.Warnings, l => l.Contains("5 lines logged off the frame loop were dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingListenerNeitherReachesTheCallerNorSilencesTheOthers()
    {
        using var capture = new LogCapture();
        LogMessageHandler failing = (_, _, _) => throw new InvalidOperationException("listener broke");
        // Hear is taken off and added again so that it comes after the failing listener. In the
        // old order it would be called before the failure and prove nothing.
        EngineLog.MessageReceived -= Hear;
        EngineLog.MessageReceived += failing;
        EngineLog.MessageReceived += Hear;
        try
        {
            EngineLog.Error(marker);
        }
        finally
        {
            EngineLog.MessageReceived -= failing;
        }

        Assert.Single(heard);
        Assert.Contains(capture.Errors, l => l.StartsWith("[EngineLog] A log-message listener failed", StringComparison.Ordinal));
    }

    [Fact]
    public void AListenerThatLogsIsHeardAgainButCannotRecurseWithoutEnd()
    {
        // The echoed text still contains the marker, so each echo would set off another. Only a
        // limit in the engine ends the chain.
        LogMessageHandler echo = (text, _, _) =>
        {
            if (text.Contains(marker, StringComparison.Ordinal))
                EngineLog.Info(text + "+");
        };
        EngineLog.MessageReceived += echo;
        try
        {
            EngineLog.Info(marker);
        }
        finally
        {
            EngineLog.MessageReceived -= echo;
        }

        // The lower bound is the original and one echo. The upper bound only requires that the
        // chain stops soon and leaves the exact depth open.
        Assert.InRange(heard.Count, 2, 16);
        Assert.Equal(marker + "+", heard[1].Text);
    }
}
