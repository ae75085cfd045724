/*
 * Drives the whole statistics runtime inside a StatistWorld, which supplies the clock, the spool
 * folder and the frames. Send and Flush only queue work; Settle or RunUntil then runs frames until
 * it is done, and the test looks at the spool files, the id counter, the log or the uploads
 * received by StatistServer. Spool files are named by a number and the start time, so the expected
 * names are built from Start. Settings must be changed through the constructor's callback, before
 * start-up reads them.
 */
using System.Globalization;
using System.Text;
using Corvane.Rozevez;
using Corvane.Rozevez.Records;

namespace Velmora.Tests.StatisticsRuntime;

/// <summary>The runtime's tasks: stamping, start-up, roll-over at the file limit, flushes and a failing task.</summary>
public sealed class RuntimeTests
{
    /// <summary>
    /// The world's start time in Unix seconds; it has to match StatistWorld.StartTime, since stamps
    /// and file names are compared with it.
    /// </summary>
    private const long Start = 1_700_000_000;

    public sealed class SvSessionsStart : EventBase;

    [Fact]
    public void FirstEventGetsId1AndIsStampedWithNameTimeAndTheModesTestFlag()
    {
        using var world = new StatistWorld();
        world.Start();
        world.Now = StatistWorld.StartTime.AddSeconds(5);
        // The caller's id, name and test flag are all deliberately wrong, so the expected payload
        // shows that the runtime overwrites them.
        world.Runtime.Send(new SvPlayerInfo { id = 99, event_name = "caller's", test = true });
        world.Settle("send");

        var payload = Assert.Single(world.SpooledPayloads());
        Assert.StartsWith($"{{\"id\":1,\"time\":{Start + 5},\"event_name\":\"sv_player_info\",\"test\":false,", payload);
    }

    [Fact]
    public void TestModeMarksEventsAsTestAndIdsContinueFromTheCounter()
    {
        using var world = new StatistWorld(config => config.mode = StatistMode.test);
        // The counter holds the last id given out, so 41 makes the next two events 42 and 43.
        world.Runtime.Ids.current = 41;
        world.Start();
        world.Runtime.Send(new EventTest());
        world.Runtime.Send(new EventTest());
        world.Settle("two sends");

        Assert.Equal(
            [$"{{\"id\":42,\"time\":{Start},\"event_name\":\"event_test\",\"test\":true,\"test_val\":0,\"test_string\":\"\"}}", $"{{\"id\":43,\"time\":{Start},\"event_name\":\"event_test\",\"test\":true,\"test_val\":0,\"test_string\":\"\"}}"],
            world.SpooledPayloads());
    }

