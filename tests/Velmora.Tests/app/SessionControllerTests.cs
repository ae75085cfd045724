/*
 * Checks what the session controller remembers between starts and what it learns from the game
 * server. A test usually starts the game with a manual clock, changes the time, the save or the
 * preferences, and starts again over the same data to see what the new session reads back. The
 * registration tests put a loopback server into the world, start the state first and announce the
 * connection afterwards, because that announcement triggers the request. Results are read from the
 * live controller, the save file or a separate preference store.
 */
using System.Globalization;
using game;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.RPC;
using Velmora.State;
using Velmora.State.Session;
using Velmora.Tests.Server.Rpc;
using Velmora.Utils;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.App;

public class SessionControllerTests : GameStateTest
{
    /// <summary>
    /// Shared by the starts within one test, so the second start sees time that continues from the
    /// first.
    /// </summary>
    private readonly ManualClock clock = new();

    /// <summary>
    /// Read from the static instance each time, so after a second Start it means the new session.
    /// Anything needed from the earlier one must be captured beforehand.
    /// </summary>
    private static SessionController Session => SessionController.Instance!;

    [Fact]
    public void TheFirstStartHasNoPreviousSession()
    {
        // The first launch time is checked against TimeUtc.Now and the registration time against
        // the manual clock, so the two need separate expectations.
        long before = TimeUtc.Now;
        Start(clock);

        var data = Session.SessionsDataValue!;
        Assert.Null(data.prevSessionId);
        Assert.Equal("", data.prevConfigGroup);
        Assert.Null(data.prevSessionTimeStart);
        Assert.Null(data.prevSessionTimeStop);
        Assert.Equal(1u, data.sessionNum);
        Assert.Equal(clock.UtcNow, data.time);
        Assert.InRange(Session.ClientFirstLaunchTime, before, TimeUtc.Now);
        Assert.Equal(TimeUtils.ConvertToUnixTimestamp(clock.UtcNow), Session.RegTime);
    }

    [Fact]
    public void TheSecondStartFindsTheFirstSession()
    {
        var first = Start(clock);
        var firstSession = Session.SessionsDataValue!;
        clock.Advance(TimeSpan.FromSeconds(5));
        // The frame lets the session notice the advanced clock; that moment is what the next start
        // must report as the previous session's end.
        Test.RunFrames(1);
        var lastSeen = clock.UtcNow;
        // Written before the save and the restart, so that the second start finds "b" as the group
        // of the session before it.
        PlayerPrefs.SetString(SessionController.SessionConfigGroupPrefsKey, "b");
        first.SaveNow();

        // The half hour away must not count as session time: the previous stop stays at lastSeen,
        // five seconds after the first start.
        clock.Restart(TimeSpan.FromMinutes(30));
        Start(clock);

        var second = Session.SessionsDataValue!;
        Assert.Equal(firstSession.sessionId, second.prevSessionId);
        Assert.Equal(firstSession.time, second.prevSessionTimeStart);
        Assert.Equal(lastSeen, second.prevSessionTimeStop);
        Assert.Equal("b", second.prevConfigGroup);
        Assert.Equal(2u, second.sessionNum);
        Assert.NotEqual(firstSession.sessionId, second.sessionId);
        // The registration time stays that of the first session and does not move with the second
        // start.
        Assert.Equal(TimeUtils.ConvertToUnixTimestamp(firstSession.time), Session.RegTime);
    }

    /// <summary>The last-seen time is kept in memory and reaches the file when the game loses focus.</summary>
    [Fact]
    public void LosingFocusWritesTheTimeTheSessionWasLastSeen()
    {
        Start(clock);
        clock.Advance(TimeSpan.FromSeconds(5));
        Test.RunFrames(2);

        GameState.Instance!.OnAppFocus(false);

        // A new world over the same data path reads the preferences from disk. Asking the running
        // world's store could pass on a value that was only in memory.
        var written = PreferenceStore.Of(new World(new WorldOptions { PersistentDataPath = Test.DataPath }));
        Assert.Equal(clock.UtcNow.ToString("o", CultureInfo.InvariantCulture), written.GetString(SessionController.SessionTimeStopPrefsKey));
    }

    [Fact]
    public void SessionIdsAreThirtyTwoCharactersOfTheAlphabet()
    {
        Start(clock);
        string id = Session.SessionsDataValue!.sessionId;
        // The length is checked apart from the alphabet, since Assert.All would also pass on an
        // empty id.
        Assert.Equal(SessionController.SessionIdLength, id.Length);
        Assert.All(id, c => Assert.Contains(c, "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890!@#$%^&*(){}[]~-=_+"));
    }

    public static TheoryData<string, string> FirstVersions => new()
    {
        // the first version in the save, the one the session reads from it
        { "", Velmora.Configs.Settings.GAME_VERSION },
        { "0.9.1", "0.9.1" },
    };

