/*
 * Drives OrvexFennickSupportProxy and checks both of its ends: the native calls it leaves on the
 * recorded bridge, and what a Listener set as its delegate hears. A test sets state on the shared
 * front, calls a showing or a ticket check, then filters bridge.Calls and compares them as
 * BridgeText lines. Native calls are there as soon as the front end returns, but answers need
 * frames, so the delegate tests run test's frames before they read Heard. Scripted answers have to
 * be given to the bridge before the call they answer.
 */
using Orvex;
using Orvex.Android;
using Orvex.Desktop.Bridge;
using static Orvex.OrvexHalcyraSupport;

namespace Velmora.Tests.Server.Publisher.Support;

/// <summary>The older front end over the desk: the page and settings it sends, and what its delegate hears.</summary>
public sealed class OrvexFennickSupportProxyTests : IDisposable
{
    private const string Desk = OrvexHalcyraSupportAndroid.SupportClassName;

    private readonly TestHost test = new();
    private readonly RecordedAndroidBridge bridge;
    private readonly OrvexFennickSupportProxy front = new();
    private readonly Listener listener = new();

    /// <summary>
    /// Field initialisers run before this body, so front already exists when the bridge goes in;
    /// only what happens from here on is recorded on it.
    /// </summary>
    public OrvexFennickSupportProxyTests() => bridge = RecordedAndroidBridge.Install(test.World);

    public void Dispose() => test.Dispose();

    private sealed class Listener : IOrvexFennickSupportDelegate
    {
        public List<string> Heard { get; } = [];

        public void onFennickSupportError(string error) => Heard.Add("error: " + error);

        public void onFennickSupportDialogClosed() => Heard.Add("closed");

        public void onFennickSupportTicketsError(string error) => Heard.Add("tickets error: " + error);

        public void onFennickSupportNewTickets() => Heard.Add("new tickets");
    }

    /// <summary>
    /// Lines keep call order across showings, so index 1 is what the second showing sent.
    /// </summary>
    private string[] Sent(string setter) =>
        BridgeText.Lines(bridge.Calls.Where(c => c.ClassName == SupportUtils.WidgetConfigClassName && c.Member == setter));

    /// <summary>
    /// Single throws unless exactly one page was made, so this only suits a test that opens the
    /// desk once.
    /// </summary>
    private string SentPage() => BridgeText.Line(bridge.Calls.Single(c => c.Member == "makeCustomPath"));

    /// <summary>
    /// Without a section the item is dropped, so (null, "7") gives "/"; without an item the section
    /// keeps its closing slash, so ("faq", null) gives "/faq/".
    /// </summary>
    public static TheoryData<Action<OrvexFennickSupport>, string, string?> Showings => new()
    {
        { f => f.show("faq", "7"), "/faq/7", null },
        { f => f.show(null, null), "/", null },
        { f => f.show(null, "7"), "/", null },
        { f => f.show("faq", null), "/faq/", null },
        { f => f.showFeedback(), "/feedback/", null },
        { f => f.showWithAuthenticationCode("code-1", "billing"), "/billing/", "code-1" },
        { f => f.showWithAuthenticationCode("code-1", null), "/", "code-1" },
        { f => f.showFeedbackWithAuthenticationCode("code-2"), "/feedback/", "code-2" },
    };

