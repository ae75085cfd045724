/*
 * Boots the whole game against a loopback server that at first reports no update, then lets the
 * game's own check loop find a newer version. The server is created before the base class boots
 * the game, because the boot callback installs it into the world. One test changes the server's
 * answer and follows the badge through the menu; the other opens both windows directly from the
 * hub and tries to close them.
 */
using game;
using Velmora.Engine;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Server.Rpc;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Server.Version;

/// <summary>
/// The version check in the booted game, its game server on the loopback: the menu's badge, and the two windows
/// as the debug panel opens them, closed the ways a player would try.
/// </summary>
public sealed class VersionFlowTests : FlowStage, IDisposable
{
    private const string Widget = Menu + "/OutdatedVersion";
    private const string Badge = Widget + "/Badge";

    private readonly LoopbackGameServer server;

    /// <summary>
    /// Chains to the private constructor because the base's boot callback needs the server before
    /// any field of this instance could be read.
    /// </summary>
    public VersionFlowTests() : this(new LoopbackGameServer())
    {
    }

    private VersionFlowTests(LoopbackGameServer server) : base(beforeBoot: world =>
    {
        Answer(server, update: false, version: string.Empty);
        server.InstallIn(world);
    }) => this.server = server;

    /// <summary>
    /// Listing IDisposable again on the class makes a call through the interface reach this method
    /// instead of the base's. The game is shut down first, while its server still answers.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    [Fact]
    public void TheBadgeAppearsWhenANewerVersionComesAfterTheMenuWasShown()
    {
        Assert.Same(Test.Find<OutdatedVersionWidget>(Widget), MainMenuController.Instance!.OutdatedVersionWidget);
        // Waits for the first call so that the hidden badge below is the result of an answer
        // without an update and not of a check that has yet to run.
        Test.RunUntil(() => server.Received.Count > 0, RpcCalls.FrameLimit, "the first check");
        Assert.False(Test.Find(Badge).ActiveSelf);

        Answer(server, update: true, version: "25.0");
        // No refresh is called here: the changed answer is picked up by the running loop.
        // ActiveInHierarchy needs the badge as well as its dot to be shown.
        Test.RunUntil(() => Test.Find(Badge + "/Dot").ActiveInHierarchy, RpcCalls.FrameLimit, "the badge with its dot");

        Test.Click(Badge);
        WaitForWindow<OutdatedVersionInfoWindow>();
        Assert.False(Test.Find(Badge + "/Dot").ActiveSelf);
        Test.Click(InTop("CloseButton"));
        Test.RunUntil(() => Top == null, 5 * Second, "the information window closed");
        Assert.True(Test.Find(Badge).ActiveSelf);
    }

    [Fact]
    public void TheDebugWindowsOpenAndOnlyTheInformationOneCanBeClosed()
    {
        var hub = Hub.Instance;
        hub.ShowDebugVersionNotification();
        WaitForWindow<OutdatedVersionInfoWindow>();
        Test.PressKey(Key.Escape);
        Test.RunUntil(() => Top == null, 5 * Second, "the information window closed by the back key");

        hub.ShowDebugErrorVersionNotification();
        WaitForWindow<OutdatedVersionErrorWindow>();
        Test.PressKey(Key.Escape);
        Test.ClickAt(ControlScene.Away);
        Test.Click(InTop("Content/Update"));
        // Two seconds of frames give a wrongly accepted close, or a quit window, time to appear.
        Test.RunFrames(2 * Second);

        Assert.True(TopIs<OutdatedVersionErrorWindow>() && Top!.IsVisible);
        Assert.DoesNotContain(nameof(QuitGameWindow), Shown);
        Assert.True(Stage.Logged("[VersionCheck] This build names no store page to open"));
        Assert.Equal(Hub.CheckVersionStatus.not_found, hub.NewVersionStatus);
    }

    private static void Answer(LoopbackGameServer server, bool update, string version) =>
        server.Respond<RPC_RSP_CHECK_VERSION>(3, r =>
        {
            r.update_available = update;
            r.recommended_version = version;
        });
}
