/*
 * Clicks through the login list, the login error window and the first-login reward inside a booted
 * game, and checks what the player sees, which callbacks fire and what the server receives. The
 * constructor installs the RPC transport, the loopback accounts and the login switches before the
 * boot, then waits for the hub's connection. The list's tests script the provider's answer where a
 * login is pressed, call Open, click by path within the top window and run frames until a
 * condition holds. Open's callbacks append to the shared heard list, so its content and order tell
 * which outcomes were reported. The transport can hold a call back to freeze a login halfway.
 */
using Corvane.Rozevez.Events;
using game;
using Orvex.Desktop.Sdk;
using UserInterface.Scripts.TooltipSummoners;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.RPC;
using Velmora.Services.Service;
using Velmora.Services.View;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Server.Accounts;
using Velmora.Tests.Server.Rpc;
using Velmora.Tests.StatistControl;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Server.Login;

/// <summary>
/// The login list, its error window and the first-login reward in the booted game, logins switched on, the
/// game server on the loopback and the hub connected to it; pressed where a player's finger would.
/// </summary>
public sealed class AuthorizationWindowsTests : FlowStage, IDisposable
{
    private const int AddIdentifier = 21;
    private const int CheckIdentifier = 24;
    private const string Buttons = "Content/Buttons/";
    private const string FacebookButton = Buttons + "FacebookBtn";

    private readonly LoopbackGameServer server;
    /// <summary>
    /// Wraps the shared HTTP transport, so calls really reach the loopback server unless a test
    /// holds their code back until Release.
    /// </summary>
    private readonly HeldRpcTransport transport;
    private readonly LogCapture log = new();
    private readonly List<string> heard = [];

    /// <summary>
    /// The base constructor's boot callback needs the server and the transport, but a base
    /// initializer cannot read instance fields. Creating both here and passing them on lets the
    /// callback and the fields share the same objects.
    /// </summary>
    public AuthorizationWindowsTests() : this(new LoopbackGameServer(), new HeldRpcTransport(HttpRpcTransport.Shared))
    {
    }

    private AuthorizationWindowsTests(LoopbackGameServer server, HeldRpcTransport transport) : base(beforeBoot: world =>
    {
        // The RPC clock reads the world's unscaled time, so call timing follows the frames the
        // test runs rather than the wall clock.
        RPCManager.Install(world, server.Options with { Transport = transport, Clock = () => world.Clock.UnscaledTime });
        // The start-up connects to the game server, as a new player; the logins wait for that.
        _ = new LoopbackAccounts(server);
        LoginOptions.Install(world, LoginStage.SwitchedOn);
    })
    {
        this.server = server;
        this.transport = transport;
        // With no identifier known to the server, the list starts with Facebook logged out, which
        // is the state the caption and reward checks begin from. It must be set before a test
        // opens the list, since opening it triggers the check.
        server.Respond<RPC_RSP_CHECK_IDENTIFIER>(CheckIdentifier, r => r.status = CheckIdentifierStatus.NotExists);
        Test.RunUntil(() => Hub.Instance.IsConnectedToGameServer, RpcCalls.FrameLimit, "the start-up's connection");
        Test.RunFrames(2);
    }

    /// <summary>
    /// This hides the base method instead of overriding it. The class names IDisposable again so
    /// that a dispose through the interface lands here and not on the base. The game is torn down
    /// before the server, so the server outlives whatever the game still has to send.
    /// </summary>
    public new void Dispose()
    {
        log.Dispose();
        base.Dispose();
        server.Dispose();
    }

    [Fact]
    public void TheListShowsTheLoginsOnOfferAndAFirstLoginLinksTheAccount()
    {
        Stage.Sdk.ScriptLogin("facebook", StandInLogin.As("fb-1"));
        var window = Open();

        Assert.True(Test.Find(InTop(FacebookButton)).ActiveSelf);
        Assert.False(Test.Find(InTop(Buttons + "HalcyraBtn")).ActiveSelf);
        Assert.False(Test.Find(InTop(Buttons + "AppleSignInBtn")).ActiveSelf);
        // Logged out: the login caption, the reward badge on with its amount of 20, and no link
        // mark. After the login the badge goes and the mark appears, while the amount's text stays
        // at 20 under the hidden badge.
        Assert.Equal(("Log in with Facebook", true, "20", false), FacebookMarks());

        Test.Click(InTop(FacebookButton));
        Test.RunUntil(() => heard.Count > 0, RpcCalls.FrameLimit, "the login");

        // A first login is reported through FirstLogin alone. A second entry such as "login
        // facebook" would fail the comparison.
        Assert.Equal(["first facebook"], heard);
        Assert.Equal(("Log out of Facebook", false, "20", true), FacebookMarks());
        AssertSpooledAction(SvAuthorizationAction.EnumAction.LoginFacebook);
        Assert.Equal("fb-1", FacebookAuthController.Instance!.CurrentUser.FacebookId);
        Assert.False(window.IsBusy);
    }

