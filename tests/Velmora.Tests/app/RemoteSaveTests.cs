/*
 * Checks when the game uploads its save, what each upload holds, and how a server save replaces
 * the local one. The constructor connects the game to a loopback server that records calls and
 * answers uploads with statuses queued through Answer. Tests start the game, ask for saves or move
 * the ManualClock, run frames until the upload has ended, then compare the recorded requests with
 * the saving state. Uploads begin once AllowRemoteSaves is called or a restore succeeds. Restore
 * tests also start the game again to see what reached the disk.
 */
using game;
using metagen;
using Corvane.Rozevez;
using Velmora.Events;
using Velmora.Game;
using Velmora.RPC;
using Velmora.Services;
using Velmora.Services.Service;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Server.Rpc;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.App;

/// <summary>The saving loop's uploads and the restore of a server save, against a game server on the loopback.</summary>
public sealed class RemoteSaveTests : GameStateTest
{
    /// <summary>
    /// The counter is raised before it is sent, so the first upload is given 41, the second 42.
    /// </summary>
    private const uint FirstSaveId = 40;

    private readonly LoopbackGameServer server = new();
    private readonly RPCManager link;
    private readonly ManualClock clock = new();
    private readonly Queue<SaveGameStatus> statuses = new();
    /// <summary>
    /// Guards statuses, which the test fills in Answer and the server's script empties when an
    /// upload arrives.
    /// </summary>
    private readonly Lock statusesLock = new();
    private int saveIds = (int)FirstSaveId;

    public RemoteSaveTests()
    {
        link = server.InstallIn(Test.World);
        // Uploads need a ticket: with an empty one they end as NOT_AVAILABLE.
        link.SetTicket("ticket");
        // Each upload is answered with the next status the test queued (Success when none is left) and a new save id.
        server.Script(RPC_SAVE_GAME.CODE, _ =>
        {
            SaveGameStatus status;
            lock (statusesLock)
                status = statuses.TryDequeue(out var next) ? next : SaveGameStatus.Success;
            var response = new RPC_RSP_SAVE_GAME { status = status, save_id = (uint)Interlocked.Increment(ref saveIds), ext_id_to_restore = "ext-restored" };
            return LoopbackReply.Record(RPC_SAVE_GAME.CODE, response);
        });
    }

