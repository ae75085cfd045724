/*
 * Drives the settings window through simulated taps and reads the result from its object tree, its
 * controller, the log and the loopback server. The constructor loads the terms, a test sets up
 * state, opens the window and taps parts found by path. Tests that need another publisher answer,
 * the deletion service or a server call Reboot before opening, because it restarts the game and
 * builds a new canvas. Waits are counted in frames or bound to a condition, so the order of taps
 * and frame runs is part of what is tested.
 */
using System.Globalization;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Services;
using Velmora.Services.Service;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Engagement.Settings;

/// <summary>The settings window over its real document and terms: which controls the build and device have, the layout, the tabs, the links.</summary>
public sealed class SettingsWindowTests : WindowTest
{
    /// <summary>
    /// The trailing slash lets row names be appended directly. Tests that need the content object
    /// itself trim it, giving "MainPivot/ContentMain".
    /// </summary>
    private const string Rows = "MainPivot/ContentMain/";

    public SettingsWindowTests() => UseTerms();

    private SettingsWindow Window => Controller<SettingsWindow>()!.GetComponent<SettingsWindow>()!;

    private SettingsController Settings => ProjectContext.Of(Test.World).Container.Resolve<SettingsController>();

    /// <summary>
    /// Looks the part up afresh on each call, by its present place in the tree. A part that has
    /// moved to another parent is found only under its new path, and a wrong path fails on the null
    /// result.
    /// </summary>
    private GameObject Part(string path) => Window.GameObject.Transform.Find(path)!.GameObject;

    private bool Shown(string path) => Part(path).ActiveInHierarchy;

    private float Height => Window._mainPivot!.SizeDelta.Y;

    /// <summary>
    /// Clicks the screen point at the part's centre instead of calling its handler, so the press
    /// goes through the input path. The part needs a RectTransform.
    /// </summary>
    private void Tap(string path) => Test.ClickAt(Part(path).GetComponent<RectTransform>()!.ScreenCentre());

    private static bool IsPageLine(string line) => line.Contains("community page", StringComparison.Ordinal);

    /// <summary>
    /// Loads the terms only if no source is registered, so calling it from both the constructor and
    /// Reboot adds no duplicates. The language is set either way, because the tests compare English
    /// texts.
    /// </summary>
    private void UseTerms()
    {
        if (LocalizationManager.Sources.Count == 0)
            GameEntry.LoadTerms(Test.World);
        LocalizationManager.CurrentLanguage = "English";
    }

    /// <summary>The game started again on a device whose publisher stand-in answers as given, and optionally one more hub service.</summary>
    private void Reboot(StandInSdkOptions sdk, bool accountDeletion = false, Velmora.Tests.Server.Rpc.LoopbackGameServer? server = null)
    {
        Reopen(beforeStart: world =>
        {
            StandInSdk.Install(world, sdk);
            server?.InstallIn(world).SetTicket("ticket");
        });
        // The window manager is reset and given a canvas again after the restart, and the deletion
        // service is added before any window opens. The closing frames let the new world settle.
        WindowManager.ResetForTests();
        UIElements.CreateCanvas(WindowManager.CanvasName);
        UseTerms();
        if (accountDeletion)
            Hub.Instance.AddService(new AccountDeletion(null, Hub.Instance, enabled: true));
        Test.RunFrames(3);
    }

    /// <summary>
    /// The baseline for a plain build: the other tests switch on, one at a time, what is asserted
    /// hidden here. The social tab is inactive too, which is why the tab tests activate it by hand.
    /// </summary>
    [Fact]
    public void ThisBuildShowsTheSwitchesTheLanguageAndTheVersionAndHidesWhatItLacks()
    {
        Open<SettingsWindow>();

        Assert.All(["MusicBtn", "SoundBtn", "NotificationBtn", "LangBtn", "SmallButtonsGrid/SmallButtons/IdBtn"], row => Assert.True(Shown(Rows + row), row));
        Assert.All(["Cheats", "UserIdRow", "SaveBtn", "SmallButtonsCenter", "AccountSection"], row => Assert.False(Shown(Rows + row), row));
        Assert.Equal("V.24.0", Window.versionLabel!.Value);
        Assert.Equal(SettingsWindow.DefaultHeight, Height);
        Assert.True(Shown("MainPivot/XBtn"));
        Assert.Equal((true, false, false), (Shown(Rows.TrimEnd('/')), Shown("MainPivot/ContentNetworks"), Window._tabSocialNetworks!.GameObject.ActiveSelf));
        Assert.Equal(Window._anchorTabsActive, Window._tabMain!.Transform.Parent);
    }

