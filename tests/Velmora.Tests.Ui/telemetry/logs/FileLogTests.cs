/*
 * Tests the debug log's platform classes by sending messages through the static EngineLog and
 * comparing the text of the file, byte order and line breaks included. The constructor leaves the
 * platform disabled, so each test chooses when listening begins. Tests then read the file in one
 * of two ways: Written disables the platform first and so ends the log, while FileNow looks at the
 * file as it stands, which the frame tests need to see when an entry arrives. The clock stands
 * still, so expected entries can be written out in full.
 */
using Corvane.Asserts;
using Velmora.Engine;
using Velmora.State.Logs;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.FileLogs;

/// <summary>
/// The debug log file: one entry per engine message, the stack option, and a file that never breaks the game. A
/// frame's entries are gathered and appended off the frame loop; an error, an exception, a line outside a frame and
/// the crash handler's flush append at once, each with everything before it, in order.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class FileLogTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ManualClock clock = new() { UtcNow = new DateTime(2024, 5, 2, 14, 3, 7, DateTimeKind.Utc) };
    private readonly string path;
    private readonly AndroidLogsPlatform platform;

    public FileLogTests()
    {
        path = Path.Combine(test.DataPath, LogsController.LogFileName);
        platform = new AndroidLogsPlatform(path, clock);
    }

    /// <summary>
    /// The platform stops listening before its folder goes away with the host. Stack capture is set
    /// through the static EngineLog and one test changes it, so every kind is put back to None.
    /// </summary>
    public void Dispose()
    {
        platform.IsEnabled = false;
        foreach (var kind in Enum.GetValues<LogKind>())
            EngineLog.SetStackCapture(kind, StackCapture.None);
        test.Dispose();
    }

    /// <summary>
    /// Switches the log off so that gathered entries are in the file before it is read. Messages
    /// sent afterwards are not logged, so call it last.
    /// </summary>
    private string Written()
    {
        platform.IsEnabled = false;
        return File.ReadAllText(path);
    }

    public static TheoryData<string, string> Entries => new()
    {
        { "warning", "2024-05-02 14-03-07 Wa: low memory\n" },
        { "info", "2024-05-02 14-03-07 Lo: low memory\n" },
        // The message's own line break stays in its text, so the entry's line is followed by an empty one.
        { "error", "2024-05-02 14-03-07 Er: low memory\n\n" },
        { "exception", "2024-05-02 14-03-07 Ex: [Probe] System.InvalidOperationException: low memory\n" },
        { "assertion", "2024-05-02 14-03-07 As: [Probe] Corvane.Asserts.AssertionFailedException: low memory\n" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void EachKindIsOneLineWithItsTimeAndCode(string how, string expected)
    {
        platform.IsEnabled = true;
        switch (how)
        {
            case "warning": EngineLog.Warning("low memory"); break;
            case "info": EngineLog.Info("low memory"); break;
            case "error": EngineLog.Error("low memory\n"); break;
            case "exception": EngineLog.Exception("Probe", new InvalidOperationException("low memory")); break;
            // A failed assertion throws, and Guarded catches it and logs it under the given name,
            // which is why the entry starts with [Probe].
            default: EngineLog.Guarded("Probe", () => Error.Assert(false, "low memory")); break;
        }

        Assert.Equal(expected, Written());
    }

    [Fact]
    public void WithTheStackOptionEachEntryCarriesTheStackTheEngineDeliveredAfterADashLine()
    {
        // Captured for errors only, so the warning below shows what an entry looks like when the
        // engine delivers no stack.
        EngineLog.SetStackCapture(LogKind.Error, StackCapture.ScriptOnly);
        platform.ShowStackTrace = true;
        platform.IsEnabled = true;

        EngineLog.Error("no room");
        EngineLog.Warning("no stack");

        var lines = Written().Split('\n');
        Assert.Equal("2024-05-02 14-03-07 Er: no room", lines[0]);
        Assert.Equal("----", lines[1]);
        // The first stack line must name the calling test, not the logging code between.
        Assert.Contains(nameof(WithTheStackOptionEachEntryCarriesTheStackTheEngineDeliveredAfterADashLine), lines[2]);
        int warning = Array.IndexOf(lines, "2024-05-02 14-03-07 Wa: no stack");
        // The entry ends with the dash line, an empty stack and a line break; splitting at line
        // breaks leaves "----" and two empty strings.
        Assert.Equal(["----", "", ""], lines[(warning + 1)..]);
    }

    [Fact]
    public void EnablingTwiceSubscribesOnceAndAReEnabledLogAppends()
    {
        platform.IsEnabled = true;
        // A second subscription would write every message twice, which the exact comparison below
        // would catch.
        platform.IsEnabled = true;
        EngineLog.Warning("first");
        platform.IsEnabled = false;
        EngineLog.Warning("while off");
        platform.IsEnabled = true;
        EngineLog.Warning("second");

        Assert.Equal("2024-05-02 14-03-07 Wa: first\n2024-05-02 14-03-07 Wa: second\n", Written());
    }

    [Fact]
    public void DisablingAPlatformThatHeardNothingStillLeavesAnEmptyFile()
    {
        platform.IsEnabled = true;
        platform.IsEnabled = false;

        Assert.Equal(string.Empty, File.ReadAllText(path));
    }

    [Fact]
    public void ClearingBeforeAnyFileWasOpenedDeletesTheFileAtItsPath()
    {
        // The platform has not been enabled here, so it must delete by path, without an open file
        // to go by.
        File.WriteAllText(path, "the last run");

        platform.ClearLogFile();

        Assert.False(File.Exists(path));
    }

    [Fact]
    public void ClearingAnOpenLogClosesItAndTheNextMessageStartsAFreshFile()
    {
        platform.IsEnabled = true;
        EngineLog.Warning("before");
        // Clearing does not disable the platform: the next warning is still heard, and it creates
        // the file again.
        platform.ClearLogFile();
        EngineLog.Warning("after");

        Assert.Equal("2024-05-02 14-03-07 Wa: after\n", Written());
    }

    /// <summary>An entry the disk cannot take is taken back whole: the file never holds part of a line.</summary>
    [Fact]
    public void AnEntryTheDiskCannotTakeIsReportedOnceAndTheNextIsWrittenWhole()
    {
        using var capture = new LogCapture("[BaseLogsPlatform]");
        platform.IsEnabled = true;
        EngineLog.Warning("first");

        // The first lost entry takes 29 characters, so a room of 10 could hold its beginning but
        // not the whole. A piece left behind would show up before "kept".
        using (FullDisk.At(path, room: 10))
        {
            EngineLog.Warning("lost");
            EngineLog.Warning("lost too");
            // Forces the write while the disk is still full, so neither lost entry can slip in
            // once room returns.
            platform.SaveLogsToFile();
        }
        EngineLog.Warning("kept");

        // Two entries were lost, yet the failure is reported once.
        Assert.Single(capture.Errors);
        Assert.Equal("2024-05-02 14-03-07 Wa: first\n2024-05-02 14-03-07 Wa: kept\n", Written());
    }

    /// <summary>A folder where the log belongs is kept aside with what it holds, and the log goes on in a file of its own.</summary>
    [Fact]
    public void AFolderWhereTheLogBelongsIsKeptAsideAndTheLogGoesOn()
    {
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "the player's");
        platform.IsEnabled = true;

        EngineLog.Warning("kept");

        Assert.EndsWith("2024-05-02 14-03-07 Wa: kept\n", Written(), StringComparison.Ordinal);
        // The folder is found by the log's name followed by the set-aside mark; the rest of its
        // name is left open by the wildcard.
        string aside = Assert.Single(Directory.GetDirectories(test.DataPath, LogsController.LogFileName + Velmora.Engine.Preferences.DataFolder.SetAsideMark + "*"));
        Assert.Equal("the player's", File.ReadAllText(Path.Combine(aside, "inside")));
    }

    [Fact]
    public void AnExcludedLineReachesTheEngineLogButNotTheFile()
    {
        using var capture = new LogCapture();
        platform.IsEnabled = true;

        platform.ExcludedLog("aside");
        EngineLog.Warning("after");

        Assert.Contains("BaseLogsPlatform ExcludedLog: aside", capture.Lines);
        Assert.Equal("2024-05-02 14-03-07 Wa: after\n", Written());
    }

    [Fact]
    public void LinesOfAnotherWorldStayOutOfTheFile()
    {
        platform.IsEnabled = true;
        // Making a world also makes it current, so the first warning belongs to it until the
        // test's own world is made current again.
        var other = new World();
        EngineLog.Warning("other world");
        test.World.MakeCurrent();
        EngineLog.Warning("own world");

        Assert.Equal("2024-05-02 14-03-07 Wa: own world\n", Written());
    }

    private const string Time = "2024-05-02 14-03-07 ";

    /// <summary>
    /// Reads without disabling the platform or forcing a write, so entries still waiting do not
    /// show. A file not yet made reads as empty.
    /// </summary>
    private string FileNow() => File.Exists(path) ? File.ReadAllText(path) : string.Empty;

    /// <summary>What the file holds right after <paramref name="log"/> ran in a frame, read in that frame.</summary>
    private string InAFrame(Action log)
    {
        // Adds a step to the frame, runs one frame and takes the step out again, so that later
        // frames do not repeat the log calls.
        string seen = string.Empty;
        var step = new OneStep(() =>
        {
            log();
            // Read inside the same step, before the frame can end and append what it gathered;
            // just the entries written at once are seen.
            seen = FileNow();
        });
        test.World.AddStep(FrameStage.AfterTasks, step);
        test.RunFrame();
        test.World.RemoveStep(FrameStage.AfterTasks, step);
        return seen;
    }

    /// <summary>
    /// Each way to force the gathered lines out, with the text it adds after the time stamp. The
    /// flush writes no line of its own, so its text is empty.
    /// </summary>
    public static TheoryData<string, string> Ends => new()
    {
        { "an error line", "Er: the end\n" },
        { "an exception, as the crash handler hears it", "Ex: [Probe] System.InvalidOperationException: the end\n" },
        { "the crash handler's flush", string.Empty },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheLinesOfAFrameAreInTheFileTheMomentItEnds(string how, string last)
    {
        platform.IsEnabled = true;
        string seen = InAFrame(() =>
        {
            EngineLog.Info("loading");
            EngineLog.Warning("slow");
            switch (how)
            {
                case "an error line": EngineLog.Error("the end"); break;
                case "an exception, as the crash handler hears it": EngineLog.Exception("Probe", new InvalidOperationException("the end")); break;
                default: BaseLogsPlatform.FlushAll(); break;
            }
        });

        // The two earlier lines must be there in order, though neither would be written at once by
        // itself. A time stamp is added for the last line only when there is one.
        string expected = Time + "Lo: loading\n" + Time + "Wa: slow\n" + (last.Length > 0 ? Time + last : string.Empty);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void LinesGatheredInFramesAndLinesOutsideThemKeepTheirOrder()
    {
        platform.IsEnabled = true;
        InAFrame(() => EngineLog.Info("first, in a frame"));
        // Sent outside a frame, this is appended at once and must not overtake the first line,
        // which may still be waiting to be written.
        EngineLog.Warning("second, between frames");
        InAFrame(() => EngineLog.Info("third, in a frame"));
        // The third line was gathered in a frame and is appended off the frame loop, so it is
        // forced out before the file is read.
        platform.SaveLogsToFile();

        Assert.Equal(Time + "Lo: first, in a frame\n" + Time + "Wa: second, between frames\n" + Time + "Lo: third, in a frame\n", FileNow());
    }

    [Fact]
    public void TheDummyPlatformKeepsItsSwitchesAndWritesNothing()
    {
        File.WriteAllText(path, "kept");
        // Enabled on purpose: even then it must neither write the warning nor delete the file when
        // told to clear it.
        var dummy = new DummyLogsPlatform { IsEnabled = true, ShowStackTrace = true };

        EngineLog.Warning("unheard");
        dummy.SaveLogsToFile();
        dummy.ClearLogFile();

        Assert.True(dummy.IsEnabled);
        Assert.True(dummy.ShowStackTrace);
        Assert.Equal("kept", File.ReadAllText(path));
    }

    /// <summary>
    /// Wraps a delegate as a frame step, so that a test can run code at a chosen stage of the
    /// frame.
    /// </summary>
    private sealed class OneStep(Action work) : IFrameStep
    {
        public void Run(World world) => work();
    }
}
