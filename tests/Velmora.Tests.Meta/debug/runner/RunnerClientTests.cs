/*
 * Exercises the test-runner client through the files it shares with its host: a command file goes
 * into the data folder, and the status file is read back as pairs of error number and message.
 * Protocol tests write reports directly, while the others write a command, call TryRun and let
 * frames pass. Each test has its own host and world, made current in the constructor because the
 * client is reached through a static instance. No game is started, so no level ever begins.
 */
using System.Globalization;
using System.Text.Json;
using AutoBot;
using Corvane.Atf;
using Velmora.Engine.Platform;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Debug.Runner;

/// <summary>The test-runner client on a world without the game: reports, the alive and stuck alarms, and the tasks a command makes.</summary>
[Collection(EventBusCollection.Name)]
public sealed class RunnerClientTests : IDisposable
{
    /// <summary>
    /// Frames per second of simulated time: RunFrames counts frames, so 29 * Second is 1740 of
    /// them.
    /// </summary>
    private const int Second = 60;

    private readonly TestHost test = new();
    private readonly LogCapture log = new();

    public RunnerClientTests() => test.World.MakeCurrent();

    /// <summary>
    /// Released in the reverse order of creation, so the log capture ends before the host goes.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Reads the status file anew on each access, so a condition polled by RunUntil sees reports as
    /// they arrive.
    /// </summary>
    private List<(int Error, string Message)> Entries => StatusFile.Entries(test.DataPath);