    [Fact]
    public void TheCloseButtonAndTheLanguageButtonDoWhatTheySay()
    {
        var controller = Open<SettingsWindow>();
        Tap(Rows + "LangBtn");
        Test.RunUntil(() => Controller<LanguageWindow>() is { State: WindowController.WindowState.Shown }, what: "the language window");
        var language = Controller<LanguageWindow>()!;
        language.Hide();
        // Waits for both the settings being shown again and the language window being out of the
        // hierarchy, so that the next tap lands on the close button and not on a window still
        // leaving.
        Test.RunUntil(() => controller.State == WindowController.WindowState.Shown && !language.GameObject.ActiveInHierarchy, what: "the settings back");

        Tap("MainPivot/XBtn");
        Test.RunUntil(() => controller.State != WindowController.WindowState.Shown && !Window.GameObject.ActiveInHierarchy, what: "the settings closed");
    }

    public static TheoryData<bool, bool, bool> Cheats => new()
    {
        // debug device, saved switch, the toggle shown and on
        { false, true, false },
        { true, false, false },
        { true, true, true },
    };

    /// <summary>A device off the debug list neither sees the toggle nor keeps a switch on; the device id never reaches the log.</summary>
    [Theory]
    [MemberData(nameof(Cheats))]
    public void TheCheatToggleBelongsToDebugDevicesAndLogsNoDeviceId(bool debugDevice, bool saved, bool on)
    {
        if (debugDevice)
            DebugDevice.Make(Test.World);
        // The saved switch is loaded before the window opens, as the toggle's first state is what
        // the test reads. For a saved switch on a device off the debug list, the row is hidden and
        // the toggle is off.
        var data = new game.DataGame();
        data.settings.cheats_on = saved;
        Settings.Load(data);
        using var log = new LogCapture();

        Open<SettingsWindow>();
        Assert.Equal((debugDevice, on), (Shown(Rows + "Cheats"), Window.cheatEnabler!.IsOn));
        if (debugDevice)
        {
            Tap(Rows + "Cheats");
            // One tap must flip the setting: the case that opens off ends with Cheats true, the
            // case that opens on ends with it false.
            Assert.Equal(!on, Settings.Cheats);
        }
        Assert.DoesNotContain(log.Lines, line => line.Contains(DeviceInfo.UniqueIdentifier, StringComparison.Ordinal));
    }

    /// <summary>
    /// No frame runs between the second assignment and the check, so the badge has to change within
    /// the property's setter and not on a later update. Both directions are covered by the two
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSocialTabsBadgeFollowsTheControllerWhileOpen(bool needed)
    {
        Settings.IsNeedShowSoicalTabNatification = needed;
        Open<SettingsWindow>();
        Assert.Equal(needed, Window._tabNetworksNotification!.ActiveSelf);

        Settings.IsNeedShowSoicalTabNatification = !needed;
        Assert.Equal(!needed, Window._tabNetworksNotification!.ActiveSelf);
    }

    [Fact]
    public void ChoosingTheSocialTabSwapsTheContentAndTheTabsAndMarksTheBadgeSeen()
    {
        Settings.IsNeedShowSoicalTabNatification = true;
        Open<SettingsWindow>();
        // This build leaves the social tab inactive, so it is switched on by hand and given a
        // frame before it is tapped.
        Window._tabSocialNetworks!.GameObject.SetActive(true);
        Test.RunFrame();

        Tap("MainPivot/TabsInactive/TabSocial");

        Assert.Equal((false, true), (Shown(Rows.TrimEnd('/')), Shown("MainPivot/ContentNetworks")));
        Assert.Equal((Window._anchorTabsActive, Window._anchorTabsDisactive), (Window._tabSocialNetworks.Transform.Parent, Window._tabMain!.Transform.Parent));
        Assert.Equal((false, false), (Settings.IsNeedShowSoicalTabNatification, Window._tabNetworksNotification!.ActiveSelf));

        // The main tab can be found under TabsInactive only because choosing the social tab moved
        // it there. The tap back therefore also relies on the swap of parents checked above.
        Tap("MainPivot/TabsInactive/TabMain");
        Assert.Equal((true, false), (Shown(Rows.TrimEnd('/')), Shown("MainPivot/ContentNetworks")));
    }

