/*
 * Plays the restore choice end to end: the login answers NeedRestore, the save choice opens, a tap
 * or key answers it, and the test checks what the server was told, what was uploaded and what the
 * save file holds. The loopback server and accounts outlive a restart of the game, so their
 * recorded calls span boots. KeptCurrent collects one answer per choice, true for the device's
 * progress and false for the server's. Tests begin with WaitForChoice, which also switches the
 * server to a successful login, so later logins no longer ask for a restore.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.RPC;
using Velmora.Services;
using Velmora.Services.Service;
using Velmora.Services.View;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Server.Rpc;
using Velmora.Tests.App;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Server.Accounts;

/// <summary>
/// The booted game on a device the server does not know yet, whose player's progress the server holds: the device
/// registers, the server asks for a restore, and the save choice opens on the menu. The cards are tapped where
/// they are drawn; the server's progress has 777 crystals, the device's 100.
/// </summary>
public sealed class RestoreFlowTests : FlowStage, IDisposable
{
    private const uint PlayerId = 7001;
    private const int ServerCrystals = 777;
    private const int DeviceCrystals = 100;
    private const string Window = "UICanvas/SaveSelectWindow";

    private readonly LoopbackGameServer server;
    private readonly LoopbackAccounts accounts;

    /// <summary>
    /// The base constructor boots the game and runs the beforeBoot callback, so the server and
    /// accounts must exist before it. They are made along the constructor chain and passed as
    /// parameters, since a base call cannot read instance fields.
    /// </summary>
    public RestoreFlowTests() : this(new LoopbackGameServer())
    {
    }

    private RestoreFlowTests(LoopbackGameServer server) : this(server, new LoopbackAccounts(server, PlayerId))
    {
    }

    private RestoreFlowTests(LoopbackGameServer server, LoopbackAccounts accounts) : base(beforeBoot: world =>
    {
        // The first boot finds the player's progress on the server; a restart finds the player logged in.
        if (!server.Received.Any())
        {
            accounts.KnownPlayerLogin = LoginStatus.NeedRestore;
            accounts.Hold(PlayerId, ServerSave(world), savedAt: 1_700_000_000);
        }
        // Done on each boot, since the callback gets the world being booted; the options keep
        // pointing at the same loopback server.
        RPCManager.Install(world, server.Options with { RestoreFromServer = true });
    })
    {
        this.server = server;
        this.accounts = accounts;
    }

    /// <summary>
    /// The base Dispose is hidden, not overridden, so naming IDisposable again on the class is what
    /// makes xUnit's interface call land here; without it the server would not be disposed. The
    /// game goes first, so it is not left calling a server that has closed.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    private string SavePath => Path.Combine(Test.DataPath, "game.dat");

    /// <summary>
    /// Builds a fresh list at each read, so a polling condition sees uploads that arrived since the
    /// last frame.
    /// </summary>
    private IReadOnlyList<RPC_REQ_SAVE_GAME> Uploads =>
        server.Received.Where(call => call.Code == RPC_SAVE_GAME.CODE).Select(call => (RPC_REQ_SAVE_GAME)call.Request!).ToArray();

    /// <summary>The device's own save as another device left it on the server: more crystals, under the server's id.</summary>
    private static DataGame ServerSave(World world)
    {
        // Only the object in memory is changed; the device's file keeps its own crystals. The path
        // comes from the world because this runs inside the base constructor call, where no
        // instance member can be used.
        var save = HeadlessGame.ReadSave(Path.Combine(world.PersistentDataPath, "game.dat"))!;
        save.balance.crystals = ServerCrystals;
        save.player.id = PlayerId;
        return save;
    }

    private static int Crystals => BalanceController.Instance!.Cryst;

    /// <summary>Runs until the choice is shown; from then on the server logs the player in, as after any restore.</summary>
    private RestoreProgressWindow WaitForChoice()
    {
        // A window can be on top before it is visible, and taps go to where it is drawn, so both
        // are awaited.
        Test.RunUntil(() => TopIs<RestoreProgressWindow>() && Top!.IsVisible, RpcCalls.FrameLimit, "the save choice");
        accounts.KnownPlayerLogin = LoginStatus.Success;
        return (RestoreProgressWindow)Top!.LinkedComponent!;
    }

    /// <summary>
    /// Suits only the first choice of a test: KeptCurrent keeps its earlier answers, so after one
    /// answer the first half of the condition stays true.
    /// </summary>
    private void WaitForAnswer(string what) =>
        Test.RunUntil(() => !accounts.KeptCurrent.IsEmpty && Hub.Instance.IsConnectedToGameServer, RpcCalls.FrameLimit, what);

    private bool Shows(string path) => Test.Find(Window + "/" + path).ActiveInHierarchy;

    public static TheoryData<string> WaysToKeepTheDevicesProgress => new()
    {
        "the server's card, then the device's, confirmed",
        "the close button",
        "the back key",
        "a tap beside the window",
    };

    [Theory]
    [MemberData(nameof(WaysToKeepTheDevicesProgress))]
    public void EveryWayButTheServersCardKeepsTheDevicesProgressUntouched(string way)
    {
        byte[] before = File.ReadAllBytes(SavePath);
        WaitForChoice();
        Assert.True(Shows("Locked") && !Shows("Select"), "nothing is chosen yet");
        Test.Click(Window + "/Locked");
        Test.RunFrames(10);
        Assert.True(TopIs<RestoreProgressWindow>(), "the grey button takes no choice");

        switch (way)
        {
            case "the close button":
                Test.Click(Window + "/Close");
                break;
            case "the back key":
                Test.PressKey(Key.Escape);
                break;
            case "a tap beside the window":
                Test.ClickAt(ControlScene.Away);
                break;
            default:
                // The default branch plays the first row: picking the device's card must clear the
                // server's selection, and the card picked last is the one that Select confirms.
                Test.Click(Window + "/Cards/Server");
                Assert.True(Shows("Cards/Server/Selection") && Shows("Cards/Server/Checkbox") && Shows("Select"));
                Test.Click(Window + "/Cards/Local");
                Assert.True(Shows("Cards/Local/Selection") && !Shows("Cards/Server/Selection") && !Shows("Cards/Server/Checkbox"));
                Test.Click(Window + "/Select");
                break;
        }
        WaitForAnswer(way);

        Assert.Equal([true], accounts.KeptCurrent);
        Assert.Equal(DeviceCrystals, Crystals);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.DoesNotContain(Uploads, upload => upload.is_force_save);
    }

    [Fact]
    public void TheCardsShowBothProgressesAndTheServersChoiceReloadsTheGameKeepsItAndUploadsItOnce()
    {
        WaitForChoice();
        Assert.Equal(("On this device", "On the server"), (Text("Cards/Local/Origin"), Text("Cards/Server/Origin")));
        Assert.Equal(("100", "777"), (Text("Cards/Local/Counters/Gems"), Text("Cards/Server/Counters/Gems")));
        Assert.Equal(LevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), Text("Cards/Server/Deployment/LevelRow/Level"));
        Assert.Equal("1. Seaside Lodge", Text("Cards/Server/Deployment/LocationName"));
        // The card shows local time, so the expected text is converted the same way and holds in
        // any time zone.
        string serverDate = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000).ToLocalTime().ToString("dd.MM.yyyy, HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("Saved " + serverDate, Text("Cards/Server/Date"));
        Assert.Equal("art/ui/chooser/hotel_0_card.png", Test.Find<Image>(Window + "/Cards/Server/Deployment/Picture").Sprite?.Texture);

        Test.Click(Window + "/Cards/Server");
        Test.Click(Window + "/Select");
        // The upload and the reloaded balance are separate effects, and neither alone shows that
        // the restore is complete.
        Test.RunUntil(() => Uploads.Any(upload => upload.is_force_save) && Crystals == ServerCrystals, RpcCalls.FrameLimit, "the reload and its upload");

        Assert.Equal([false], accounts.KeptCurrent);
        var forced = Assert.Single(Uploads, upload => upload.is_force_save);
        // The forced save must carry the whole progress, so it is not a delta and holds the 777
        // crystals.
        Assert.Equal((false, (uint)ServerCrystals), (forced.is_delta_save, forced.data.balance.crystals));
        Assert.Equal((uint)ServerCrystals, Saved().balance.crystals);

        // The game starts again over the restored progress; on this first day it goes on to the menu by itself.
        Test.RunUntil(() => Stage.Logged("current scene has changed from RestartScene to GameScene") && MainMenuQueue.MenuIsActive()
            && Hub.Instance.IsConnectedToGameServer, RpcCalls.FrameLimit, "the menu after the restart, connected again");
        Assert.Equal(ServerCrystals, Crystals);
        Assert.Single(Uploads, upload => upload.is_force_save);

        // By now the server has received calls, so the callback before the boot leaves the
        // accounts alone and the login stays Success. The 777 crystals and the missing choice
        // window show that the restored progress has become the device's own.
        Restart();
        Assert.Equal(ServerCrystals, Crystals);
        Assert.False(TopIs<RestoreProgressWindow>());
    }

    [Fact]
    public void AServersProgressThatCannotBeWrittenLeavesTheOldProgressAndUploadsNothing()
    {
        WaitForChoice();
        Test.Click(Window + "/Cards/Server");
        // The wait for the log line stays inside the block, so the disk is still full when the
        // write is tried; afterwards the game can write again.
        using (FullDisk.At(SavePath, room: 10))
        {
            Test.Click(Window + "/Select");
            Test.RunUntil(() => Stage.Logged("[GameState] The restored save could not be written"), RpcCalls.FrameLimit, "the refused write");
        }
        Test.RunUntil(() => Hub.Instance.IsConnectedToGameServer, RpcCalls.FrameLimit, "the connection after the failed restore");

        // The server hears the player's choice, false, even though the write fails; the old
        // progress counts as kept because the balance and the file both stay at 100 and nothing is
        // forced up.
        Assert.Equal([false], accounts.KeptCurrent);
        Assert.True(Stage.Logged("[Services][GameServer] Login Restore failed"));
        Assert.Equal(DeviceCrystals, Crystals);
        Assert.DoesNotContain(Uploads, upload => upload.is_force_save);
        Assert.Equal((uint)DeviceCrystals, Saved().balance.crystals);
    }

    [Fact]
    public void ARestoreStartedAwayFromTheMenuShowsItsChoiceOnlyOnceTheMenuIsBack()
    {
        WaitForChoice();
        // The restore from the boot is answered first, so the one started below makes the second
        // load and gives the second answer.
        Test.Click(Window + "/Close");
        WaitForAnswer("the first choice");
        var menu = MainMenuController.Instance!.GameObject;
        menu.SetActive(false);

        Task<IAuthorization.IRestoreResult>? restore = null;
        // Posted to the world's task context so that Restore starts where the frames run. The
        // variable stays null until the post has run, and the wait for the second LoadGame call
        // makes sure that it has.
        Test.World.TaskContext.Post(_ => restore = Hub.Instance.GetService<GameServer>()!.Restore(), null);
        Test.RunUntil(() => server.Received.Count(call => call.Code == LoopbackAccounts.LoadGame) == 2, RpcCalls.FrameLimit, "the second load");
        // Two seconds with the menu off show that the choice is held back and not merely late.
        Test.RunFrames(2 * Second);
        Assert.False(TopIs<RestoreProgressWindow>());

        menu.SetActive(true);
        Test.RunUntil(() => TopIs<RestoreProgressWindow>() && Top!.IsVisible, 5 * Second, "the choice on the menu");
        // The window was shut once and grows back from nothing: its close button is where it is drawn only once grown.
        Test.RunUntil(() => Top!.Transform.LocalScale == System.Numerics.Vector3.One, Second, "the choice at full size");
        Test.Click(Window + "/Close");
        Test.RunUntil(() => restore!.IsCompleted, RpcCalls.FrameLimit, "the restore's end");

        // Keeping the device's progress still ends the restore as a success.
        Assert.Equal(IAuthorization.IRestoreResult.Status.success, StatusOf(restore!));
        Assert.Equal([true, true], accounts.KeptCurrent);
        Assert.Equal(DeviceCrystals, Crystals);
    }

    [Fact]
    public void TheConfirmationShowsNoLogoForTheGameServerAndTheFailureItsTextsAndBothCloseOnTheirButton()
    {
        WaitForChoice();
        Test.Click(Window + "/Close");
        WaitForAnswer("the choice");

        RestoreProgressSuccessWindow.ShowWhenReady(EnumService.game_server);
        WaitForWindow<RestoreProgressSuccessWindow>();
        Assert.False(Test.Find(InTop("Content/Logo")).ActiveSelf);
        Test.Click(InTop("Content/CloseButton"));
        Test.RunUntil(() => Top == null, 5 * Second, "the confirmation closed");

        RestoreProgressFailWindow.ShowWhenReady();
        WaitForWindow<RestoreProgressFailWindow>();
        Assert.Equal(("Something went wrong", "OK"), (Test.Find<Velmora.Engine.UI.Text>(InTop("TitleBand/Title")).Value, Test.Find<Velmora.Engine.UI.Text>(InTop("CloseButton/Label")).Value));
        Assert.StartsWith("The server could not be reached", Test.Find<Velmora.Engine.UI.Text>(InTop("Description")).Value, StringComparison.Ordinal);
        Test.Click(InTop("CloseButton"));
        Test.RunUntil(() => Top == null, 5 * Second, "the failure closed");
    }

    /// <summary>
    /// Call this only once the task has ended; Result would otherwise block the frames the task is
    /// waiting for.
    /// </summary>
    private static IAuthorization.IRestoreResult.Status StatusOf(Task<IAuthorization.IRestoreResult> ended) => ended.Result.GetStatus();

    /// <summary>
    /// Shares its name with the engine's Text type, which is why code in this class spells that
    /// type out in full.
    /// </summary>
    private string Text(string path) => Test.Find<Velmora.Engine.UI.Text>(Window + "/" + path).Value;
}
