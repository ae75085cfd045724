/*
 * Plays the restore after a login from start to finish: the login list, the save choice, and then
 * the restart, the kept progress or the failure message. The constructor scripts the server so
 * that adding the Facebook identifier demands a restore and loading that identifier returns a
 * richer save. LogInWithFacebookAndWaitForTheChoice brings each test to the open choice, where the
 * tests part ways. The outcome is read from the crystal balance, the save file, the window on top,
 * the pending identifier and the keep_current flags the server received.
 */
using System.Collections.Concurrent;
using game;
using Orvex.Desktop.Sdk;
using Velmora.Events;
using Velmora.Services.Service;
using Velmora.Services.View;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Server.Accounts;
using Velmora.Tests.Server.Rpc;
using Velmora.UI;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Server.Login;

/// <summary>
/// The booted game, logins switched on: a Facebook login finds the player's progress under another account, the
/// list hands the restore to the hub, and the player answers on the save choice. The server's progress has 777
/// crystals, the device's 100. Every press lands where the control is drawn.
/// </summary>
public sealed class LoginRestoreFlowTests : FlowStage, IDisposable
{
    private const int AddIdentifier = 21;
    private const int CheckIdentifier = 24;
    private const string FacebookUser = "fb-2024";
    private const int ServerCrystals = 777;
    private const int DeviceCrystals = 100;
    private const string Choice = "UICanvas/SaveSelectWindow";

    private readonly LoopbackGameServer server;
    /// <summary>
    /// The keep_current flag of each restore call, in order of arrival. The server's handler fills
    /// it on another thread while the test reads it, hence the concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<bool> keptCurrent = new();

    public LoginRestoreFlowTests() : this(new LoopbackGameServer())
    {
    }

    private LoginRestoreFlowTests(LoopbackGameServer server) : base(beforeBoot: world =>
    {
        server.InstallIn(world);
        _ = new LoopbackAccounts(server);
        LoginOptions.Install(world, LoginStage.SwitchedOn);
    })
    {
        this.server = server;
        server.Respond<RPC_RSP_CHECK_IDENTIFIER>(CheckIdentifier, r => r.status = CheckIdentifierStatus.NotExists);
        // This status makes the login report that a restore is needed instead of linking the
        // account.
        server.Respond<RPC_RSP_ADD_IDENTIFIER>(AddIdentifier, r => r.status = AddIdentifierStatus.NeedRestore);
        // The server's save is the device's own save with another crystal count, so the balance
        // alone tells which one the game runs on. It can be read only after the boot has written
        // the file.
        var held = HeadlessGame.ReadSave(SavePath)!;
        held.balance.crystals = ServerCrystals;
        // The found save belongs to the Facebook identifier alone; a load by another identifier
        // gets NotFound and so cannot bring in the 777 crystals.
        server.Script(LoopbackAccounts.LoadGame, call => LoopbackReply.Record(LoopbackAccounts.LoadGame,
            ((RPC_REQ_LOAD_GAME)call.Request!).id_value == FacebookUser
                ? new RPC_RSP_LOAD_GAME { status = LoadGameStatus.Success, data = held, last_save_at = 1_700_000_000 }
                : new RPC_RSP_LOAD_GAME { status = LoadGameStatus.NotFound }));
        server.Script(LoopbackAccounts.RestoreGame, call =>
        {
            keptCurrent.Enqueue(((RPC_REQ_RESTORE_GAME)call.Request!).keep_current);
            return LoopbackReply.Record(LoopbackAccounts.RestoreGame, new RPC_RSP_RESTORE_GAME { status = RestoreGameStatus.Success });
        });
        Test.RunUntil(() => Hub.Instance.IsConnectedToGameServer, RpcCalls.FrameLimit, "the start-up's connection");
        Stage.Sdk.ScriptLogin("facebook", StandInLogin.As(FacebookUser));
    }

    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    private string SavePath => Path.Combine(Test.DataPath, "game.dat");

    private static int Crystals => BalanceController.Instance!.Cryst;

    /// <summary>
    /// True once an upload marked as forced has arrived. Ordinary saves use the same code, so the
    /// flag has to be checked too.
    /// </summary>
    private bool ForcedUpload => server.Received.Any(call => call.Code == RPC_SAVE_GAME.CODE && ((RPC_REQ_SAVE_GAME)call.Request!).is_force_save);