    [Fact]
    public void APressWhileALoginRunsOnlyShowsTheBusyTooltipAndTheWindowCannotCloseMeanwhile()
    {
        Stage.Sdk.ScriptLogin("facebook", StandInLogin.As("fb-1"));
        // Holding the add-identifier call keeps the login unfinished for as long as the test
        // needs, so the window stays busy through the second press and the closing attempts.
        transport.Hold(AddIdentifier);
        var window = Open();

        Test.Click(InTop(FacebookButton));
        Test.RunUntil(() => window.IsBusy, 10, "the login's start");
        // The same button again while the first login is still running; this press should raise
        // the tooltip and start nothing.
        Test.Click(InTop(FacebookButton));
        var tooltip = window.GameObject.GetComponent<TooltipText>()!;
        Assert.Equal((AuthorizationServicesWindow.BusyTooltip, true), (tooltip.localeKey, tooltip.IsTooltipActive));
        Test.Click(InTop("Content/TitleBand/Close"));
        Assert.True(TopIs<AuthorizationServicesWindow>(), "closed by its close button");
        Test.ClickAt(ControlScene.Away);
        Assert.True(TopIs<AuthorizationServicesWindow>(), "closed by a tap beside it");
        Test.PressKey(Key.Escape);
        Assert.True(TopIs<AuthorizationServicesWindow>(), "closed by the back key");
        // Guards the three checks above: had the login already ended, a window that stayed open
        // would say nothing about closing while busy.
        Assert.True(window.IsBusy, "the login ended while its call was on its way");
        transport.Release();
        Test.RunUntil(() => !window.IsBusy, RpcCalls.FrameLimit, "the login's end");
        // One add-identifier call in total shows that the second press did not start a login of
        // its own.
        Assert.Single(server.Received, c => c.Code == AddIdentifier);

        Test.Click(InTop("Content/TitleBand/Close"));
        Test.RunUntil(() => !TopIs<AuthorizationServicesWindow>(), 5 * Second, "the list closed");
        Test.RunFrames(Second);
        // The close attempts made during the login left no "close" entry. The one entry comes from
        // the press after it, hence the order.
        Assert.Equal(["first facebook", "close"], heard);
        AssertSpooledAction(SvAuthorizationAction.EnumAction.CloseView);
    }

    [Fact]
    public void HidingTheListForItsCallerSkipsTheCloseCallbackAndStopsListening()
    {
        var window = Open();
        // Looks for the window among the targets of the hub's connection event. An event without
        // subscribers is null, and the comparison with true turns that into false.
        bool Listening() => Hub.Instance.OnConnectedToGameServer?.GetInvocationList().Any(d => ReferenceEquals(d.Target, window)) == true;
        Assert.True(Listening());

        AuthorizationServicesWindow.TryHide();
        Test.RunUntil(() => !TopIs<AuthorizationServicesWindow>(), 5 * Second, "the list hidden");

        Assert.Empty(heard);
        // A handler left behind would keep the hidden window reachable from the hub and run it on
        // the next connection.
        Assert.False(Listening());
    }

    [Fact]
    public void ABrokenLoginFreesTheWindowAndLeavesTheButtonAsItWas()
    {
        Stage.Sdk.ScriptLogin("facebook", StandInLogin.Broken("the native module is gone"));
        var window = Open();

        Test.Click(InTop(FacebookButton));
        // A broken login fires no callback, so the logged report is the signal to wait for.
        Test.RunUntil(() => log.Has("[AuthorizationServicesWindow]"), RpcCalls.FrameLimit, "the failure's report");

        Assert.False(window.IsBusy);
        Assert.Equal(("Log in with Facebook", true, "20", false), FacebookMarks());
        Assert.Empty(heard);
        // Closing is refused while the window is busy, so a close that works confirms the window
        // was really freed.
        Test.Click(InTop("Content/TitleBand/Close"));
        Test.RunUntil(() => !TopIs<AuthorizationServicesWindow>(), 5 * Second, "the list closed after the failure");
    }

