/*
 * Checks OrvexHalcyraSupportAndroid in both directions: each operation as the native call it
 * makes, and each native answer as the callback or task the game gets. The tests play the native
 * side themselves, either by scripting bridge.Answer before the operation or by taking the proxy
 * out of a recorded call and invoking it. Answers come back through frames, so a test runs them
 * between the question and the check. The larger theory goes through the awaitable forms and
 * compares every outcome as one line of text.
 */
using Orvex;
using Orvex.Android;
using Orvex.Desktop;
using Orvex.Desktop.Bridge;
using static Orvex.OrvexHalcyraSupport;

namespace Velmora.Tests.Server.Publisher.Support;

/// <summary>The desk's operations as native calls on the recorded bridge, and the desk's answers as the game hears them.</summary>
public sealed class OrvexHalcyraSupportAndroidTests : IDisposable
{
    private const string Desk = OrvexHalcyraSupportAndroid.SupportClassName;

    private readonly TestHost test = new();
    private readonly RecordedAndroidBridge bridge;
    private readonly OrvexHalcyraSupportAndroid support = new();

    public OrvexHalcyraSupportAndroidTests() => bridge = RecordedAndroidBridge.Install(test.World);

    public void Dispose() => test.Dispose();

    private sealed class PageListener : INotificationDelegate
    {
        public List<string> Paths { get; } = [];

        public void OnReceiveShowIntent(WidgetPage page) => Paths.Add(page.Path);
    }

