/*
 * Drives the account-deletion window through its warning, confirmation and deleted states by
 * clicks and key presses, with a fake deletion service registered in the services hub. Open wires
 * the window to the settings section's delete handler, and Confirm goes on to an unlocked Delete
 * button. A press then travels from window to section to hub to the fake, whose answer decides the
 * next state. Tests that need a call to be still running hold one of the fake's gates before the
 * press and release it afterwards, advancing frames so that the window can react.
 */
using game;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Services;
using Velmora.Services.Service;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;
using Hub = Velmora.Services.Services;
using RequestStatus = Velmora.Services.Service.IAccountDeletion.IRequestResult.Status;
using WindowState = Velmora.UI.AccountDeletingWindow.AccountDeletingWindowState;

namespace Velmora.Tests.Engagement.Account;

/// <summary>
/// The game's account-deletion window from its document, opened as the settings' account section opens it, and
/// answered by a deletion service of the test's own in the services hub.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class AccountDeletingWindowTests : WindowTest
{
    /// <summary>
    /// Clicks address parts by path, so a part's name is appended to this prefix, as in Window +
    /// "Delete".
    /// </summary>
    private const string Window = WindowManager.CanvasName + "/AccountDeletingWindow/";

    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so the request and check
    /// counts start at zero each time.
    /// </summary>
    private readonly FakeDeletion service = new();

    public AccountDeletingWindowTests()
    {
        GameEntry.LoadTerms(Test.World);
        Hub.Instance.AddService(service);
        // The provider is reached through a shared Instance, so deletion values set by one test
        // are put back to zero before the next.
        UserCredentialsProvider.Instance.SetAccountDeletion(0, 0);
    }

    private static long Now => TimeUtils.ConvertToUnixTimestamp(DateTime.UtcNow);

    /// <summary>
    /// Shows the window the way the settings section does and returns it once it is fully shown.
    /// The delete handler is attached inside the show callback, before Show, so it is in place when
    /// the first press can arrive.
    /// </summary>
    private AccountDeletingWindow Open(WindowState state = WindowState.Warning)
    {
        var section = new GameObject("AccountSection").AddComponent<SettingsWindowAccountDeletion>();
        WindowManager.ShowWindow<AccountDeletingWindow>(window =>
        {
            window.OnDelete = () => section.OnDeleteHandler(window);
            window.Show(state);
        });
        AccountDeletingWindow? shown = null;
        // The condition stores the window it tests, and a null never matches the pattern, so the
        // value returned below is the window that met the wait.
        Test.RunUntil(() => (shown = Current) is { WindowController.State: WindowController.WindowState.Shown }, what: "the deletion window shown");
        Test.RunFrames(2);
        return shown!;
    }

    /// <summary>
    /// Null both when no window is open and when another window, such as the no-connection notice,
    /// is the current one.
    /// </summary>
    private static AccountDeletingWindow? Current =>
        WindowManager.Instance.CurrentWindow is { LinkedComponent: AccountDeletingWindow window } ? window : null;

    private static bool Shown(GameObject? part) => part is { ActiveInHierarchy: true };

    private static bool Shown(Component? part) => part != null && part.GameObject.ActiveInHierarchy;

    /// <summary>From the warning to the confirmation with the word typed key by key into the field the player taps.</summary>
    private AccountDeletingWindow Confirm()
    {
        var window = Open();
        Test.Click(Window + "Delete");
        Test.Click(Window + "Input");
        foreach (var key in new[] { Key.D, Key.E, Key.L, Key.E, Key.T, Key.E })
            Test.PressKey(key);
        // Checked here so that a typing or unlocking failure shows up before the caller's own
        // scenario begins.
        Assert.Equal("delete", window.inputText!.Text);
        Assert.True(Shown(window.deleteButton));
        return window;
    }

    [Fact]
    public void TheWarningTurnsIntoTheConfirmationWhoseDeleteStaysLockedUntilTheWordIsTyped()
    {
        var window = Open();
        Assert.Equal(
            (true, true, true, true, false, false, false),
            (Shown(window.titleDeleteText), Shown(window.warningText), Shown(window.deleteButton), Shown(window.cancelButton),
                Shown(window.deleteLockButton), Shown(window.inputText), Shown(window.okButton)));

        Test.Click(Window + "Delete");

        Assert.Equal(WindowState.Deleting, window.State);
        Assert.Equal(
            (false, true, true, true, false, true),
            (Shown(window.titleDeleteText), Shown(window.titleDeletingText), Shown(window.inputText), Shown(window.inputDescText),
                Shown(window.deleteButton), Shown(window.deleteLockButton)));
        // The first press just changes the page; nothing may reach the service before the word is
        // typed.
        Assert.Empty(service.Requests);
    }

    /// <summary>
    /// Case is ignored but the whole text must match: "DeLeTe" unlocks, while "delete " and
    /// "deleted" stay locked.
    /// </summary>
    public static TheoryData<Case<(string Typed, bool Unlocks)>> Words => Case.Table<(string, bool)>(new()
    {
        ["the word"] = ("delete", true),
        ["in capitals"] = ("DELETE", true),
        ["in mixed case"] = ("DeLeTe", true),
        ["with a trailing space"] = ("delete ", false),
        ["a longer word beginning with it"] = ("deleted", false),
        ["the word translated"] = ("löschen", false),
        ["nothing"] = ("", false),
    });

    [Theory]
    [MemberData(nameof(Words))]
    public void OnlyTheWordInAnyCaseUnlocksDelete(Case<(string Typed, bool Unlocks)> row)
    {
        var window = Open();
        Test.Click(Window + "Delete");
        // Set directly instead of key by key, so that a row can hold any text; the frame that
        // follows lets the window react to it.
        window.inputText!.Text = row.Data.Typed;
        Test.RunFrame();

        // The button and its lock must be opposites: an unlocking row expects (true, false), the
        // others (false, true).
        Assert.Equal((row.Data.Unlocks, !row.Data.Unlocks), (Shown(window.deleteButton), Shown(window.deleteLockButton)));
    }

    /// <summary>
    /// Closes the window with the word still typed, then opens it again. The same instance comes
    /// back, so text left over from the first showing would unlock Delete at once if it were not
    /// cleared.
    /// </summary>
    [Fact]
    public void AReusedWindowOpensClearedAndItsFirstDeleteOnlyMovesOnFromTheWarning()
    {
        var window = Confirm();
        Test.Click(Window + "CloseButton");
        Test.RunUntil(() => Current == null, what: "the window closed by cancel");

        var again = Open();
        Assert.Same(window, again);
        Assert.Equal((WindowState.Warning, string.Empty), (again.State, again.inputText!.Text));
        Test.Click(Window + "Delete");
        Test.RunFrames(5);

        Assert.Equal(WindowState.Deleting, again.State);
        Assert.Empty(service.Requests);
        Assert.True(Shown(again.deleteLockButton));
    }

    /// <summary>
    /// State is the state expected of the deletion window itself, even when the notice has taken
    /// its place as the current window.
    /// </summary>
    public sealed record Answer(RequestStatus Status, WindowState State, bool NoticeShown, bool DeleteUnlocked);

    public static TheoryData<Case<Answer>> Answers => Case.Table<Answer>(new()
    {
        ["accepted"] = new(RequestStatus.Success, WindowState.Deleted, false, false),
        ["already asked for"] = new(RequestStatus.AlreadyRequested, WindowState.Deleted, false, false),
        ["failed"] = new(RequestStatus.Fail, WindowState.Deleting, true, false),
        ["refused on this platform"] = new(RequestStatus.InvalidPlatform, WindowState.Deleting, true, false),
    });

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheServersAnswerShowsAsDeletedOrAsTheNoConnectionNoticeLoggedWithTheResult(Case<Answer> row)
    {
        using var log = new LogCapture();
        // 90,000 seconds is 25 hours ahead, so an accepted request leads to the time-left form
        // with its OK button and days text.
        UserCredentialsProvider.Instance.SetAccountDeletion(1, Now + 90_000);
        service.Answer = row.Data.Status;
        var window = Confirm();

        Test.Click(Window + "Delete");
        // For the failing rows the state is already Deleting before the press, so the recorded
        // request is what shows that the press got through. The 60 frames after it give the notice
        // time to appear.
        Test.RunUntil(() => service.Requests.Count == 1 && (window.State == row.Data.State || Current == null), what: "the answer shown");
        Test.RunFrames(60);

        Assert.Equal(row.Data.State, window.State);
        Assert.Equal(row.Data.NoticeShown, Manager.CurrentWindow?.LinkedComponent is NoInternetWindow);
        // The error log must name the status when the notice shows, for example "ended with Fail",
        // and must not contain such a line for the accepted rows.
        Assert.Equal(row.Data.NoticeShown, log.Errors.Any(l => l.Contains($"ended with {row.Data.Status}", StringComparison.Ordinal)));
        if (!row.Data.NoticeShown)
            Assert.Equal((true, true, false), (Shown(window.okButton), Shown(window.daysText), Shown(window.cancelButton)));
        // An AlreadyRequested answer is followed by one state check; the other answers cause none.
        Assert.Equal(row.Data.Status == RequestStatus.AlreadyRequested ? 1 : 0, service.Checks);
    }

    [Fact]
    public void ABusyServiceLeavesTheConfirmationWithDeleteUnlockedForAnotherPress()
    {
        var window = Confirm();
        // A state check holds the service, so the hub answers the request as busy.
        service.HoldChecks = true;
        // The hold has to be set before this call, because Check takes whichever gate is current
        // when it runs.
        Hub.Instance.TryCheckAccountDeleting();
        Test.RunFrame();

        Test.Click(Window + "Delete");
        Test.RunFrames(5);

        Assert.Empty(service.Requests);
        Assert.Equal((WindowState.Deleting, true, false), (window.State, Shown(window.deleteButton), Shown(window.deleteLockButton)));
        Assert.Same(window, Current);

        // Ending the held check frees the hub, and the frames let that completion run before the
        // second press.
        service.ReleaseChecks();
        Test.RunFrames(3);
        Test.Click(Window + "Delete");
        Test.RunUntil(() => window.State == WindowState.Deleted, what: "the second press accepted");
        Assert.Single(service.Requests);
    }

    [Fact]
    public void WhileTheServerHasTheRequestDeleteStaysLockedThroughTheRefreshes()
    {
        var window = Confirm();
        service.HoldRequests = true;

        Test.Click(Window + "Delete");
        // 180 frames pass with the request unanswered. The word is still typed all this time, so a
        // refresh that looked at the text alone would unlock Delete again.
        Test.RunFrames(3 * 60);

        Assert.Equal((false, true), (Shown(window.deleteButton), Shown(window.deleteLockButton)));
        service.ReleaseRequests();
        Test.RunUntil(() => window.State == WindowState.Deleted, what: "the answer shown");
        Assert.Single(service.Requests);
    }

    [Fact]
    public void AnAcceptedRequestOpensTheWindowAgainWhenThePlayerCancelledMeanwhile()
    {
        var window = Confirm();
        service.HoldRequests = true;
        Test.Click(Window + "Delete");
        Test.Click(Window + "CloseButton");
        // Waits for the window to be completely hidden, so that its return below is a real
        // reopening and not a close that never finished.
        Test.RunUntil(() => Current == null && window.WindowController!.State == WindowController.WindowState.Hidden, what: "the window cancelled");

        service.ReleaseRequests();
        Test.RunUntil(() => Current == window && window.WindowController!.IsVisible, what: "the window back with the news");

        Assert.Equal(WindowState.Deleted, window.State);
        Assert.Single(service.Requests);
    }

    /// <summary>
    /// The three flags are the expected visibility of the deleted title, the deleted line and the
    /// OK button.
    /// </summary>
    public sealed record Deadline(long SecondsFromNow, bool Titled, bool DeletedLine, bool Ok);

    public static TheoryData<Case<Deadline>> Deadlines => Case.Table<Deadline>(new()
    {
        ["in the past"] = new(-60, true, true, false),
        // Half a minute beyond, so the seconds the test takes do not change what is shown.
        ["a day and an hour ahead"] = new(90_000 + 30, false, false, true),
    });

    [Theory]
    [MemberData(nameof(Deadlines))]
    public void TheDeletedStateShowsTheTimeLeftWithOkOrTheDeletedLineWithNothingToClose(Case<Deadline> row)
    {
        UserCredentialsProvider.Instance.SetAccountDeletion(1, Now + row.Data.SecondsFromNow);
        var window = Open(WindowState.Deleted);

        // A past deadline expects (true, true, false, true, false): title and deleted line, no OK.
        // One still ahead expects (false, false, true, false, false).
        Assert.Equal(
            (row.Data.Titled, row.Data.DeletedLine, row.Data.Ok, !row.Data.Ok, false),
            (Shown(window.titleDeletedText), Shown(window.delText), Shown(window.okButton), Shown(window.titleDeletedText) && !Shown(window.titleDeletingText),
                Shown(window.cancelButton)));
        // The expected text is built from 90,000 seconds although the deadline was set 90,030
        // ahead; the truncated form has to leave the remaining seconds out.
        if (row.Data.Ok)
            Assert.Contains(TimeLocalizationHelper.GetLocalizationTime(90_000, truncated: true), window.daysText!.GetComponent<Velmora.Engine.UI.Text>()!.Value, StringComparison.Ordinal);
        PressBack();
        // Back follows the OK button: with time left it closes the window, and after the deadline
        // the window must stay shown.
        Assert.Equal(row.Data.Ok, Current == null || Current.WindowController!.State != WindowController.WindowState.Shown);
    }

    /// <summary>A deletion service the test answers for; its checks and requests may be held until released.</summary>
    private sealed class FakeDeletion : IService, IAccountDeletion
    {
        /// <summary>
        /// Each gate is what the matching call awaits. Both start completed, so calls finish
        /// without waiting unless a test holds them.
        /// </summary>
        private TaskCompletionSource checkGate = Released();
        private TaskCompletionSource requestGate = Released();

        public List<int> Requests { get; } = [];

        public int Checks { get; private set; }

        public RequestStatus Answer { get; set; } = RequestStatus.Success;

        /// <summary>
        /// Setting true puts in an unfinished gate for later calls. Setting false swaps the gate
        /// too but does not wake a call already waiting on the old one; ReleaseChecks does that.
        /// </summary>
        public bool HoldChecks { set => checkGate = value ? new() : Released(); }

        public bool HoldRequests { set => requestGate = value ? new() : Released(); }

        public IAccountDeletion.ICheckResult Status { get; } = new AccountDeletion.CheckResult(IAccountDeletion.CheckStatus.Fail, 0);

        /// <summary>
        /// TrySetResult makes releasing an already completed gate harmless, where SetResult would
        /// throw.
        /// </summary>
        public void ReleaseChecks() => checkGate.TrySetResult();

        public void ReleaseRequests() => requestGate.TrySetResult();

        public EnumService GetServiceType() => EnumService.account_deletion;

        public ConfService? GetConf() => null;

        public bool IsAvailable() => true;

        public async Task Check()
        {
            Checks++;
            await checkGate.Task;
        }

        public async Task<IAccountDeletion.IRequestResult> Request()
        {
            // Recorded before the wait, so a held request can be counted while it is still
            // running. The stored number is its own index; tests look at the count.
            Requests.Add(Requests.Count);
            await requestGate.Task;
            // Answer is read after the gate opens, so a value set while the request is held still
            // applies.
            return new AccountDeletion.RequestResult(Answer);
        }

        public Task<IAccountDeletion.ICancelResult> Cancel() => throw new NotSupportedException();

        private static TaskCompletionSource Released()
        {
            var gate = new TaskCompletionSource();
            gate.SetResult();
            return gate;
        }
    }
}