    public static TheoryData<string, bool> Regions => new()
    {
        { "English", false },
        { "German", false },
        { "Russian", true },
    };

    /// <summary>With no country from the publisher the language tells the region, also when it changes while the window is open.</summary>
    [Theory]
    [MemberData(nameof(Regions))]
    public void TheCommunityLinksFollowTheRegion(string language, bool ru)
    {
        Open<SettingsWindow>();
        // The language changes after the window has opened and no frame runs before the checks, so
        // the links must react to the change itself. Russian shows VK alone; English and German
        // show Instagram and Facebook instead.
        LocalizationManager.CurrentLanguage = language;

        Assert.Equal(ru, SettingsController.IsRuRegion());
        Assert.Equal((ru, !ru, !ru), (Window._linkToVk!.ActiveSelf, Window._linkToInstagram!.ActiveSelf, Window._linkToFb!.ActiveSelf));
    }

    [Fact]
    public void EachLinkShowsItsNetworksWordsAndAQuickSecondTapOpensOnlyTheSecondPageAfterTheFirstTapsDelay()
    {
        Open<SettingsWindow>();
        var links = Part("MainPivot/ContentNetworks");
        // In English the VK link is hidden, so it is activated by hand to have two links to tap in
        // turn.
        Window._linkToVk!.SetActive(true);
        Window._tabSocialNetworks!.GameObject.SetActive(true);
        Test.RunFrame();
        Tap("MainPivot/TabsInactive/TabSocial");
        Assert.Equal("Our VK community", Part("MainPivot/ContentNetworks/LinkVk/Label").GetComponent<Text>()!.Value);
        Assert.Equal("Join us on Facebook", Part("MainPivot/ContentNetworks/LinkFb/Label").GetComponent<Text>()!.Value);
        using var log = new LogCapture();

        // Leaving out any frames the taps take, the test runs 6 and then 8 frames, 14 after the
        // first tap, and no page line may be logged yet. With 4 more, 18 in all, exactly one line
        // appears and it names Facebook: the second tap replaced the VK page without opening both.
        Tap("MainPivot/ContentNetworks/LinkVk");
        Test.RunFrames(6);
        Tap("MainPivot/ContentNetworks/LinkFb");
        Test.RunFrames(8);
        Assert.DoesNotContain(log.Warnings, IsPageLine);
        Test.RunFrames(4);

        Assert.Equal(["[SettingsController] No community page set for Facebook"], log.Warnings.Where(IsPageLine));
        Assert.False(links.GetComponent<SocialNetworkLinkManager>()!.IsPending);
    }

    /// <summary>
    /// The window is forced shut while the tapped page is still waiting for its delay. The 60
    /// frames that follow are far longer than the 18 that suffice in the test above, so a page that
    /// outlived the window would have shown itself in the log.
    /// </summary>
    [Fact]
    public void APageTappedJustBeforeTheWindowClosesIsNeverOpened()
    {
        var controller = Open<SettingsWindow>();
        Window._tabSocialNetworks!.GameObject.SetActive(true);
        Test.RunFrame();
        Tap("MainPivot/TabsInactive/TabSocial");
        using var log = new LogCapture();

        Tap("MainPivot/ContentNetworks/LinkInstagram");
        controller.HideForce();
        Test.RunFrames(60);

        Assert.DoesNotContain(log.Warnings, IsPageLine);
    }

    /// <summary>
    /// With 30, the test runs 28 frames between the taps and the clipboard ends as the id, a line
    /// break and the build text. With 60 it runs 58, the second tap counts as a new first one, and
    /// the id stands alone.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(60, false)]
    public void TheIdButtonCopiesTheIdAndAQuickSecondTapAddsTheBuild(int framesBetween, bool withBuild)
    {
        Open<SettingsWindow>();
        // The invariant culture keeps the expected digits independent of the machine's regional
        // settings.
        string id = UserCredentialsProvider.Instance.PlayerId.ToString(CultureInfo.InvariantCulture);
        const string IdButton = Rows + "SmallButtonsGrid/SmallButtons/IdBtn";

        Tap(IdButton);
        Assert.Equal(id, Clipboard.Text);
        Test.RunFrames(framesBetween - 2);
        Tap(IdButton);

        Assert.Equal(withBuild ? id + "\n" + BuildInfo.Get() : id, Clipboard.Text);
    }