    /// <summary>
    /// Service, whether a logo shows, and the name put into the text. The game server has neither
    /// logo nor name, so its description is expected to contain "log you in with ." with nothing
    /// before the full stop.
    /// </summary>
    public static TheoryData<EnumService, bool, string> Errors => new()
    {
        { EnumService.facebook, true, "Facebook" },
        { EnumService.halcyra, true, "Halcyra" },
        { EnumService.apple_sign_in, true, "Apple" },
        { EnumService.game_server, false, "" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void TheErrorWindowNamesTheServiceAndShowsItsLogo(EnumService service, bool logo, string name)
    {
        AuthorizationServiceErrorWindow.TryShow(service);
        var window = WaitForWindow<AuthorizationServiceErrorWindow>();

        Assert.Equal(logo, Test.Find(InTop("Content/Logo")).ActiveSelf);
        Assert.Equal(name, window.GameObject.GetComponent<LocalizationParamsManager>()!.GetParameterValue(AuthorizationServiceErrorWindow.ServiceParameter));
        Assert.Contains($"log you in with {name}.", Test.Find<Text>(InTop("Content/Description")).Value, StringComparison.Ordinal);
        Assert.Equal(1f, window.Content!.Transform.LocalScale.X);

        Test.Click(InTop("Content/Ok"));
        Test.RunUntil(() => !TopIs<AuthorizationServiceErrorWindow>(), 5 * Second, "the error window closed");
    }

    [Fact]
    public void TheFirstLoginRewardIsGrantedThroughTheRewardWindow()
    {
        // The reward is measured as a difference, so the test does not depend on the balance a new
        // player starts with. The 20 matches the amount on the Facebook button's badge.
        int before = BalanceController.Instance!.Cryst;

        AuthorizationServiceRewardWindow.ShowWhenPossible(EnumService.facebook);
        TakeTheReward();

        Assert.Equal(before + 20, BalanceController.Instance!.Cryst);
    }

    [Fact]
    public void AServiceWithoutAFirstLoginRewardShowsNoRewardWindow()
    {
        AuthorizationServiceRewardWindow.ShowWhenPossible(EnumService.apple_sign_in);
        // A window that should not appear gives no condition to wait for, so two seconds of frames
        // pass to let a wrong one show up.
        Test.RunFrames(2 * Second);

        Assert.DoesNotContain(nameof(RewardWindow), Shown);
    }

    /// <summary>
    /// Opens the list with a recording callback for each outcome and returns it once it can be
    /// pressed. The list is busy while it works out its buttons' states, and a press in that time
    /// would only raise the busy tooltip. The extra second of frames lets the window settle before
    /// the clicks.
    /// </summary>
    private AuthorizationServicesWindow Open()
    {
        AuthorizationServicesWindow.TryShow(new AuthorizationServicesWindow.Callbacks(
            Success: service => heard.Add($"login {service}"),
            FirstLogin: service => heard.Add($"first {service}"),
            Error: service => heard.Add($"error {service}"),
            RestoreNeeded: service => heard.Add($"restore {service}"),
            Close: () => heard.Add("close")));
        var window = WaitForWindow<AuthorizationServicesWindow>();
        Test.RunUntil(() => !window.IsBusy, 10 * Second, "the buttons' states");
        Test.RunFrames(Second);
        return window;
    }

    /// <summary>The statistics event of the list's action reaches the spool within a second.</summary>
    private void AssertSpooledAction(SvAuthorizationAction.EnumAction action) =>
        Test.RunUntil(() => SpooledEvents.In(Test.DataPath).Any(p => SpooledEvents.Name(p) == "sv_authorization_action"
            && p.GetProperty("action").GetUInt32() == (uint)action), Second, $"the spooled {action}");

    /// <summary>The caption, and whether the reward badge, its amount and the linked mark show.</summary>
    private (string, bool, string, bool) FacebookMarks() =>
        (Test.Find<Text>(InTop(FacebookButton + "/Caption")).Value, Test.Find(InTop(FacebookButton + "/Reward")).ActiveSelf,
            Test.Find<Text>(InTop(FacebookButton + "/Reward/Amount")).Value, Test.Find(InTop(FacebookButton + "/LinkIcon")).ActiveSelf);

    /// <summary>
    /// The same button is pressed twice: the first press reveals the reward, the second takes it
    /// and closes the window. The wait for the "Tap to continue" caption between them keeps the
    /// second press from landing during the reveal.
    /// </summary>
    private void TakeTheReward()
    {
        WaitForWindow<RewardWindow>(10 * Second);
        Test.RunFrames(Second);
        Test.Click(InTop("XBTN"));
        Test.RunUntil(() => Test.Find<Text>(InTop("Action")).Value == "Tap to continue", 5 * Second, "the reward shown");
        Test.Click(InTop("XBTN"));
        Test.RunUntil(() => !TopIs<RewardWindow>(), 10 * Second, "the reward taken");
    }
}