    private static BalanceFlowMessage Debug => new("debug", ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    /// <summary>
    /// Built anew from the server's record at each read, in the order of that record, so index 0 is
    /// the first upload.
    /// </summary>
    private IReadOnlyList<RPC_REQ_SAVE_GAME> Uploads =>
        server.Received.Where(call => call.Code == RPC_SAVE_GAME.CODE).Select(call => (RPC_REQ_SAVE_GAME)call.Request!).ToArray();

    /// <summary>
    /// Has to be called before the uploads it is meant for, since an upload that finds the queue
    /// empty is answered with Success.
    /// </summary>
    private void Answer(params SaveGameStatus[] next)
    {
        lock (statusesLock)
            foreach (var status in next)
                statuses.Enqueue(status);
    }

    private GameState StartUploading()
    {
        var state = Start(clock);
        WaitForLocalSaves(state);
        // Until this call a started game sends nothing. The local saves of the start are finished
        // by then, so they cannot cause a second upload.
        state.AllowRemoteSaves();
        return state;
    }

    /// <summary>
    /// A save asked for while a local save is still being written stays asked for, so the upload after it carries it
    /// too: a test that counts uploads asks only once the writes it caused are done, or a slow machine counts one more.
    /// </summary>
    private void WaitForLocalSaves(GameState state) =>
        Test.RunUntil(() => !state.saving.Required && !state.saving.LocalInProgress, RpcCalls.FrameLimit, "the local saves written");

    private void SaveOnce(GameState state)
    {
        WaitForLocalSaves(state);
        // Save leaves a request for the saving loop, so the upload happens in the frames run
        // afterwards.
        state.Save();
    }

    /// <summary>Runs frames until the server has had that many uploads and the last one has ended in the game.</summary>
    private void RunUntilUploaded(GameState state, int count)
    {
        Test.RunUntil(() => Uploads.Count >= count && !state.saving.RemoteInProgress, RpcCalls.FrameLimit, $"upload {count}");
        // The wait accepts more uploads than asked for, so that a surplus one fails here with its
        // number instead of running to the frame limit.
        Assert.Equal(count, Uploads.Count);
    }

    /// <summary>
    /// Encoded bytes let two records be compared over their whole saved content at once.
    /// </summary>
    private static byte[] Plain(DataGame data)
    {
        Assert.True(SaveFile.TryEncode(data, out var bytes));
        return bytes;
    }

    private static DataGame ReadFile(string path)
    {
        var data = new DataGame();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(File.ReadAllBytes(path), data, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        return data;
    }

    [Fact]
    public void TheFirstUploadIsTheWholeStateAndLaterOnesTheDifferenceEveryFiveSecondsOrOnRequest()
    {
        using var log = new LogCapture();
        var state = StartUploading();
        RunUntilUploaded(state, 1);

        var full = Uploads[0];
        Assert.False(full.is_delta_save);
        Assert.Equal(0u, full.last_save_id);
        var expected = state.ToData;
        // The upload carries the client version, so it is set here as well or the encoded records
        // would differ.
        expected.player.client_version = GameState.CalcClientVersion();
        Assert.Equal(Plain(expected), Plain(full.data));
        Assert.Equal(FirstSaveId + 1, state.dataSave.last_save_id);
        Assert.True(log.Has("[SAVE] Save upload full result: SUCCESS, status: Success"));

        // The server holds an item that the player no longer has.
        state.dataSave.remote.buffs.Add(new DataBuff { id = 77, type = EnumBuffType.Immortality });
        long stamp = state.saving.RemoteSaveStamp;
        clock.Advance(TimeSpan.FromSeconds(SavingInfo.DELAY_SEC));
        Test.RunFrames(5);
        // Exactly DELAY_SEC is not enough: no upload is running, the stamp has not moved and the
        // count is still 1. One second more sends the next.
        Assert.Equal((false, stamp, 1), (state.saving.RemoteInProgress, state.saving.RemoteSaveStamp, Uploads.Count));

        clock.Advance(TimeSpan.FromSeconds(1));
        RunUntilUploaded(state, 2);
        var diff = Uploads[1];
        Assert.Equal((true, FirstSaveId + 1), (diff.is_delta_save, diff.last_save_id));
        // The difference is taken against dataSave.remote, the game's copy of what the server
        // holds. Buff 77 is in that copy but not in the present state, so it is sent as a removed
        // id under its class.
        var removed = Assert.Single(diff.removed_ids);
        Assert.Equal(DataBuff.STATIC_CLASS_ID, removed.class_id);
        Assert.Equal([77ul], removed.ids);
        Assert.True(log.Has("[SAVE] Save upload diff result: SUCCESS, status: Success"));

        WaitForLocalSaves(state);
        BalanceController.Instance!.AddCryst(25, Debug, force: true, EnumOfferProto.None);
        // The clock has not moved since the second upload, so this third one comes from the
        // request and not from the interval.
        state.Save();
        RunUntilUploaded(state, 3);
        var changed = Uploads[2];
        Assert.Equal((true, FirstSaveId + 2), (changed.is_delta_save, changed.last_save_id));
        Assert.Equal(BalanceController.Instance.Cryst, (int)changed.data.balance.crystals);
        // A member without changes stays at its default in a difference, here 0 lives. The
        // starting lives must not be 0, or the check would prove nothing.
        Assert.True(changed.data.lives.lives == 0 && expected.lives.lives != 0, "an unchanged member is not sent");
        // Buff 77 is not reported again, so the copy was brought up to date after the second
        // upload.
        Assert.Empty(changed.removed_ids);
        Assert.Equal(FirstSaveId + 3, state.dataSave.last_save_id);
    }

    [Fact]
    public void AServerThatAsksForAFullSaveGetsOneNext()
    {
        // The first Success is needed for the second upload to be a difference, which the server
        // then turns down.
        Answer(SaveGameStatus.Success, SaveGameStatus.NeedFullSave);
        var state = StartUploading();
        RunUntilUploaded(state, 1);
        SaveOnce(state);
        RunUntilUploaded(state, 2);
        // An id of 0 means there is no save to build on, which makes the next upload a full one.
        Assert.Equal(0u, state.dataSave.last_save_id);

        SaveOnce(state);
        RunUntilUploaded(state, 3);
        Assert.Equal((true, false, 0u), (Uploads[1].is_delta_save, Uploads[2].is_delta_save, Uploads[2].last_save_id));
    }

    [Fact]
    public void AServerThatHoldsAnotherSaveOfThePlayerStartsItsRestore()
    {
        // Given to the very first upload, so a restore can start before any save has been
        // accepted.
        Answer(SaveGameStatus.NeedRestore);

        var state = StartUploading();
        RunUntilUploaded(state, 1);

        // The restore connects anew as the player the server named.
        Test.RunUntil(() => UserCredentialsProvider.Instance.ExtId == "ext-restored", what: "the restore's connection");
        Assert.False(Hub.Instance.IsConnectedToGameServer);
    }

    /// <summary>
    /// Columns: description, the server's reply (null takes the ticket away instead), and the start
    /// of the expected log line.
    /// </summary>
    public static TheoryData<string, LoopbackReply?, string> FailedUploads => new()
    {
        { "a server error", LoopbackReply.Error(-2, "no such player"), "[SAVE] Save upload diff result: FAILED" },
        { "an HTTP error", LoopbackReply.HttpStatus(500), "[SAVE] Save upload diff result: FAILED" },
        { "no ticket", null, "[SAVE] Save upload diff result: NOT_AVAILABLE" },
    };

    [Theory]
    [MemberData(nameof(FailedUploads))]
    public void AnUploadThatDoesNotGetThroughLeavesTheSavingStateAsItWas(string what, LoopbackReply? reply, string logged)
    {
        using var log = new LogCapture();
        var state = StartUploading();
        RunUntilUploaded(state, 1);
        // The same object is expected afterwards, so a failed upload must not replace the copy
        // that the next difference is taken against.
        var remote = state.dataSave.remote;
        uint saveId = state.dataSave.last_save_id;
        if (reply is null)
            link.SetTicket("");
        else
            server.Script(RPC_SAVE_GAME.CODE, reply);
        long stamp = state.saving.RemoteSaveStamp;
        clock.Advance(TimeSpan.FromSeconds(10));

        SaveOnce(state);
        // A failed attempt moves the stamp too, so the wait can end on it even where no successful
        // answer comes.
        Test.RunUntil(() => state.saving.RemoteSaveStamp != stamp && !state.saving.RemoteInProgress, RpcCalls.FrameLimit, what);

        Assert.Same(remote, state.dataSave.remote);
        Assert.Equal(saveId, state.dataSave.last_save_id);
        // No status is logged because none of the three cases brings back a save answer.
        Assert.True(log.Has(logged + ", status: none"), what);
    }

    public static TheoryData<string, bool> NoUploads => new()
    {
        // whether a controller fails to load the save (then remote saves are allowed)
        { "remote saves are forbidden, as in this build", false },
        { "a controller failed to load the save", true },
    };

    [Theory]
    [MemberData(nameof(NoUploads))]
    public void NothingIsUploadedHoweverOftenTheGameSaves(string what, bool loadFails)
    {
        var state = Start(clock);
        if (loadFails)
        {
            // A new game runs no migrations, so a save must exist before the broken one can run
            // and fail the load.
            state.SaveNow();
            var broken = new MigrationsController.NamedMigration("broken", (ref DataGame _) => throw new InvalidDataException("bad record"));
            state = Start(clock, [broken]);
            // Remote saves are allowed here, which leaves the failed load as the reason that
            // nothing is sent.
            state.AllowRemoteSaves();
        }
        for (int i = 0; i < 5; i++)
        {
            state.Save();
            // Each round asks for a save and also passes the interval, so both causes of an upload
            // are present five times.
            clock.Advance(TimeSpan.FromSeconds(SavingInfo.DELAY_SEC + 1));
            Test.RunFrames(3);
        }
        state.SaveNow();
        // Uploads are counted after the local saves have ended, so none of them can still lead to
        // one.
        Test.RunUntilWritten(() => !state.saving.LocalInProgress && !state.saving.Required, TestHost.DefaultFrameLimit, "the local saves");

        Assert.True(Uploads.Count == 0, what);
        Assert.False(state.saving.RemoteInProgress, what);
    }

    /// <summary>Runs the restore on the frame loop, as the account services do, to its end.</summary>
    private bool Restore(GameState state, DataGame restored)
    {
        Task<bool>? restore = null;
        Test.World.TaskContext.Post(_ => restore = state.Restore(restored), null);
        // The posted callback runs in this frame and sets restore, which is null until then; the
        // wait below relies on that order.
        Test.RunFrame();
        Test.RunUntil(() => restore!.IsCompleted, RpcCalls.FrameLimit, "the restore");
        return restore!.Result;
    }

    private DataGame ServerSave(GameState state)
    {
        var restored = state.ToData;
        // 500 crystals more than the player has, so the balance shows which of the two saves is
        // loaded.
        restored.balance.crystals = (uint)BalanceController.Instance!.Cryst + 500;
        return restored;
    }

    [Fact]
    public void ARestoredSaveIsWrittenLoadedKeptOverARestartAndUploadedInFullOnce()
    {
        Test.World.Scenes.Register(EventHelper.RestartScene, _ => { });
        // The restore's own upload must not start another restore, whatever the server says.
        Answer(SaveGameStatus.NeedRestore);
        // AllowRemoteSaves is not called here, so the upload seen later is the work of the
        // restore.
        var state = Start(clock);
        var restored = ServerSave(state);
        int started = 0, reloaded = 0;
        EventManager.Subscribe<StartRestoringData>(this, _ => started++);
        EventManager.Subscribe<System_Reload_Async_Done>(this, _ => reloaded++);

        Assert.True(Restore(state, restored));

        Assert.Equal((1, 1), (started, reloaded));
        Assert.Equal((int)restored.balance.crystals, BalanceController.Instance!.Cryst);
        // The file already holds the restored amount when Restore ends, without a further save by
        // the test.
        Assert.Equal(restored.balance.crystals, ReadFile(SavePath).balance.crystals);
        Assert.True(state.saving.Allowed);
        RunUntilUploaded(state, 1);
        var upload = Uploads[0];
        // A forced full save with id 0, so the server does not take it as a difference from a save
        // it holds.
        Assert.Equal((true, false, 0u), (upload.is_force_save, upload.is_delta_save, upload.last_save_id));
        Assert.Equal(restored.balance.crystals, upload.data.balance.crystals);
        Assert.Equal(FirstSaveId + 1, state.dataSave.last_save_id);
        // A second restore would connect anew and log in; these frames give it time to show
        // itself.
        Test.RunFrames(5);
        Assert.DoesNotContain(server.Received, call => call.Code == RPC_LOGIN.CODE);

        // Starting again reads the file, so an equal balance shows that the restored save lasts
        // beyond this run.
        Start(clock);
        Assert.Equal((int)restored.balance.crystals, BalanceController.Instance!.Cryst);
    }

    [Fact]
    public void ARestoredSaveThatCannotBeWrittenKeepsTheProgressAndUploadsNothing()
    {
        Test.World.Scenes.Register(EventHelper.RestartScene, _ => { });
        using var log = new LogCapture();
        var state = Start(clock);
        // Puts the present progress on disk first, so there is a file that the failed restore must
        // leave usable.
        state.SaveNow();
        int crystals = BalanceController.Instance!.Cryst;
        var restored = ServerSave(state);

        bool written;
        // The disk is full for the restore alone: the block ends before the save of the kept
        // progress is awaited.
        using (FullDisk.At(SavePath, room: 10))
            written = Restore(state, restored);

        Assert.False(written);
        // The old amount and not 500 more: the restored record is not loaded when it could not be
        // written.
        Assert.Equal(crystals, BalanceController.Instance!.Cryst);
        Assert.True(state.saving.Allowed);
        Assert.Contains(log.Errors, line => line.Contains("[GameState] The restored save could not be written"));
        Test.RunUntilWritten(() => !state.saving.LocalInProgress, TestHost.DefaultFrameLimit, "the save of the kept progress");
        Assert.Empty(Uploads);

        Start(clock);
        // The file read at this start holds the kept progress, so the failure cost the player
        // nothing.
        Assert.Equal(crystals, BalanceController.Instance!.Cryst);
    }
}
