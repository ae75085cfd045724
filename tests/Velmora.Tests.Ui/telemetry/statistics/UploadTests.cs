/*
 * Drives whole upload runs against a loopback server and compares three views of the result: the
 * requests received, the files left on disk and the runtime's own file count. Most tests place two
 * leftover files before the runtime is built, start it, call Flush and run frames until it
 * settles. Nothing is uploaded until frames run, so assertions follow Settle. The order of upload
 * is the folder's listing order, which the tests read from the disk instead of assuming it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Corvane.Rozevez;
using Corvane.Rozevez.Logging;
using Corvane.Rozevez.Records;
using Velmora.Tests.Config;
using StatistConfig = Corvane.Rozevez.Config;

namespace Velmora.Tests.StatisticsRuntime;

/// <summary>Uploads to a loopback server: what a request holds, which answers delete a file, and the retry limit.</summary>
public sealed class UploadTests
{
    /// <summary>
    /// The number and the time in the names disagree on purpose: "2_1699999100" is the older file
    /// and "1_1699999900" the newer. Sorted by name, the newer one comes first, so expected lists
    /// of names start with SecondLeftover.
    /// </summary>
    private static readonly string FirstLeftover = $"2_{StatistWorld.StartTime.ToUnixTimeSeconds() - 900}";
    private static readonly string SecondLeftover = $"1_{StatistWorld.StartTime.ToUnixTimeSeconds() - 100}";

    /// <summary>
    /// Serialises one event with default serializer settings. Equal text has to give equal bytes,
    /// since the link test serialises again to compare with what was written earlier.
    /// </summary>
    private static byte[] RecordOf(string text) =>
        Serializer.Create(new StatistConfig.Serializer(), new Log()).Serialize(new EventTest { id = 1, event_name = "event_test", test_string = text })!;

    /// <summary>Two files of an earlier process, "first" and "second" by the time in their names.</summary>
    private static void WriteLeftovers(string folder)
    {
        // This runs before the runtime exists, so the spool folder has to be made here.
        System.IO.Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, SecondLeftover), RecordOf("second"));
        File.WriteAllBytes(Path.Combine(folder, FirstLeftover), RecordOf("first"));
    }

    /// <summary>The leftovers' records in the order the folder lists their files, the order they are uploaded in.</summary>
    private static byte[][] ListedRecords(StatistWorld world) =>
        [.. System.IO.Directory.GetFiles(world.Folder).Select(File.ReadAllBytes)];

    // A loopback answer is quick, but a loaded test machine can hold a request for minutes: the time-out only has to
    // end the silent server's case, so the others get the time only a hang reaches.
    private static StatistWorld Uploading(StatistServer server, uint retries = 5, Action<string>? beforeStart = null, string? url = null, double? timeout = null) =>
        new(config =>
        {
            // This callback runs after StatistWorld has set its defaults, so these four values
            // win.
            config.sender.timeout = timeout ?? TestHost.HangLimit.TotalSeconds;
            // Null means the loopback server's own address; a test passes another one to send the
            // uploads elsewhere.
            config.sender.url = url ?? server.Url;
            config.sender.token = StatistServer.Token;
            config.sender.retries = retries;
        }, beforeStart ?? WriteLeftovers);

    /// <summary>
    /// Start comes first so that the runtime has finished its start-up before Flush. Settle then
    /// waits until no task is running or pending, which includes answers that arrive from other
    /// threads.
    /// </summary>
    private static void FlushAndWait(StatistWorld world)
    {
        world.Start();
        world.Runtime.Flush();
        world.Settle("the upload run");
    }

    /// <summary>
    /// The last column says whether the file is deleted. 201 and 204 are successes in HTTP, yet
    /// here they count as failures and keep the file.
    /// </summary>
    public static TheoryData<string, ConfigDownloadReply, bool> Answers => new()
    {
        { "200", ConfigDownloadReply.Ok("ok"), true },
        { "201", new ConfigDownloadReply(201, []), false },
        { "204", new ConfigDownloadReply(204, []), false },
        { "500", new ConfigDownloadReply(500, "down"u8.ToArray()), false },
        { "silent past the time-out", new ConfigDownloadReply(200, []) { Stall = true }, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void OnlyStatus200DeletesTheFile(string name, ConfigDownloadReply reply, bool deleted)
    {
        using var server = new StatistServer { Reply = reply };
        // With no retries the first failure ends the run. The short time-out applies to the
        // stalled reply alone; the other rows pass null and get the hang limit.
        using var world = Uploading(server, retries: 0, timeout: reply.Stall ? 1.5 : null);
        FlushAndWait(world);

        // One failure ends a run with no retries allowed; successes go on to the next file. The server counts a
        // request before it answers, so an answered run has been counted whole; a request the client gave up on may
        // reach the server's handler later, or on a loaded machine not before the client's time-out at all.
        if (reply.Stall)
            Assert.InRange(server.Requests.Count, 0, 1);
        else
            Assert.True(server.Requests.Count == (deleted ? 2 : 1), name);
        Assert.Equal(deleted ? [] : [SecondLeftover, FirstLeftover], world.SpoolNames());
        // The count is one higher than the disk shows after a failure: two leftovers plus the
        // runtime's current file, which is counted before anything is written to it. A successful
        // run clears all three.
        Assert.Equal(deleted ? 0 : 3, world.Runtime.Directory!.FilesAmount);
    }

    [Fact]
    public void ClosedPortKeepsTheFilesAndLogsBothExceptionMessages()
    {
        // Binding to port 0 lets the system pick a free port. Stopping the listener then leaves a
        // port where nothing answers, so the connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // The helper needs a server argument, but the address given below replaces this server's,
        // so it receives nothing.
        using var server = new StatistServer();
        using var log = new LogCapture();
        using var world = Uploading(server, retries: 0, url: $"http://127.0.0.1:{port}/stats");
        FlushAndWait(world);

        Assert.Equal(2, world.SpoolNames().Length);
        Assert.Contains(log.Lines, l => l.StartsWith("[Corvane.Rozevez] Http async call's got an exception: ", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.StartsWith("[Corvane.Rozevez] HttpRequestException: ", StringComparison.Ordinal) && l.Contains(", inner msg: ", StringComparison.Ordinal));
        // No answer ever arrived, yet a status is still logged: a failed call is reported as 400
        // and so takes the same path as a refusing server.
        Assert.Contains("[Corvane.Rozevez] Sending status: 400", log.Lines);
    }

    [Fact]
    public void UnreachableServerGetsSixRequestsForTheFirstListedFileThenTheRunStops()
    {
        using var server = new StatistServer { Reply = new ConfigDownloadReply(500, []) };
        using var world = Uploading(server);
        world.Start();
        // Taken before the flush, from the listing, because the file that comes first there is the
        // one the run tries first.
        var first = ListedRecords(world)[0];
        world.Runtime.Flush();
        world.Settle("the upload run");

        // One first attempt plus the five retries that Uploading allows by default makes six.
        Assert.Equal(6, server.Requests.Count);
        // Six equal bodies show that the retries were all spent on one file and that the second
        // was not tried.
        Assert.All(server.Requests, r => Assert.Equal(first, r.Body));
        Assert.Equal([SecondLeftover, FirstLeftover], world.SpoolNames());
        Assert.Equal(3, world.Runtime.Directory!.FilesAmount);
    }

    [Fact]
    public void RequestIsAPostOfTheFilesBytesWithTokenAcceptContentTypeAndClientTime()
    {
        using var server = new StatistServer();
        // An empty callback is needed for a folder without leftovers, because null would make
        // Uploading write them.
        using var world = Uploading(server, beforeStart: _ => { });
        world.Start();
        world.Runtime.Send(new EventTest { test_string = "one" });
        world.Runtime.Send(new EventTest { test_string = "two" });
        // Both records must be on disk before the file is read below, since its bytes are the
        // expected body.
        world.Settle("two sends");
        // Single also checks that two small records share one file, well under the 50,000-byte
        // limit.
        var spooled = File.ReadAllBytes(Path.Combine(world.Folder, world.SpoolNames().Single()));
        // The clock moves between writing and uploading, so the header shows the time of the
        // request: 1,700,000,000 + 42 = 1700000042. The file's name still carries the start time.
        world.Now = StatistWorld.StartTime.AddSeconds(42);
        world.Runtime.Flush();
        world.Settle("the upload run");

        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(StatistServer.Path, request.Path);
        Assert.Equal(StatistServer.Token, request.Header("TOKEN"));
        Assert.Equal("application/octet-stream", request.Header("Accept"));
        Assert.Equal("application/octet-stream", request.Header("Content-Type"));
        Assert.Equal("1700000042", request.Header("CLIENT-TIME"));
        Assert.Equal(spooled, request.Body);
        Assert.Empty(world.SpoolNames());
    }

    [Fact]
    public void LeftoversOfAnEarlierProcessAreUploadedInListingOrderAndTheNeverCreatedFileLeavesWithoutARequest()
    {
        using var server = new StatistServer();
        using var log = new LogCapture();
        using var world = Uploading(server);
        world.Start();
        // Read before the flush, because the files are gone after a successful run.
        var listed = ListedRecords(world);
        world.Runtime.Flush();
        world.Settle("the upload run");

        Assert.Equal(listed, server.Requests.Select(r => r.Body));
        Assert.Empty(world.SpoolNames());
        Assert.Equal(0, world.Runtime.Directory!.FilesAmount);
        // The leftovers use the numbers 1 and 2, so the runtime's own file is number 3, stamped
        // with the start time. No event was sent, so it was never created on disk; the run warns,
        // treats it as empty and drops it from the count.
        string never = $"3_{StatistWorld.StartTime.ToUnixTimeSeconds()}";
        Assert.Contains($"[Corvane.Rozevez] File {never} was not created, but trying to access to it", log.Warnings);
        Assert.Contains($"[Corvane.Rozevez] File {never} is empty", log.Lines);
        Assert.Contains($"[Corvane.Rozevez] File {FirstLeftover} was sent", log.Lines);
    }

    public static TheoryData<string> LinkedSpools => ["the folder", "a spool file in it"];

    /// <summary>
    /// Files outside the data folder named like spool files, reached through a link where the folder or a file of it
    /// belongs: none is queued, sent or deleted, and the folder link is kept aside with a real folder made in its place.
    /// </summary>
    [Theory]
    [MemberData(nameof(LinkedSpools))]
    public void NothingOutsideTheDataFolderIsSentOrDeletedThroughALink(string linked)
    {
        // The target lies outside the world's data folder and holds real records under valid spool
        // names, so following the link would cause requests or deletions that the assertions can
        // see.
        string outside = System.IO.Directory.CreateTempSubdirectory("velmora-outside-").FullName;
        try
        {
            WriteLeftovers(outside);
            using var server = new StatistServer();
            // The link has to be in place before the runtime is built, so that start-up is what
            // meets it.
            using var world = Uploading(server, beforeStart: folder =>
            {
                if (linked == "the folder")
                {
                    System.IO.Directory.CreateSymbolicLink(folder, outside);
                    return;
                }
                System.IO.Directory.CreateDirectory(folder);
                File.CreateSymbolicLink(Path.Combine(folder, FirstLeftover), Path.Combine(outside, FirstLeftover));
            });
            FlushAndWait(world);

            Assert.Empty(server.Requests);
            // Reading both files back proves that they still exist and that their bytes are
            // unchanged.
            Assert.Equal([RecordOf("first"), RecordOf("second")], new[] { FirstLeftover, SecondLeftover }.Select(n => File.ReadAllBytes(Path.Combine(outside, n))));
            // In both cases the spool path must end up as a real folder.
            Assert.True(Velmora.Engine.Preferences.DataFolder.IsFolder(world.Folder));
            // The link is renamed with the set-aside mark, not removed, and it must still point at
            // the outside folder.
            if (linked == "the folder")
                Assert.Equal(outside, new FileInfo(Assert.Single(System.IO.Directory.GetFileSystemEntries(world.DataPath, "Rozevez" + Velmora.Engine.Preferences.DataFolder.SetAsideMark + "*"))).LinkTarget);
        }
        finally
        {
            // The server and the world are disposed at the end of the try block, so the runtime is
            // gone before its link's target is deleted.
            System.IO.Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void FileThatExistsButCannotBeReadCountsAsAFailedUploadAndStays()
    {
        using var server = new StatistServer();
        using var log = new LogCapture();
        using var world = Uploading(server, retries: 1);
        world.Start();
        // Read before the lock is taken, because the lock would stop the test from reading the
        // file too.
        var listed = ListedRecords(world);
        string locked = Path.GetFileName(System.IO.Directory.GetFiles(world.Folder)[0]);
        // FileShare.None makes the runtime's open fail while the file still exists, which is a
        // different case from a file that was never created.
        using (new FileStream(Path.Combine(world.Folder, locked), FileMode.Open, FileAccess.Read, FileShare.None))
        {
            world.Runtime.Flush();
            world.Settle("the run with a locked file");
        }

        Assert.Empty(server.Requests);
        // One attempt and one retry give two read errors. The run then stops, so the readable
        // second file is not sent either.
        Assert.Equal(2, log.Errors.Count(l => l == $"[Corvane.Rozevez] An error occurred during reading file {locked}"));
        Assert.Equal([SecondLeftover, FirstLeftover], world.SpoolNames());

        // The failed run must leave both files queued: a second flush sends them in the same
        // listing order.
        world.Runtime.Flush();
        world.Settle("the run once the file is free");
        Assert.Equal(listed, server.Requests.Select(r => r.Body));
    }

    [Fact]
    public void LogLinesNeverCarryTheTokenTheHeadersOrThePlayerId()
    {
        using var server = new StatistServer();
        using var log = new LogCapture();
        using var world = Uploading(server, beforeStart: _ => { });
        world.Start();
        // The id is written without separators in the payload, so the check below looks for its
        // plain digits.
        world.Runtime.Send(new SvPlayerInfo { player_id = 987_654_321_012 });
        world.Runtime.Flush();
        world.Settle("send and upload");

        Assert.Single(server.Requests);
        // The file's content is logged, with the player id replaced by a marker. Finding the
        // marker shows that the line was written and masked, so the absence checks below do not
        // pass on an empty log.
        Assert.Contains(log.Lines, l => l.StartsWith("[Corvane.Rozevez] File content:\n{\"id\":1,", StringComparison.Ordinal) && l.Contains(Log.HiddenPlayerId, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains(StatistServer.Token, StringComparison.Ordinal)
            || l.Contains("987654321012", StringComparison.Ordinal)
            || l.Contains("CLIENT-TIME", StringComparison.Ordinal)
            || l.Contains("TOKEN", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null address stands for the running server's own, so in "no token" the token is the one
    /// thing missing.
    /// </summary>
    public static TheoryData<string, string?, string> UploadsOff => new()
    {
        { "no address", "", StatistServer.Token },
        { "no token", null, "" },
        { "plain http to another host", "http://192.0.2.10/stats", StatistServer.Token },
        { "a relative address", "/stats", StatistServer.Token },
    };

    /// <summary>Without a usable server records are still written and rolled over, and a run drops only files that hold nothing.</summary>
    [Theory]
    [MemberData(nameof(UploadsOff))]
    public void WithoutAUsableServerRecordsAreSpooledAndNothingIsSent(string name, string? url, string token)
    {
        using var server = new StatistServer();
        using var world = new StatistWorld(config =>
        {
            config.sender.url = url ?? server.Url;
            config.sender.token = token;
            // Six payloads with 300-character strings exceed 1,800 bytes, so a limit of 1,000
            // bytes forces the runtime to roll over to new files.
            config.file.size = Size.Kb(1);
        });
        world.Start();
        for (int i = 0; i < 6; i++)
            world.Runtime.Send(new EventTest { test_string = new string('r', 300) });
        world.Runtime.Flush();
        world.Runtime.Flush();
        world.Settle(name);

        Assert.Equal(6, world.SpooledPayloads().Count);
        Assert.True(world.SpoolNames().Length >= 3, name);
        // Equality means that no empty or never-created file is still counted after the run, while
        // files with records stay.
        Assert.Equal(world.SpoolNames().Length, world.Runtime.Directory!.FilesAmount);
        // Connections are checked instead of requests, so even an attempt that sent no request
        // would show.
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public void SendMethodNoneDeletesEachFileAfterASecondWithoutARequest()
    {
        using var server = new StatistServer();
        using var world = new StatistWorld(config =>
        {
            config.sender.type = SendMethod.none;
            // A reachable address is set so that a stray upload would be counted as a connection
            // below.
            config.sender.url = server.Url;
        }, WriteLeftovers);
        world.Start();
        int before = world.FramesRun;
        world.Runtime.Flush();
        world.Settle("the stub's run");

        Assert.Empty(world.SpoolNames());
        // Two files at one second each take 120 frames at 60 frames a second. The never-created
        // third file adds no second, and ten frames are left for the run's own steps.
        Assert.InRange(world.FramesRun - before, 120, 130);
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public async Task AnEmptyArrayIsSentButAMissingOneGivesFalseWithoutARequest()
    {
        using var server = new StatistServer();
        // Built directly, without a world or spool folder, to test how the method treats its
        // argument.
        var method = new Corvane.Rozevez.Upload.SendMethodHttp(StatistServer.Token, server.Url, 5, new Log(), new StatistClock());

        Assert.False(await method.Send(null));
        Assert.Empty(server.Requests);
        // An empty array is still a body: the request goes out with zero bytes and the 200 answer
        // gives true.
        Assert.True(await method.Send([]));
        Assert.Empty(Assert.Single(server.Requests).Body);
    }
}