    /// <summary>
    /// A null callback still sends a proxy, while a null listener or config goes to the module as
    /// null. The ticket number 9,000,000,001 is above the int range, so a conversion that narrowed
    /// it would change the line.
    /// </summary>
    public static TheoryData<string, Action<OrvexHalcyraSupport>, string> Operations => new()
    {
        { "user id", s => s.CustomUserID = "p-1", "OrvexHalcyraSupport.setCustomUserId(\"p-1\")" },
        { "no listener", s => s.NotificationDelegate = null, "OrvexHalcyraSupport.setSupportNotificationListener(null)" },
        {
            "listener", s => s.NotificationDelegate = new PageListener(),
            "OrvexHalcyraSupport.setSupportNotificationListener(proxy halcyra.orvex.support.OrvexHalcyraSupportNotificationListener)"
        },
        {
            "show", s => s.Show(null),
            "OrvexHalcyraSupport.show(velmora.host.VelmoraPlayer.currentActivity, null, proxy halcyra.orvex.utils.optional.Consumer)"
        },
        { "tickets", s => s.CheckTickets(null), "OrvexHalcyraSupport.checkTickets(proxy halcyra.orvex.utils.optional.BiConsumer)" },
        { "deletion", s => s.RequestAccountDeletion(null), "OrvexHalcyraSupport.requestAccountDeletion(proxy halcyra.orvex.utils.optional.BiConsumer)" },
        {
            "cancel", s => s.CancelAccountDeletionRequest(9_000_000_001L, null),
            "OrvexHalcyraSupport.cancelAccountDeletionRequest(9000000001, proxy halcyra.orvex.utils.optional.Consumer)"
        },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationAsksTheModuleAfreshAndCallsItsNativeMethod(string operation, Action<OrvexHalcyraSupport> call, string native)
    {
        call(support);
        // Filtering on the desk's class leaves out the read of the current activity, which show
        // records under the host player's class.
        var calls = bridge.Calls.Where(c => c.ClassName == Desk).ToArray();
        Assert.True(calls.Length == 2, operation);
        Assert.Equal(["OrvexHalcyraSupport.getInstance()", native], BridgeText.Lines(calls));
    }

    [Fact]
    public void TheDeskIsTheNativeOneAndTheActivityIsReadOnce()
    {
        Assert.IsType<OrvexHalcyraSupportAndroid>(OrvexHalcyraSupport.Instance);
        var config = new WidgetConfig();
        support.Show(config, null);
        support.Show(config, null);
        // Two showings but one read: the activity is kept after the first.
        Assert.Single(bridge.Calls, c => c.ClassName == OrvexHelper.HostPlayerClassName);

        var show = bridge.Calls.Last(c => c.Member == "show");
        var built = bridge.Calls.First(c => c.Member == "newInstance").Arguments;
        Assert.Empty(built);
        Assert.Equal(SupportUtils.WidgetConfigClassName, show.Argument<AndroidObject>(1).ClassName);
        // Compared by reference, which ties the settings to the showing: the object that last had
        // its page set is the very one handed to the last show.
        Assert.Same(bridge.Calls.Last(c => c.Member == "setPage").Target, show.Argument<AndroidObject>(1));
    }

    [Fact]
    public void TheUserIdIsWhatTheModuleAnswersAndTheListenerIsKeptForItsGetter()
    {
        bridge.Answer(Desk, "getCustomUserId", _ => "p-9");
        Assert.Equal("p-9", support.CustomUserID);
        var listener = new PageListener();
        support.NotificationDelegate = listener;
        // The getter gives back the managed listener itself, not the proxy that was sent to the
        // module.
        Assert.Same(listener, support.NotificationDelegate);
    }

    [Fact]
    public void ANotificationAsksForTheDeskAtTheNativePagesPathOnTheNextFrame()
    {
        var listener = new PageListener();
        support.NotificationDelegate = listener;
        var proxy = bridge.Calls.Single(c => c.Member == "setSupportNotificationListener").Argument<AndroidProxy>(0);

        // Invoking the recorded proxy stands for the module raising the notification; the page
        // object answers getPath, which is where the listener's path comes from.
        proxy.Invoke("onReceiveShowIntentForPage", [new AndroidObject(SupportUtils.WidgetPageClassName).With("getPath", "/ticket/view/9")]);
        Assert.Empty(listener.Paths);
        test.RunFrame();
        Assert.Equal(["/ticket/view/9"], listener.Paths);
        // This proxy knows only its own interface's method; accept belongs to the consumer proxies
        // that take answers, so it is refused.
        Assert.Throws<MissingMethodException>(() => proxy.Invoke("accept", [null]));
    }

    [Fact]
    public void AnAnswerReachesItsCallbackOnAFrameAfterTheDeskGaveIt()
    {
        bridge.Answer(Desk, "checkTickets", call =>
        {
            // The answer is given while checkTickets is still running, so the null check after the
            // call proves the callback is held for a frame and not run inside the call.
            call.Argument<AndroidProxy>(0).Invoke("accept", [3, null]);
            return null;
        });
        (int, OrvexError?)? heard = null;
        support.CheckTickets((unread, error) => heard = (unread, error));
        Assert.Null(heard);
        test.RunFrame();
        Assert.Equal((3, (OrvexError?)null), heard);
    }

    /// <summary>
    /// Times are in milliseconds: 1500 and 90000 are read as seconds 1 and 90, which gives the
    /// "1-90 (89)" expected in Answers.
    /// </summary>
    private static AndroidObject Ticket() => new AndroidObject("halcyra.orvex.support.OrvexHalcyraSupportTicket")
        .With("getId", 77L).With("getMask", "p***@mail").With("getCreatedAt", 1500L).With("getCancelUntil", 90000L);

    private static string Shown(OrvexError? error) => error == null ? "no error" : $"{error.Domain} {error.Code} {error.Description}";

    private static string Shown(OrvexHalcyraSupportTicket? ticket) =>
        ticket == null ? "no ticket" : $"ticket {ticket.Identifier} {ticket.Mask} {ticket.CreatedAt}-{ticket.CancelUntil} ({ticket.CancellationPeriod})";

    /// <summary>
    /// A null answer scripts nothing and shows the desk's unscripted reply: show and tickets
    /// succeed, while deletion and cancel are refused with 1020. That differs from [null], which is
    /// an answer whose single argument, the error, is absent, and so a success. An error's domain
    /// is "halcyra.orvex" unless a third argument names another.
    /// </summary>
    public static TheoryData<string, object?[]?, string> Answers => new()
    {
        { "show", null, "no error" },
        { "show", [StandInSupportDesk.Error(1022, "offline")], "halcyra.orvex 1022 offline" },
        { "tickets", null, "0, no error" },
        { "tickets", [2, null], "2, no error" },
        { "tickets", [0, StandInSupportDesk.Error(1010, "no user", "support")], "0, support 1010 no user" },
        { "deletion", null, "no ticket, halcyra.orvex 1020 " + StandInSupportDesk.NoDeskText },
        { "deletion", [Ticket(), null], "ticket 77 p***@mail 1-90 (89), no error" },
        { "cancel", null, "halcyra.orvex 1020 " + StandInSupportDesk.NoDeskText },
        { "cancel", [null], "no error" },
        { "cancel", [StandInSupportDesk.Error(1023, "no such ticket")], "halcyra.orvex 1023 no such ticket" },
    };

    /// <summary>Through the awaitable forms, which call the desk from the main-thread executor.</summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void TheDesksAnswersArriveConverted(string operation, object?[]? answer, string heard)

    {
        // The second value is the callback's place among the native arguments: after the activity
        // and config for show, after the ticket number for cancel, and first for the other two.
        var (method, proxyAt) = operation switch
        {
            "show" => ("show", 2),
            "tickets" => ("checkTickets", 0),
            "deletion" => ("requestAccountDeletion", 0),
            _ => ("cancelAccountDeletionRequest", 1),
        };
        // The script has to be in place before the switch below, since its arms already start the
        // operation.
        if (answer != null)
            bridge.Answer(Desk, method, call =>
            {
                call.Argument<AndroidProxy>(proxyAt).Invoke("accept", answer);
                return null;
            });
        // Only the waiting is put off: each arm asks the desk while its arguments are evaluated,
        // and the returned function runs the frames when it is called in the final check.
        Func<string> read = operation switch
        {
            "show" => Read(ShowAsync(), shown => shown),
            "tickets" => Read(support.CheckTicketsAsync(), pair => $"{pair.Item1}, {Shown(pair.Item2)}"),
            "deletion" => Read(support.RequestAccountDeletionAsync(), pair => $"{Shown(pair.Item1)}, {Shown(pair.Item2)}"),
            _ => Read(support.CancelAccountDeletionRequestAsync(41), Shown),
        };
        Assert.Equal(heard, read());
    }

    /// <summary>Runs frames until the task ends, then reads it.</summary>
    private Func<string> Read<T>(Task<T> task, Func<T, string> shown) => () =>
    {
        test.RunUntil(() => task.IsCompleted);
        return shown(Completed.ResultOf(task));
    };

    /// <summary>
    /// Turns the callback form into a task so that show can share Read with the others. SetResult
    /// throws on a second call, so the callback may come only once.
    /// </summary>
    private Task<string> ShowAsync()
    {
        var shown = new TaskCompletionSource<string>();
        support.Show(error => shown.SetResult(Shown(error)));
        return shown.Task;
    }

    [Fact]
    public void ARefusedDeletionFailsTheThrowingForm()
    {
        var asked = support.RequestAccountDeletionAsync();
        test.RunUntil(() => asked.IsCompleted);
        // The task itself ends normally with the refusal in its pair, as the deletion rows of
        // Answers show; Throwable is what turns that into an exception. GetResult rethrows it
        // unwrapped, so the type can be matched directly.
        var refused = Assert.Throws<OrvexException>(() => asked.Throwable().GetAwaiter().GetResult());
        Assert.Equal((int)OrvexHalcyraSupportError.Unknown, refused.Code);
    }
}
