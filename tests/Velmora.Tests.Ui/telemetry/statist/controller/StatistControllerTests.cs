/*
 * Runs the statistics controller inside a started game and observes it at two ends: the records in
 * the spool folder and the request bodies a local StatistServer receives. Start begins a run and
 * Reopen begins the next one over the same data folder. UploadTo has to come before a run starts,
 * because the bridge takes its server settings when it is created. Most checks look at session and
 * player events alone, since other parts of the game send their own during the start.
 */
using System.Text;
using System.Text.Json;
using Corvane.Rozevez;
using Corvane.Rozevez.Records;
using game;
using Velmora.State.Boosters;
using Velmora;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Session;
using Velmora.Tests.App;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Tests.StatisticsRuntime;
using SpoolFileName = Corvane.Rozevez.Spool.SpoolFileName;

namespace Velmora.Tests.StatistControl;

/// <summary>
/// The controller on real content: what a run's start leaves in the spool folder without a statistics server, what
/// it uploads with one on this machine, the once-per-run session events, and the faults it logs instead of sending.
/// </summary>
public sealed class StatistControllerTests : GameStateTest
{
    /// <summary>
    /// Tests move it by hand, so a timed flush or a gap between runs costs no real waiting.
    /// </summary>
    private readonly ManualClock clock = new();

    private static StatistController Statist => StatistController.Instance!;

    private string SpoolFolder => SpooledEvents.Folder(Test.DataPath);

    private List<JsonElement> Spooled() => SpooledEvents.In(Test.DataPath);

    private static List<JsonElement> Payloads(byte[] spoolFile) => SpooledEvents.Payloads(spoolFile);

    private static string Name(JsonElement payload) => SpooledEvents.Name(payload);

    /// <summary>
    /// Points this world's statistics at the server through the data folder's settings file, as the game's entry
    /// reads it. The settings are the process's, so they are put back as soon as the world's bridge has read them.
    /// </summary>
    private void UploadTo(StatistServer server)
    {
        string file = Path.Combine(Test.DataPath, BuildSecrets.FileName);
        File.WriteAllText(file, JsonSerializer.Serialize(new { STATIST_SERVER_URL = server.Url, STATIST_SERVER_TOKEN = StatistServer.Token }));
        // Settings.Secrets is process-wide; without the restore in the finally block, later tests
        // would also try to upload.
        var kept = Settings.Secrets;
        Settings.Secrets = BuildSecrets.Load(file);
        try
        {
            // Instance is tied to the current world, so this world must be made current before the
            // bridge is touched.
            Test.World.MakeCurrent();
            // The read creates the bridge while the server's settings are in force; after the
            // finally block it would be created with the old ones.
            _ = StatistBridge.Instance;
        }
        finally
        {
            Settings.Secrets = kept;
        }
    }

    private static bool IsSessionOrPlayer(JsonElement payload) =>
        Name(payload) is "sv_sessions_start" or "sv_sessions_stop" or "sv_player_info";

    /// <summary>The session and player events only: offers and the shop send their own as the game starts.</summary>
    private List<JsonElement> SessionRecords() => Spooled().Where(IsSessionOrPlayer).ToList();

    private List<string> SpooledNames() => SessionRecords().Select(Name).ToList();

    /// <summary>
    /// Waits for at least the given count but returns all the session and player names, so an
    /// unexpected extra event fails the caller's exact comparison.
    /// </summary>
    private List<string> SpoolUntil(int count, string what)
    {
        Test.RunUntil(() => SessionRecords().Count >= count, what: what);
        return SpooledNames();
    }

    [Fact]
    public void TheFirstSessionSpoolsItsStartThenThePlayerWithoutAStop()
    {
        Start(clock);

        // The exact list also rules out a stop event: no earlier session exists to report.
        Assert.Equal(["sv_sessions_start", "sv_player_info"], SpoolUntil(2, "the session's events"));
        var start = SessionRecords()[0];
        Assert.Equal(SessionController.Instance!.SessionsDataValue!.sessionId, start.GetProperty("session_id").GetString());
        Assert.Equal(1u, start.GetProperty("session_num").GetUInt32());
    }