    [Fact]
    public void ChoosingTheServersProgressAfterALoginReloadsTheGameWithItAndConfirmsWithTheLoginsLogo()
    {
        LogInWithFacebookAndWaitForTheChoice();

        Test.Click(Choice + "/Cards/Server");
        Test.Click(Choice + "/Select");
        // Taking the server's save restarts the game, so the old scene's controls are gone. The
        // start button must be active in the restart scene before it can be pressed.
        Test.RunUntil(() => Test.World.Scenes.GetByName(EventHelper.RestartScene)?.Find(StartPlay)?.ActiveInHierarchy == true, RpcCalls.FrameLimit, "the start menu of the restart");
        Test.Click(StartPlay);
        WaitUntilShown<RestoreProgressSuccessWindow>("the confirmation on the menu");

        // One restore call, with keep_current false: the server was told that its own progress
        // won.
        Assert.Equal([false], keptCurrent);
        Assert.Equal(ServerCrystals, Crystals);
        Assert.True(ForcedUpload);
        Assert.True(Test.Find(InTop("Content/Logo")).ActiveSelf);
        Test.Click(InTop("Content/CloseButton"));
        Test.RunUntil(() => !TopIs<RestoreProgressSuccessWindow>(), 5 * Second, "the confirmation closed");
        // A finished restore clears the pending identifier, so a later restore finds nothing to
        // do.
        Assert.Equal(string.Empty, Hub.Instance.GetService<Facebook>()!.fb_id_to_restore);
    }

    [Fact]
    public void ClosingTheChoiceAfterALoginKeepsTheDevicesProgressAndShowsNoConfirmation()
    {
        // The bytes are taken before the login, so the comparison at the end covers the whole flow
        // and not just the closing of the choice.
        byte[] before = File.ReadAllBytes(SavePath);
        LogInWithFacebookAndWaitForTheChoice();

        Test.Click(Choice + "/Close");
        // Closing the window counts as an answer: the server is still told, with keep_current
        // true. The frames after it give a wrong confirmation or a late write time to appear.
        Test.RunUntil(() => !keptCurrent.IsEmpty, RpcCalls.FrameLimit, "the server told to keep the device's progress");
        Test.RunFrames(2 * Second);

        Assert.Equal([true], keptCurrent);
        Assert.Equal(DeviceCrystals, Crystals);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.DoesNotContain(nameof(RestoreProgressSuccessWindow), Shown);
        Assert.DoesNotContain(nameof(RestoreProgressFailWindow), Shown);
    }

    [Fact]
    public void AServersProgressThatCannotBeWrittenAfterALoginKeepsTheOldProgressAndSaysSo()
    {
        LogInWithFacebookAndWaitForTheChoice();

        Test.Click(Choice + "/Cards/Server");
        // Leaves room for 10 bytes at the save's path, too little for the save, so writing the
        // server's progress fails. The limit must last until the failure window shows, since the
        // write happens some time after the click.
        using (FullDisk.At(SavePath, room: 10))
        {
            Test.Click(Choice + "/Select");
            WaitUntilShown<RestoreProgressFailWindow>("the failure");
        }

        Assert.Equal(DeviceCrystals, Crystals);
        // A failed write must not be followed by a forced upload, which would put the device's
        // progress over the server's.
        Assert.False(ForcedUpload);
        // Remote saving is allowed again after the failure, and the identifier below stays pending
        // because the restore was not completed.
        Assert.True(GameState.Instance!.saving.AllowedRemote);
        Assert.Equal(FacebookUser, Hub.Instance.GetService<Facebook>()!.fb_id_to_restore);
        Test.Click(InTop("CloseButton"));
        Test.RunUntil(() => !TopIs<RestoreProgressFailWindow>(), 5 * Second, "the failure closed");
    }

    /// <summary>
    /// The login list as the settings open it: a login that finds another account's progress asks the hub to
    /// restore it, and the choice waits its turn behind the list.
    /// </summary>
    private void LogInWithFacebookAndWaitForTheChoice()
    {
        // Only RestoreNeeded is set, and it leads straight to the hub's Restore. The other
        // callbacks may be null.
        AuthorizationServicesWindow.TryShow(new AuthorizationServicesWindow.Callbacks(
            Success: null, FirstLogin: null, Error: null, RestoreNeeded: Hub.Instance.Restore, Close: null));
        var list = WaitForWindow<AuthorizationServicesWindow>();
        Test.RunUntil(() => !list.IsBusy, 10 * Second, "the buttons' states");
        Test.RunFrames(Second);
        Test.Click(InTop("Content/Buttons/FacebookBtn"));
        // Waits for the load call first: right after the click the list may not be busy yet, and
        // the next wait would then pass before the login had begun.
        Test.RunUntil(() => server.Received.Any(call => call.Code == LoopbackAccounts.LoadGame), RpcCalls.FrameLimit, "the found save's load");
        Test.RunUntil(() => !list.IsBusy, 10 * Second, "the login's end");
        // The choice is queued behind the list and does not come to the top until the list is
        // closed.
        Test.Click(InTop("Content/TitleBand/Close"));
        WaitUntilShown<RestoreProgressWindow>("the save choice");
    }

    // The server's calls come back on other threads, in real time.
    private void WaitUntilShown<T>(string what) where T : class => Test.RunUntil(() => TopIs<T>() && Top!.IsVisible, RpcCalls.FrameLimit, what);
}