    [Theory]
    [MemberData(nameof(Showings))]
    public void AShowingOpensItsPageWithTheAuthCodeGiven(Action<OrvexFennickSupport> show, string path, string? authCode)
    {
        show(front);
        Assert.Equal($"OrvexHalcyraSupportWidgetPage.makeCustomPath(\"{path}\")", SentPage());
        // The setter is expected exactly once even when there is no code: null is sent, not left
        // out.
        Assert.Equal([$"OrvexHalcyraSupportWidgetConfig.setAuthCode({(authCode == null ? "null" : "\"" + authCode + "\"")})"], Sent("setAuthCode"));
        Assert.Single(bridge.Calls, c => c.ClassName == Desk && c.Member == "show");
    }

    /// <summary>
    /// One text is enough to send the dialog, and the texts not set go as empty strings, so a title
    /// alone gives ("Oops", "", ""). A null expectation means no localization is made, which holds
    /// for the two request dialogs as well.
    /// </summary>
    public static TheoryData<Action<OrvexFennickSupport>, string?> ErrorTexts => new()
    {
        { _ => { }, null },
        { f => f.setErrorTitle("Oops"), "(\"Oops\", \"\", \"\")" },
        { f => f.setErrorButton("OK"), "(\"\", \"\", \"OK\")" },
        { f => { f.setErrorTitle("Oops"); f.setErrorMessage("Try later"); f.setErrorButton("OK"); }, "(\"Oops\", \"Try later\", \"OK\")" },
        { f => f.setRequestRationalDialogParams("h", "t"), null },
        { f => f.setRequestSettingsDialogParams("h", "t", "toast"), null },
    };

    [Theory]
    [MemberData(nameof(ErrorTexts))]
    public void TheErrorDialogIsSentOnlyOnceOneOfItsTextsWasSet(Action<OrvexFennickSupport> set, string? errorDialog)
    {
        set(front);
        front.show(null, null);
        if (errorDialog == null)
        {
            Assert.Null(front.WidgetConfig.DialogLocalization);
            Assert.Equal(["OrvexHalcyraSupportWidgetConfig.setLocalization(null)"], Sent("setLocalization"));
        }
        else
        {
            var dialog = bridge.Calls.Single(c => c.Member == "setErrorDialogParams");
            Assert.Equal("OrvexHalcyraSupportLocalization.setErrorDialogParams" + errorDialog, BridgeText.Line(dialog));
        }
    }

    [Fact]
    public void AShowingWithoutErrorTextsLeavesTheDialogTextsAsTheyWere()
    {
        front.setWritePermissionRationaleDialogParams("rt", "rm", "ok", "cancel");
        front.setWritePermissionSettingsDialogParams("st", "sm", "settings", "cancel");
        var before = front.WidgetConfig.DialogLocalization;
        front.show("faq", null);
        // Compared by reference: a showing with no error texts must neither replace nor clear the
        // localization that the permission setters made.
        Assert.Same(before, front.WidgetConfig.DialogLocalization);
        // The error texts go as null here, not as empty strings, because none of them was set. The
        // newInstance call is filtered out since it carries no text.
        Assert.Equal(
        [
            "OrvexHalcyraSupportLocalization.setErrorDialogParams(null, null, null)",
            "OrvexHalcyraSupportLocalization.setWritePermissionRationaleDialogParams(\"rt\", \"rm\", \"ok\", \"cancel\")",
            "OrvexHalcyraSupportLocalization.setWritePermissionSettingsDialogParams(\"st\", \"sm\", \"settings\", \"cancel\")",
        ], BridgeText.Lines(bridge.Calls.Where(c => c.ClassName == SupportUtils.LocalizationClassName && c.Member != "newInstance")));
    }

    [Fact]
    public void TheSettingsAreKeptInTheConfigThatEveryShowingSends()
    {
        front.WidgetTheme = WidgetTheme.DeviceTheme;
        front.LocalizationLanguage = "pt";
        front.addExtraParam("a=1");
        // Replaces the first parameter instead of joining it, which is why the second showing
        // sends only "b=2".
        front.addExtraParam("b=2");
        front.addAuthentication(OrvexHalcyraSupportCredential.Create(OrvexHalcyraSupportCredential.SocialNetwork.Halcyra, "token-1"));
        // A null credential is ignored; otherwise the two showings would send four
        // addAuthentication calls and not the two counted below.
        front.addAuthentication(null);
        front.CustomUserID = "player-3";

        front.show(null, null);
        front.showFeedback();

        Assert.Equal((WidgetTheme.DeviceTheme, "pt", "player-3"), (front.WidgetTheme, front.LocalizationLanguage, front.CustomUserID));
        Assert.All(new[] { "setTheme", "setLanguage", "setExtraParameters", "addAuthentication" }, setter => Assert.Equal(2, Sent(setter).Length));
        Assert.Equal("OrvexHalcyraSupportWidgetConfig.setTheme(OrvexHalcyraSupport$WidgetTheme.SYSTEM)", Sent("setTheme")[1]);
        Assert.Equal("OrvexHalcyraSupportWidgetConfig.setLanguage(\"pt\")", Sent("setLanguage")[1]);
        Assert.Equal("OrvexHalcyraSupportWidgetConfig.setExtraParameters(\"b=2\")", Sent("setExtraParameters")[1]);
        // The user id can be read back from the front end but is not passed on to the native
        // module.
        Assert.DoesNotContain(bridge.Calls, c => c.Member == "setCustomUserId");
    }

    /// <summary>
    /// A null answer leaves the desk to its unscripted reply: a showing closes without error, and a
    /// ticket check has nothing to tell. An error wins over the count, so [2, error] is heard as a
    /// tickets error alone, while [3, null] is heard as new tickets.
    /// </summary>
    public static TheoryData<string, Action<OrvexFennickSupport>, object?[]?, string[]> Told => new()
    {
        { "show", f => f.show(null, null), null, ["closed"] },
        { "show", f => f.showFeedback(), [StandInSupportDesk.Error(1022, "offline")], ["error: offline"] },
        { "checkTickets", f => f.checkTickets(), null, [] },
        { "checkTickets", f => f.checkTickets(), [3, null], ["new tickets"] },
        { "checkTickets", f => f.checkTickets(), [2, StandInSupportDesk.Error(1010, "no user")], ["tickets error: no user"] },
    };

    [Theory]
    [MemberData(nameof(Told))]
    public void TheDelegateHearsTheDesksAnswerOneFrameAfterTheCallbackDoes(string method, Action<OrvexFennickSupport> ask, object?[]? answer, string[] heard)
    {
        if (answer != null)
            bridge.Answer(Desk, method, call =>
            {
                // The callback proxy is the last native argument of both methods, though show
                // takes the activity and the config ahead of it.
                call.Argument<AndroidProxy>(call.Arguments.Count - 1).Invoke("accept", answer);
                return null;
            });
        front.Delegate = listener;
        ask(front);
        test.RunFrame();
        // The first frame must still leave the delegate untold; the answer has to come within the
        // two frames after it.
        Assert.Empty(listener.Heard);
        test.RunFrames(2);
        Assert.Equal(heard, listener.Heard);
    }

    [Fact]
    public void AnAnswerWithNoDelegateIsDroppedAndALaterDelegateHearsNothingOfIt()
    {
        using var log = new LogCapture();
        front.show(null, null);
        bridge.Answer(Desk, "checkTickets", call =>
        {
            call.Argument<AndroidProxy>(0).Invoke("accept", [5, null]);
            return null;
        });
        front.checkTickets();
        test.RunFrame();
        // Set one frame after the question, when the answer of 5 unread has already found no
        // delegate. Had it been held back, the three frames below would deliver it as "new
        // tickets".
        front.Delegate = listener;
        test.RunFrames(3);
        Assert.Empty(listener.Heard);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheOperationsWithTheirOwnHandlersGoStraightToTheDesk()
    {
        front.Delegate = listener;
        var heard = new List<string>();
        front.checkTickets((unread, error) => heard.Add($"tickets {unread} {error?.Code}"));
        front.requestAccountDeletion((ticket, error) => heard.Add($"deletion {ticket?.Identifier} {error?.Code}"));
        front.cancelAccountDeletionRequest(12, error => heard.Add($"cancel {error?.Code}"));
        test.RunFrame();

        // Absent values print as nothing: "tickets 0 " ends in a space because there is no error,
        // and "deletion  1020" has two because there is no ticket.
        Assert.Equal(["tickets 0 ", "deletion  1020", "cancel 1020"], heard);
        Assert.Contains("OrvexHalcyraSupport.cancelAccountDeletionRequest(12, proxy halcyra.orvex.utils.optional.Consumer)", BridgeText.Lines(bridge.Calls));
        // Delegate answers take more than one frame, so the list is only proved empty after these.
        test.RunFrames(2);
        Assert.Empty(listener.Heard);
    }
}