    [Fact]
    public void TheNextStartReportsThePreviousSessionBeforeItsOwn()
    {
        Start(clock);
        SpoolUntil(2, "the first session's events");
        string firstId = SessionController.Instance!.SessionsDataValue!.sessionId;
        clock.Advance(TimeSpan.FromSeconds(5));
        Test.RunFrames(1);

        clock.Restart(TimeSpan.FromMinutes(30));
        Reopen(clock);

        // Five is the two events the first run left in the spool, where no server takes them away,
        // plus the stop, start and player of the second.
        var names = SpoolUntil(5, "the second session's events");
        Assert.Equal(["sv_sessions_start", "sv_player_info", "sv_sessions_stop", "sv_sessions_start", "sv_player_info"], names);
        // Index 2 is the stop. It is sent by the second run but must carry the first session's id
        // and number.
        var stop = SessionRecords()[2];
        Assert.Equal(firstId, stop.GetProperty("session_id").GetString());
        Assert.Equal(1u, stop.GetProperty("session_num").GetUInt32());
    }

    [Fact]
    public void WithAServerTheSessionsStartAndThePlayerAreUploadedASecondAfterTheStart()
    {
        using var server = new StatistServer();
        // Besides serving this test, the check on this counter shows that it does see the client's
        // connections, which gives meaning to the zero expected when there are no server settings.
        using var sockets = new SocketConnects();
        UploadTo(server);

        Start(clock);
        Test.RunUntilAnswered(() => !server.Requests.IsEmpty, "the first upload");
        Assert.True(sockets.Count > 0, "the upload's connection was not seen");

        Assert.True(server.Requests.TryPeek(out var first));
        var names = Payloads(first.Body).Where(IsSessionOrPlayer).Select(Name).ToList();
        Assert.Equal(["sv_sessions_start", "sv_player_info"], names);
        // The upload's file leaves the spool once the server has accepted it, so the session
        // events must vanish from the folder.
        Test.RunUntilAnswered(() => !Spooled().Any(IsSessionOrPlayer), "the uploaded file's removal");
    }

    [Fact]
    public void WithAServerTheFirstWinsLevelEventAndCoinsLeaveInTheNextUpload()
    {
        using var server = new StatistServer();
        UploadTo(server);
        Start(clock);
        Test.RunUntilAnswered(() => !server.Requests.IsEmpty, "the session's upload");
        // Created after the session's upload has arrived, so that the win's events cannot be part
        // of that first request.
        using var level = new ScriptedLevel();

        level.Start();
        level.EarnGoalAndServeEveryone();
        Test.RunFrame();
        Assert.True(level.Won, "the level was not won");
        // Taken before the clock moves, so it doubles as the index of the first request that
        // follows the win.
        int uploaded = server.Requests.Count;
        // The schedule is not yet due at exactly its interval, hence the extra second.
        clock.Advance(TimeSpan.FromSeconds(StatistFlushSchedule.TimeToForcedSend + 1));
        Test.RunUntilAnswered(() => server.Requests.Count > uploaded, "the upload after the win");

        var next = Payloads(server.Requests.ElementAt(uploaded).Body);
        var levelEnd = Assert.Single(next, p => Name(p) == "sv_tm_level_complete_flow");
        Assert.Equal((uint)LevelResultEnum.Win, levelEnd.GetProperty("result").GetUInt32());
        // The size of the reward is left open: a positive coin change in the level-win context is
        // enough.
        Assert.Contains(next, p => Name(p) == "sv_resource_flow"
            && p.GetProperty("resource_id").GetUInt32() == (uint)ResourceIdEnum.Coins
            && p.GetProperty("context").GetUInt32() == (uint)ResourceFlowContextEnum.LevelWin
            && p.GetProperty("amount_delta").GetInt32() > 0);
    }

    [Fact]
    public void TheNextStartUploadsWhatTheLastRunCouldNotBeforeItsOwnEvents()
    {
        // Each upload is answered with status 500 until Reply is replaced, so the first run's
        // files stay undelivered.
        using var server = new StatistServer { Reply = new ConfigDownloadReply(500, "busy"u8.ToArray()) };
        UploadTo(server);
        Start(clock);
        // The run gives up after its last retry; only then is the server ready to take files.
        int attempts = (int)StatistBridge.Instance.statist.SEND_RETRIES_LIMIT + 1;
        Test.RunUntilAnswered(() => server.Requests.Count >= attempts, "the refused uploads");
        Test.RunFrames(10);
        string firstId = SessionController.Instance!.SessionsDataValue!.sessionId;
        // The refused events must still be on disk, or the next run would have nothing to deliver.
        Assert.Contains("sv_sessions_start", SpooledNames());

        server.Reply = ConfigDownloadReply.Ok("ok");
        // Requests before this index belong to the first run; Skip(refused) below leaves those of
        // the second.
        int refused = server.Requests.Count;
        clock.Restart(TimeSpan.FromMinutes(30));
        // The reopened game needs its own bridge pointed at the server, and that has to happen
        // before its start sends anything.
        Reopen(clock, beforeStart: _ => UploadTo(server));
        // More than refused + 1 means at least two new requests: one for the old file and one for
        // the new run's events.
        Test.RunUntilAnswered(() => server.Requests.Count > refused + 1, "the second run's uploads");

        // Requests without a session start are dropped, so the first two entries show the order:
        // the old session's file, then the new one's. Each must hold exactly one id.
        var sessionIds = server.Requests.Skip(refused)
            .Select(r => Payloads(r.Body).Where(p => Name(p) == "sv_sessions_start").Select(p => p.GetProperty("session_id").GetString()).ToList())
            .Where(ids => ids.Count > 0)
            .ToList();
        Assert.Equal([firstId], sessionIds[0]);
        Assert.Equal([SessionController.Instance!.SessionsDataValue!.sessionId], sessionIds[1]);
    }