    /// <summary>
    /// Twelve frames are a fifth of a second at 60 frames a second. The tooltip must be absent
    /// right after the tap and present after those frames.
    /// </summary>
    [Fact]
    public void TheIdButtonsTooltipWaitsAFifthOfASecondAndAWindowGoneBeforeThenShowsNone()
    {
        Open<SettingsWindow>();
        var summoner = Part(Rows + "SmallButtonsGrid/SmallButtons/IdBtn").GetComponent<SettingsWindow_TooltipSummoner>()!;
        Assert.Equal("Windows/Settings/Tooltip/Copy", summoner.localeKey);

        Tap(Rows + "SmallButtonsGrid/SmallButtons/IdBtn");
        Assert.False(summoner.IsTooltipActive);
        Test.RunFrames(12);
        Assert.True(summoner.IsTooltipActive);

        // Hiding the first tooltip lets the second tap start a wait of its own. The window is
        // destroyed during that wait, and 30 frames run past its end, so a callback touching the
        // destroyed objects would leave an error in the log.
        summoner.HideForced();
        using var log = new LogCapture();
        Tap(Rows + "SmallButtonsGrid/SmallButtons/IdBtn");
        EngineObject.Destroy(Window.GameObject);
        Test.RunFrames(30);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// What one showing of the window looks like. Being a record it compares by value, so one
    /// assertion checks all six properties, the height included. CcpaChild is empty when the CCPA
    /// button is not visible.
    /// </summary>
    public sealed record Layout(bool CcpaButton, string CcpaChild, bool Grid, bool Centre, bool Account, float Height);

    /// <summary>
    /// CCPA moves the small buttons from the grid to the centre, and the account section alone sets
    /// the height. With CCPA and no account section, for example, the centre is used but the height
    /// stays at the default.
    /// </summary>
    public static TheoryData<bool, bool, Layout> Layouts => new()
    {
        // CCPA offered, account deletion, what the first showing looks like
        { false, false, new Layout(false, "", true, false, false, SettingsWindow.DefaultHeight) },
        { true, false, new Layout(true, "off", false, true, false, SettingsWindow.DefaultHeight) },
        { false, true, new Layout(false, "", true, false, true, SettingsWindow.ExpandedHeight) },
        { true, true, new Layout(true, "off", false, true, true, SettingsWindow.ExpandedHeight) },
    };

    /// <summary>The account section's rule runs last at the first showing, so it alone decides the first height.</summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheLayoutFollowsTheCcpaChoiceAndTheAccountSection(bool ccpa, bool account, Layout expected)
    {
        Reboot(new StandInSdkOptions { CcpaOffered = ccpa }, account);
        Open<SettingsWindow>();

        var ccpaButton = Window.ccpaButton!;
        string child = ccpaButton.Transform.Find("off")!.GameObject.ActiveSelf ? "off" : "on";
        Assert.Equal(expected, new Layout(ccpaButton.GameObject.ActiveInHierarchy, ccpaButton.GameObject.ActiveInHierarchy ? child : "",
            Window._anchorSmallButtonsGrid!.ActiveSelf, Window._anchorSmallButtonsCenter!.GameObject.ActiveSelf, Window.deleteAccountButton!.ActiveSelf, Height));
        // Besides the active anchor, the widget holding the small buttons must really hang under
        // it; otherwise the right anchor would be on but empty.
        var parent = ccpa ? Window._anchorSmallButtonsCenter.Transform : Window._anchorSmallButtonsGrid.Transform;
        Assert.Equal(parent, Window._widgetSmallButtons!.Parent);
    }

    [Fact]
    public void WithCcpaAndNoAccountSectionThePanelOpensShortAndGrowsWhenTheChoiceChanges()
    {
        Reboot(new StandInSdkOptions { CcpaOffered = true });
        Open<SettingsWindow>();
        Assert.Equal(SettingsWindow.DefaultHeight, Height);

        Tap(Rows + "SmallButtonsCenter/CCPABtn");
        // The tap's answer arrives through the publisher's controller, so the test waits for the
        // declined state before it reads the height and the button's children, which swap from
        // "off" to "on".
        Test.RunUntil(() => OrvexController.Instance!.AgreementCCPA == Hub.CheckAgreementResponse.declined, what: "the choice declined");

        Assert.Equal(SettingsWindow.ExpandedHeight, Height);
        Assert.Equal((false, true), (Part(Rows + "SmallButtonsCenter/CCPABtn/off").ActiveSelf, Part(Rows + "SmallButtonsCenter/CCPABtn/on").ActiveSelf));
    }

    [Fact]
    public void TheAccountSectionOpensTheDeletionWarningAndFollowsTheServicesStatus()
    {
        Reboot(new StandInSdkOptions(), accountDeletion: true);
        Open<SettingsWindow>();
        Assert.True(Shown(Rows + "AccountSection"));

        Assert.False(Shown(Rows + "AccountSection/Cancel"));
        Tap(Rows + "AccountSection/Request");
        Test.RunUntil(() => Controller<AccountDeletingWindow>() is { State: WindowController.WindowState.Shown }, what: "the deletion window");
        var deletion = Controller<AccountDeletingWindow>()!.GetComponent<AccountDeletingWindow>()!;
        Assert.Equal(AccountDeletingWindow.AccountDeletingWindowState.Warning, deletion.State);

        // The confirmation typed through sends the request: this build has no server, so it ends in the notice.
        using var log = new LogCapture();
        // The first Delete leaves the warning, the input field takes the focus, and the word
        // DELETE is typed key by key before the second Delete sends the request.
        Test.Click(Deletion + "Delete");
        Test.Click(Deletion + "Input");
        foreach (var key in new[] { Key.D, Key.E, Key.L, Key.E, Key.T, Key.E })
            Test.PressKey(key);
        Test.Click(Deletion + "Delete");
        Test.RunUntil(() => log.Errors.Any(l => l.Contains("[AccountDeletingWindow] The deletion request ended with Fail", StringComparison.Ordinal)), what: "the request answered");
    }

    private const string Deletion = WindowManager.CanvasName + "/AccountDeletingWindow/";

    /// <summary>
    /// Null whenever the current window is something else or there is none, so waiting for null
    /// means waiting until the deletion window is no longer the current one.
    /// </summary>
    private static AccountDeletingWindow? DeletionWindow =>
        WindowManager.Instance.CurrentWindow is { LinkedComponent: AccountDeletingWindow window } ? window : null;

    private SettingsWindowAccountDeletion Section => Part(Rows + "AccountSection").GetComponent<SettingsWindowAccountDeletion>()!;

    /// <summary>
    /// The whole road against the game server on the loopback: the request typed through the window, the time left
    /// and the cancel in the section, and the request shown again once the server has the cancel.
    /// </summary>
    [Fact]
    public void TheSectionRequestsShowsTheTimeLeftAndCancelsAgainstTheGameServer()
    {
        using var server = new Velmora.Tests.Server.Rpc.LoopbackGameServer();
        Reboot(new StandInSdkOptions(), accountDeletion: true, server);
        // The deletion lies 90,030 seconds ahead: one day, one hour and 30 seconds. The spare 30
        // seconds keep the day and hour figures from dropping while the test runs.
        long deleteAt = Velmora.Utils.TimeUtils.ConvertToUnixTimestamp(DateTime.UtcNow) + 90_030;
        server.Respond<game.RPC_RSP_REQUEST_ACCOUNT_DELETION>(27, r =>
        {
            r.status = game.RequestAccountDeletionStatus.Success;
            r.delete_time = deleteAt;
        });
        Open<SettingsWindow>();
        Assert.Equal((true, false), (Shown(Rows + "AccountSection/Request"), Shown(Rows + "AccountSection/Cancel")));

        Tap(Rows + "AccountSection/Request");
        Test.RunUntil(() => DeletionWindow is { State: AccountDeletingWindow.AccountDeletingWindowState.Warning }, what: "the warning");
        Test.Click(Deletion + "Delete");
        Test.Click(Deletion + "Input");
        foreach (var key in new[] { Key.D, Key.E, Key.L, Key.E, Key.T, Key.E })
            Test.PressKey(key);
        Test.Click(Deletion + "Delete");
        Test.RunUntil(() => DeletionWindow is { State: AccountDeletingWindow.AccountDeletingWindowState.Deleted }, Velmora.Tests.Server.Rpc.RpcCalls.FrameLimit, "the request accepted");
        Test.RunFrames(30);
        Test.Click(Deletion + "Ok");
        Test.RunUntil(() => DeletionWindow == null, what: "the deletion window closed");
        // The section gets 70 frames after the window has closed to swap its buttons and write the
        // time before it is read.
        Test.RunFrames(70);

        Assert.True(UserCredentialsProvider.Instance.IsAccountDeletion);
        Assert.Equal((false, true), (Shown(Rows + "AccountSection/Request"), Shown(Rows + "AccountSection/Cancel")));
        // The expected text is built by the same helper from the seconds left now, so the check
        // holds whatever time the test has used up. It proves the section's wording and rounding
        // agree with the helper, not the figures themselves.
        string left = TimeLocalizationHelper.GetLocalizationTime(AccountDeletingWindow.SecondsLeft, truncated: true);
        Assert.Equal("Deleted in " + left, Part(Rows + "AccountSection/Cancel/Time").GetComponent<Text>()!.Value);

        Tap(Rows + "AccountSection/Cancel");
        Test.RunUntil(() => Shown(Rows + "AccountSection/Request"), Velmora.Tests.Server.Rpc.RpcCalls.FrameLimit, "the cancel taken");

        Assert.False(Shown(Rows + "AccountSection/Cancel"));
        Assert.False(UserCredentialsProvider.Instance.IsAccountDeletion);
        // The buttons alone could swap locally; call 28 among the received ones shows that the
        // cancel reached the server.
        Assert.Contains(server.Received, call => call.Code == 28);
    }

    /// <summary>
    /// A deletion an hour ahead is put straight into the credentials, which brings up the cancel
    /// button without the request flow. The server answers call 28 with HTTP 500, so the cancel
    /// fails: the notice opens, and the deletion and its button must stay.
    /// </summary>
    [Fact]
    public void ACancelTheServerDoesNotTakeOpensTheNoConnectionNoticeAndKeepsTheDeletion()
    {
        using var server = new Velmora.Tests.Server.Rpc.LoopbackGameServer();
        Reboot(new StandInSdkOptions(), accountDeletion: true, server);
        server.Script(28, Velmora.Tests.Server.Rpc.LoopbackReply.HttpStatus(500));
        UserCredentialsProvider.Instance.SetAccountDeletion(1, Velmora.Utils.TimeUtils.ConvertToUnixTimestamp(DateTime.UtcNow) + 3_600);
        Open<SettingsWindow>();
        Test.RunFrames(3);

        Tap(Rows + "AccountSection/Cancel");
        Test.RunUntil(() => Controller<NoInternetWindow>() is { State: WindowController.WindowState.Shown }, Velmora.Tests.Server.Rpc.RpcCalls.FrameLimit, "the notice");

        Assert.True(UserCredentialsProvider.Instance.IsAccountDeletion);
        Assert.True(Shown(Rows + "AccountSection/Cancel"));
    }

    /// <summary>This build registers no deletion service: the section shows neither button and its handlers open nothing.</summary>
    [Fact]
    public void WithoutTheDeletionServiceTheSectionShowsNoButtonAndItsHandlersDoNothing()
    {
        // A pending deletion is set so that the missing cancel button can only come from the
        // missing service. The section is then activated by hand, since this build hides it.
        UserCredentialsProvider.Instance.SetAccountDeletion(1, Velmora.Utils.TimeUtils.ConvertToUnixTimestamp(DateTime.UtcNow) + 3_600);
        Open<SettingsWindow>();
        Part(Rows + "AccountSection").SetActive(true);
        Test.RunFrames(3);

        // Neither button is visible to tap, so the handlers are called directly. A null controller
        // afterwards means that no such window was opened.
        Section.OnRequestHandler();
        Section.OnCancelHandler();
        Test.RunFrames(10);

        Assert.Equal((false, false), (Shown(Rows + "AccountSection/Request"), Shown(Rows + "AccountSection/Cancel")));
        Assert.Null(Controller<AccountDeletingWindow>());
        Assert.Null(Controller<NoInternetWindow>());
    }
}