    [Theory]
    [MemberData(nameof(FirstVersions))]
    public void TheFirstVersionComesFromTheSaveAndASaveWithoutOneTakesTheCurrentVersion(string saved, string read)
    {
        // The first start produces a valid save, which is then edited and written back, so only
        // the first version differs from what the game itself wrote.
        Start(clock).SaveNow();
        var data = HeadlessGame.ReadSave(SavePath)!;
        long firstLaunch = data.player.client_first_launch_time;
        data.player.client_version_first_launch = saved;
        Assert.True(SaveFile.TryEncode(data, out var bytes));
        File.WriteAllBytes(SavePath, bytes);

        Start(clock);

        // The launch time must survive in both cases, which shows that an empty version is filled
        // in without treating the player as new.
        Assert.Equal(firstLaunch, Session.ClientFirstLaunchTime);
        Assert.Equal(read, Session.ClientVersionFirstLaunch);
    }

    [Fact]
    public void TheSaveCarriesTheDevicesTrackingAnswerAndAdvertisingIdentifier()
    {
        Start(clock).SaveNow();

        var player = HeadlessGame.ReadSave(SavePath)!.player;
        var device = Orvex.OrvexDevice.Instance;
        Assert.Equal((device.HasUserAgreedToBeTracked(), device.AdvertisingIdentifier), (player.idfa_has_agreed, player.idfa));
        // Without this, the comparison above would also pass if device and save both held an empty
        // identifier.
        Assert.False(string.IsNullOrEmpty(player.idfa));
    }

    private const long ServerRegTime = 1_700_000_000;

    /// <summary>The session starts before the login has a ticket; the login sets it and the hub then announces the connection.</summary>
    private LoopbackGameServer StartAndConnect(LoopbackReply? reply, bool loggedIn)
    {
        var server = new LoopbackGameServer();
        var link = server.InstallIn(Test.World);
        // A null reply stands for the successful answer carrying ServerRegTime; any other reply is
        // scripted as given.
        if (reply == null)
            server.Respond<RPC_RSP_SERVER_INFO>(RPC_SERVER_INFO.CODE, r => r.reg_time = ServerRegTime);
        else
            server.Script(RPC_SERVER_INFO.CODE, reply);
        Start(clock);
        // Starting alone must send nothing, so the calls counted later come from the connection.
        Assert.Empty(server.Received);
        if (loggedIn)
            link.SetTicket("t");
        // Posted to the world's task context so that the announcement runs inside the frame loop,
        // not on the test's own call stack.
        Test.World.TaskContext.Post(_ => Hub.Instance.NotifyConnectedToGameServer(), null);
        // These frames let the announcement run and its calls enter the queue. Waiting for an
        // empty queue straight away could succeed before anything had been asked.
        Test.RunFrames(3);
        Test.RunUntil(() => link.rpcClient.QueuedCount == 0, RpcCalls.FrameLimit, "the server's answer");
        // One more frame gives code waiting on the last answer a chance to store its result before
        // the caller asserts.
        Test.RunFrame();
        return server;
    }

    public static TheoryData<string, LoopbackReply?, bool, int, long> ServerAnswers => new()
    {
        // the server's reply (none: its registration time), whether logged in, the calls it gets, the time kept
        { "the server's time is kept", null, true, 1, ServerRegTime },
        { "a failed call keeps it unknown", LoopbackReply.Error(-1, "busy"), true, 1, 0 },
        { "a call that cannot go out keeps it unknown", null, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ServerAnswers))]
    public void TheConnectionAsksTheServerForTheRegistrationTime(string what, LoopbackReply? reply, bool loggedIn, int calls, long kept)
    {
        long before = TimeUtc.Now;
        using var server = StartAndConnect(reply, loggedIn);

        int asked = server.Received.Count(c => c.Code == RPC_SERVER_INFO.CODE);
        // Assert.True is used for its message, which names the failing case and the number of
        // calls seen.
        Assert.True(calls == asked, $"{what}: {asked} calls");
        Assert.Equal(kept, Session.ServerRegTime);
        // A known server time also becomes the client's first launch time. With none, the launch
        // time stays at the moment of this start.
        if (kept > 0)
            Assert.Equal(kept, Session.ClientFirstLaunchTime);
        else
            Assert.InRange(Session.ClientFirstLaunchTime, before, TimeUtc.Now);
        GameState.Instance!.SaveNow();
        // An unknown time is saved as 0, the same value the session holds in memory.
        Assert.Equal(kept, HeadlessGame.ReadSave(SavePath)!.player.server_reg_time);
    }

    [Fact]
    public void ARegistrationTimeOnceKnownIsNotAskedAgain()
    {
        using var server = StartAndConnect(null, loggedIn: true);
        GameState.Instance!.SaveNow();

        Start(clock);
        // The second start must already know the time from the save, so raising the connection
        // callback again should not lead to another request.
        Test.World.TaskContext.Post(_ => Hub.Instance.OnConnectedToGameServer?.Invoke(), null);
        Test.RunFrames(3);
        // Other features fetch on the connection too; only the session's own call counts here.
        Test.RunUntil(() => RPCManager.instance.rpcClient.QueuedCount == 0, RpcCalls.FrameLimit, "the other features' calls answered");

        // The server has been receiving since the first start, so the single call allowed here is
        // the one made then.
        Assert.Single(server.Received, c => c.Code == RPC_SERVER_INFO.CODE);
        Assert.Equal(ServerRegTime, Session.ServerRegTime);
    }
}