    [Fact]
    public void WithoutServerSettingsTheEventsAreSpooledAndNoSocketOpens()
    {
        using var sockets = new SocketConnects();

        Start(clock);
        SpoolUntil(2, "the session's events");
        clock.Advance(TimeSpan.FromSeconds(StatistFlushSchedule.TimeToForcedSend + 1));
        // The forced flush is already due by the clock, so these frames give an upload ample
        // chance to happen before the count is checked.
        Test.RunFrames(120);

        Assert.Equal(0, sockets.Count);
        // Shows that there were events waiting; without them, zero connections would prove
        // nothing.
        Assert.NotEmpty(Directory.GetFiles(SpoolFolder));
    }

    [Fact]
    public void WithAThousandFilesWaitingAnEventReachesTheSpoolWithinTwoFrames()
    {
        const int waiting = 1000;
        Directory.CreateDirectory(SpoolFolder);
        // The ids 1 to 1000 give each file a distinct, well-formed name. The content is just 120
        // zero bytes, as the files only need to be there and be counted.
        for (uint id = 1; id <= waiting; id++)
            File.WriteAllBytes(Path.Combine(SpoolFolder, SpoolFileName.Make(id, 1_700_000_000 + id)), new byte[120]);
        Start(clock);
        SpoolUntil(2, "the session's events");
        var directory = StatistBridge.Instance.statist.Directory!;
        // Confirms that the planted files were picked up; otherwise the two-frame limit would be
        // measured on a nearly empty spool.
        Assert.True(directory.FilesAmount >= waiting, $"{directory.FilesAmount} files wait");
        ulong before = directory.Bytes;

        Statist.SendEventResourseFlow(ResourceIdEnum.Coins, 150, ResourceFlowContextEnum.LevelWin, BoosterName.None, 0, 0, EnumOfferProto.None);
        Test.RunFrames(2);

        // The running byte total reveals the new event without reading a thousand files back.
        Assert.True(directory.Bytes > before, "the event is not in the spool after two frames");
    }

    /// <summary>
    /// Ways in which a session start could be asked for again after the first; the theory below
    /// makes each call twice.
    /// </summary>
    public static TheoryData<string, Action<StatistController>> RepeatedCalls => new()
    {
        { "a hide of the loading screen", s => s.OnLoadingScreenAction(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden)) },
        { "another player id", s => s.OnUserIdChangedCallback() },
        { "a forced call", s => s.SendNewSessionEvent(true) },
        { "an unforced call", s => s.SendNewSessionEvent(false) },
    };

    [Theory]
    [MemberData(nameof(RepeatedCalls))]
    public void TheSessionEventsGoOncePerRun(string what, Action<StatistController> call)
    {
        Start(clock);
        SpoolUntil(2, "the session's events");

        call(Statist);
        call(Statist);
        // An event that should not appear cannot be waited for, so a fixed number of frames gives
        // a wrong one time to reach the spool.
        Test.RunFrames(5);

        // The prefix matches both start and stop events, so a count of one excludes a second start
        // and a premature stop alike.
        Assert.True(SpooledNames().Count(n => n.StartsWith("sv_sessions_", StringComparison.Ordinal)) == 1, what);
    }

    [Fact]
    public void AMissingEventIsLoggedAsAnError()
    {
        Start(clock);
        SpoolUntil(2, "the session's events");
        using var log = new LogCapture();

        // A null event does not throw to the caller; it ends as an error line in the log.
        Statist.SendEvent(null);
        Test.RunFrames(5);

        Assert.Contains("StatistController: try Send but event is Null", log.Errors);
    }
}
