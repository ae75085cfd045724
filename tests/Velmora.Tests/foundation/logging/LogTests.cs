/*
 * Checks the text format of log lines, which calls reach the history, and that the warning and
 * debug levels do no work. Log is static, so its history and listeners are shared state: the tests
 * use a unique marker or put the listeners back afterwards. Two small message classes make it
 * visible when, and whether, a message is turned into text.
 */
using Corvane.Logs;

namespace Velmora.Tests.Foundation.Logging;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which keeps other members from
/// writing to the shared log during these tests.
/// </summary>
[Collection("GameLog")]
public class LogTests
{
    private sealed class ThrowsOnText : object
    {
        public override string ToString() => throw new NullReferenceException();
    }

    private sealed class CountsItsText
    {
        public int Built { get; private set; }

        public override string ToString()
        {
            Built++;
            return "text";
        }
    }

    /// <summary>
    /// The hour has no leading zero, while minutes, seconds and milliseconds are padded: 42 ms
    /// prints as 042. A message whose ToString throws a NullReferenceException prints as Null, just
    /// like a null message.
    /// </summary>
    public static TheoryData<DateTime, object?, string> Lines => new()
    {
        { new DateTime(2026, 1, 2, 9, 5, 7, 42), "Saved", "9:05:07.042 0(0) Saved\n" },
        { new DateTime(2026, 1, 2, 23, 59, 59, 999), "Saved", "23:59:59.999 0(0) Saved\n" },
        { new DateTime(2026, 1, 2, 0, 0, 0, 0), null, "0:00:00.000 0(0) Null\n" },
        { new DateTime(2026, 1, 2, 0, 0, 0, 0), new ThrowsOnText(), "0:00:00.000 0(0) Null\n" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void LinesCarryTheTimeOfDayTheCountersAndTheMessage(DateTime now, object? message, string expected) =>
        Assert.Equal(expected, Log.MakeMsg(message, now).ToString());

    [Fact]
    public void OnlyInfoAndErrorReachTheHistoryAndItStaysBounded()
    {
        string marker = Guid.NewGuid().ToString("N");
        Log.InfoSafe(marker);
        Log.ErrorSafe(marker);
        Log.Warn(marker);
        Log.Debug(marker);
        Assert.DoesNotContain(marker, Log.GetHistory());

        Log.Info(marker + "info");
        Log.Error(marker + "error");
        Assert.Contains(marker + "info", Log.GetHistory());
        Assert.Contains(marker + "error", Log.GetHistory());

        // Writing HistoryLines more lines pushes out both marked ones. Each line ends in one
        // newline, so counting newlines counts the lines kept.
        for (int i = 0; i < Log.HistoryLines; i++)
            Log.Info("filler");
        var history = Log.GetHistory();
        Assert.DoesNotContain(marker, history);
        Assert.Equal(Log.HistoryLines, history.Count(c => c == '\n'));
    }

    [Fact]
    public void TheWarningAndDebugLevelsWriteNothingCallNoListenerAndBuildNoText()
    {
        var message = new CountsItsText();
        var heard = new List<string>();
        Log.OnWarn = heard.Add;
        Log.OnDebug = heard.Add;
        try
        {
            using var log = new LogCapture();
            Log.Warn(message);
            Log.WarnSafe(message);
            Log.Debug(message);
            Log.DebugSafe(message);

            Assert.Empty(log.Lines);
            Assert.Empty(heard);
            Assert.Equal(0, message.Built);
        }
        finally
        {
            // The listeners are static and would otherwise keep hearing messages from later tests.
            Log.OnWarn = null;
            Log.OnDebug = null;
        }
    }
}