    [Fact]
    public void ProgressIsWrittenTheInvariantWayUnderACommaCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes one half as "0,5", so formatting with the current culture would show up in
        // the report.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Protocol().SendProgress(0.5f);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var entry = Assert.Single(Entries);
        Assert.Equal((0, "[PRG] {\"p\":\"0.5\"}"), entry);
        Assert.Equal("0.5", JsonDocument.Parse(entry.Message["[PRG] ".Length..]).RootElement.GetProperty("p").GetString());
    }

    [Fact]
    public void EachReportIsItsEntryAndTwoInOneFrameKeepTheirOrder()
    {
        var protocol = Protocol();

        protocol.SendDone();
        protocol.SendAlive();
        protocol.SendStuck("stuck here");
        protocol.SendInfo("info");
        protocol.SendWarning("careful");
        protocol.SendException("thrown");

        // Six reports with no frame between them: none may be merged or overwritten, and each kind
        // keeps its own error number, such as 128 for done and 125 for stuck.
        Assert.Equal([(128, "=== DONE ==="), (0, "[ALIVE]"), (125, "stuck here"), (0, "info"), (2, "careful"), (1, "thrown")], Entries);
    }

    [Fact]
    public void APlainTaskReportsItsRunIsAliveEvery30SecondsAndIsStuckAfterTenMinutesWithoutALevel()
    {
        WriteCommand("{\"device_id\":\"\",\"main\":\"soak\",\"args\":[]}");
        var client = AtfBotInstanceProvider.Instance;

        Assert.True(client.TryRun());
        // A second call during the run is refused. The entries below hold the start of the run and
        // the still-running warning, and the command file is gone.
        Assert.False(client.TryRun());

        Assert.Equal([(0, "=== RUN soak; args(0); " + DeviceInfo.DeviceModel + " ==="), (2, AtfBot.StillRunningWarning)], Entries);
        Assert.False(File.Exists(AtfBot.CmdFilePath));
        Assert.NotNull(client.AutoBot);
        test.RunFrames(29 * Second);
        Assert.DoesNotContain(Entries, e => e.Message == "[ALIVE]");
        // 29 s have passed without a report; two more bring the time to 31 s, just past the first
        // one due at 30 s.
        test.RunFrames(2 * Second);
        Assert.Single(Entries, e => e.Message == "[ALIVE]");
        test.RunUntil(() => Entries.Any(e => e.Error == 125), 600 * Second, "the stuck alarm");
        // The limit given above is 600 s on top of the 31 s already run, so the actual moment of
        // the alarm is checked here.
        Assert.InRange(test.World.Clock.UnscaledTime, 599.0, 602.0);
        Assert.Equal((125, "STUCK!\n"), Entries.Single(e => e.Error == 125));
        // One alive report every 30 s before it: at 30 s and on to 570 s.
        Assert.Equal(19, Entries.TakeWhile(e => e.Error != 125).Count(e => e.Message == "[ALIVE]"));
    }

    [Fact]
    public void ABotAlreadyPlayingWhenTheRunStartsPlaysItWithTheRunnersSettings()
    {
        var bot = AutoBot.AutoBot.Factory.CreatePlain();
        // Both settings differ from what the runner uses, so the values checked later can only
        // come from the runner changing this same bot.
        bot.TargetTimeScale = 12f;
        bot.SessionEmulationEnabled = true;
        WriteCommand("{\"device_id\":\"\",\"main\":\"soak\",\"args\":[]}");

        Assert.True(AtfBotInstanceProvider.Instance.TryRun());

        Assert.Same(bot, AtfBotInstanceProvider.Instance.AutoBot);
        Assert.Equal(5f, bot.TargetTimeScale);
        Assert.False(bot.SessionEmulationEnabled);
        Assert.Equal(0, bot.LossesForForcedUpgrade);
    }

    [Fact]
    public void AJournalSwitchedOnDuringARunIsKeptInTheDataFolderAndTheQuitWritesItsLastLines()
    {
        WriteCommand("{\"device_id\":\"\",\"main\":\"soak\",\"args\":[]}");
        Assert.True(AtfBotInstanceProvider.Instance.TryRun());
        var bot = AtfBotInstanceProvider.Instance.AutoBot!;
        // The runner plays without a journal; the debug panel's toggle switches it on.
        Assert.False(bot.LoggerEnabled);
        bot.LoggerEnabled = true;
        test.RunFrames(2);

        // The host's end of the game: nothing is destroyed, and the process ends right after.
        test.World.NotifyQuit();

        var lines = File.ReadAllLines(Path.Combine(test.DataPath, AutoBot.Logger.CsvEventsSaver.FileName));
        Assert.Equal(AutoBot.Logger.CsvEventsSaver.Header, lines[0]);
        // Skips the header and cuts each line at its first semicolon, leaving the event name. The
        // second name must already be on disk, although nothing has been disposed yet.
        Assert.Equal(["AutoBotEnabled", "BotFinishWork"], lines[1..].Select(l => l[..l.IndexOf(';')]));
    }

    /// <summary>
    /// The cases in turn: no arguments, only one, a first that is no number, a second that is no
    /// number, and one too many.
    /// </summary>
    public static TheoryData<string> BadRunLocationArguments => new()
    {
        "[]",
        "[\"1\"]",
        "[\"a\",\"2\"]",
        "[\"0\",\"one\"]",
        "[\"0\",\"1\",\"third\"]",
    };

    [Theory]
    [MemberData(nameof(BadRunLocationArguments))]
    public void RunLocationArgumentsThatAreNotTwoNumbersAreReportedAndEndTheRun(string args)
    {
        WriteCommand("{\"device_id\":\"\",\"main\":\"run_location\",\"args\":" + args + "}");

        // The run still counts as started; the bad arguments show up only in the reports and in
        // the task's end.
        Assert.True(AtfBotInstanceProvider.Instance.TryRun());
        test.RunFrames(5);

        var (error, message) = Entries[0];
        Assert.Equal(1, error);
        // Each argument must be quoted in the error message. The empty list has nothing to look
        // for, so there only the error number and the ending are checked.
        foreach (string arg in JsonSerializer.Deserialize<string[]>(args)!)
            Assert.Contains("\"" + arg + "\"", message, StringComparison.Ordinal);
        Assert.StartsWith("[DONE] ", Entries[^1].Message, StringComparison.Ordinal);
        Assert.Null(AtfBotInstanceProvider.Instance.CurrentTask);
        Assert.True(log.Has("Invoke ApplicationDisabler.Quit"));
    }

    [Fact]
    public void TheBotsStatisticsRepeatTheirMemoryMarkersAndNameEachLevel()
    {
        WriteCommand("{\"device_id\":\"\",\"main\":\"soak\",\"args\":[]}");
        var client = AtfBotInstanceProvider.Instance;
        client.TryRun();
        var provider = client.ProtocolProvider!;

        // Each marker is sent twice to show that a repeat is reported again, not dropped. With the
        // two levels this makes six entries: 0 and 1 for low memory, 2 and 3 for level starts, 4
        // and 5 for the levels.
        test.World.NotifyLowMemory();
        test.World.NotifyLowMemory();
        provider.SendStatMemoryStartLevel();
        provider.SendStatMemoryStartLevel();
        provider.SendStatLevel(new Velmora.Utils.LevelId(0, 1, 2));
        provider.SendStatLevel(new Velmora.Utils.LevelId(1, 0, 3));

        var stats = Entries.Where(e => e.Message.StartsWith("[STAT] ", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        Assert.Equal(6, stats.Count);
        Assert.Equal(stats[0], stats[1]);
        Assert.Equal(stats[2], stats[3]);
        var lowMemory = JsonDocument.Parse(stats[0]["[STAT] ".Length..]).RootElement;
        Assert.Equal(["table", "version", "revHash", "branch", "deviceModel", "event"], lowMemory.EnumerateObject().Select(p => p.Name));
        Assert.Equal(("event_value", "low_mem"), (lowMemory.GetProperty("table").GetString(), lowMemory.GetProperty("event").GetString()));
        Assert.Equal("location_entered", JsonDocument.Parse(stats[2]["[STAT] ".Length..]).RootElement.GetProperty("event").GetString());
        var levels = stats[4..].Select(m => JsonDocument.Parse(m["[STAT] ".Length..]).RootElement.GetProperty("level").GetString()).ToList();
        Assert.Equal(2, levels.Distinct().Count());
        // The level name begins with the first two numbers of its id: (0, 1, 2) gives "0.1." and
        // (1, 0, 3) gives "1.0.".
        Assert.All(levels, l => Assert.StartsWith(l == levels[0] ? "0.1." : "1.0.", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// Progress is the wins divided by one less than the level count: 12 of 25 levels gives 12 / 24
    /// = 0.5, and 24 wins give 1 and done. A location with a single level would divide by zero, and
    /// must instead count as done at once.
    /// </summary>
    [Theory]
    [InlineData(12, 25, 0.5f, false)]
    [InlineData(23, 25, 23f / 24f, false)]
    [InlineData(24, 25, 1f, true)]
    [InlineData(0, 1, 1f, true)]
    public void ALocationsProgressCountsToItsLastLevel(int won, int levels, float progress, bool done) =>
        Assert.Equal((progress, done), AtfBotTaskRunLocation.Progress(won, levels));

    private AtfProtocol Protocol() => new(new AtfStatus(StatusFile.PathIn(test.DataPath)));

    /// <summary>
    /// Has to be written before TryRun, which takes its task from this file.
    /// </summary>
    private void WriteCommand(string json) => File.WriteAllText(Path.Combine(test.DataPath, AtfBot.CmdFileName), json);
}