    public static TheoryData<EventBase, string, string> Names => new()
    {
        { new SvSessionsStart(), "en-US", "sv_sessions_start" },
        { new SvPlayerInfo(), "tr-TR", "sv_player_info" },
        { new EventTest(), "tr-TR", "event_test" },
        { new SvFixtureBase(), "en-US", "sv_fixture_base" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void NameIsTheClassNameInSnakeCaseInEveryCulture(EventBase evt, string culture, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal(expected, EventRegistry.ResolveName(evt));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void EventSentBeforeStartUpIsWrittenAfterItWithTheIdItGetsThen()
    {
        using var world = new StatistWorld();
        world.Runtime.Send(new EventTest { test_string = "early" });
        Assert.False(world.Runtime.inited);
        // Changed after the send but before any frame has run; getting id 7 shows that the id is
        // taken when the queued task runs, not when Send is called.
        world.Runtime.Ids.current = 6;
        world.Settle("start-up and the early send");

        Assert.StartsWith("{\"id\":7,", Assert.Single(world.SpooledPayloads()));
    }

    private static EventTest OfRecordLength(int length)
    {
        // The probe carries what the runtime will stamp, because the digits count towards the
        // length. An empty record is 107 bytes, so 500 needs 393 filler characters. The result
        // holds only for one-digit ids, and a length below 107 would make the filler count
        // negative and throw.
        var probe = new EventTest { id = 1, time = (uint)Start, event_name = "event_test" };
        int shortest = Serializer.Create(new Corvane.Rozevez.Config.Serializer(), new Corvane.Rozevez.Logging.Log()).Serialize(probe)!.Length;
        return new EventTest { test_string = new string('z', length - shortest) };
    }

    /// <summary>With a 1,000-byte file limit, a file rolls over when its size plus the record would reach the limit exactly.</summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void FileRollsOverWhenTheRecordWouldReachTheLimitAndTheRunSendsOnlyClosedFiles(int secondLength, bool rolls)
    {
        using var server = new StatistServer();
        // Declared after the server, so it is disposed first and the runtime never outlives the
        // address it sends to.
        using var world = new StatistWorld(config =>
        {
            config.file.size = Size.Kb(1);
            config.sender.url = server.Url;
            config.sender.token = StatistServer.Token;
        });
        world.Start();
        var first = OfRecordLength(500);
        world.Runtime.Send(first);
        world.Settle("first send");
        var firstFile = File.ReadAllBytes(Path.Combine(world.Folder, $"1_{Start}"));
        Assert.Equal(500, firstFile.Length);

        world.Runtime.Send(OfRecordLength(secondLength));
        world.Settle("second send");

        if (rolls)
        {
            // After 500 + 500 bytes the first file has been uploaded unchanged and has left the
            // folder, while the new record waits in file 2. With 500 + 499 the total is 999,
            // nothing is closed and so nothing is sent.
            Assert.Equal(firstFile, Assert.Single(server.Requests).Body);
            Assert.Equal([$"2_{Start}"], world.SpoolNames());
            Assert.Equal(secondLength, new FileInfo(Path.Combine(world.Folder, $"2_{Start}")).Length);
        }
        else
        {
            Assert.Empty(server.Requests);
            Assert.Equal(1000 - 1, new FileInfo(Path.Combine(world.Folder, $"1_{Start}")).Length);
        }
    }

    [Fact]
    public void FailingTaskIsLoggedAsAnErrorLineAndLaterSendsStillRun()
    {
        using var log = new LogCapture();
        using var world = new StatistWorld();
        world.Start();
        world.Runtime.Send(new SvBrokenEvent());
        world.Runtime.Send(new EventTest { test_string = "after" });
        world.Settle("a failing send and the next");

        Assert.Contains("[Rozevez] a statistics task failed: InvalidOperationException: broken list", log.Errors);
        Assert.DoesNotContain(log.Entries, e => e.Level == Velmora.Engine.LogLevel.Exception);
        // The exception must not leave the runner marked as busy, or the queue behind it would
        // stall.
        Assert.False(world.Runtime.is_running);
        Assert.Contains("\"test_string\":\"after\"", Assert.Single(world.SpooledPayloads()));
    }

    [Fact]
    public void FlushClosesTheCurrentFileSoTheNextRecordStartsANewOne()
    {
        using var world = new StatistWorld();
        world.Start();
        world.Runtime.Send(new EventTest { test_string = "one" });
        world.Runtime.Flush();
        world.Runtime.Send(new EventTest { test_string = "two" });
        world.Settle("send, flush, send");

        Assert.Equal([$"1_{Start}", $"2_{Start}"], world.SpoolNames());
        // Only the flushed file is in the queue of closed files; file 2 is still the current one.
        Assert.Equal([1u], world.Runtime.Directory!.previous.Select(f => f.Id));
    }

    /// <summary>Queued sizes are remembered, so a long queue costs an event no frames: the record is on disk within two.</summary>
    [Fact]
    public void WithAThousandQueuedFilesARecordReachesTheSpoolWithinTwoFrames()
    {
        using var world = new StatistWorld(beforeStart: folder =>
        {
            System.IO.Directory.CreateDirectory(folder);
            var record = Serializer.Create(new Corvane.Rozevez.Config.Serializer(), new Corvane.Rozevez.Logging.Log()).Serialize(new EventTest())!;
            // The files carry ids 1 to 1000 and times before Start, like leftovers from earlier
            // runs, and each holds one valid record.
            for (int i = 1; i <= 1000; i++)
                File.WriteAllBytes(Path.Combine(folder, $"{i}_{Start - 10_000 + i}"), record);
        });
        world.Start();
        Assert.Equal(1000, world.Runtime.Directory!.FilesAmount);
        string current = Path.Combine(world.Folder, world.Runtime.Directory.current.Name);
        int before = world.FramesRun;

        world.Runtime.Send(new EventTest { test_string = "fresh" });
        world.RunUntil(() => File.Exists(current) && Encoding.UTF8.GetString(File.ReadAllBytes(current)).Contains("fresh", StringComparison.Ordinal), 2, "the record on disk");

        // The lower bound of 1 shows that the write happens in a frame and not inside Send.
        Assert.InRange(world.FramesRun - before, 1, 2);
    }

    [Fact]
    public void StartUpThatFailsIsLoggedOnceAndLaterTasksAreDroppedWithoutWaiting()
    {
        using var log = new LogCapture();
        using var world = new StatistWorld(config => config.directory.path = "");
        world.Runtime.Send(new EventTest());
        world.Runtime.Flush();
        // Runs a fixed number of frames, enough for the failed start-up to be logged and for the
        // two queued tasks to be dropped.
        world.RunFrames(5);

        Assert.Single(log.Errors, l => l.StartsWith("[Rozevez] start-up failed, statistics are not written: ", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Level == Velmora.Engine.LogLevel.Exception);
        Assert.False(world.Runtime.inited);
        // A dropped event uses up no id.
        Assert.Equal(0u, world.Runtime.Ids.current);
    }
}
