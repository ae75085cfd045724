/*
 * Exercises the life of a window under the manager: request, load, show, stack, hide, cache, queue
 * and scene change; the second half tests WindowsCache and PreloadedWindows without the manager.
 * Requests go through WindowManager, then frames or seconds are run so that loads and animations
 * move on, and the result is read through Manager, Controller, Paused and Events from the
 * WindowTest base. An uncached window is loaded over several frames with the game paused, and a
 * plain request made meanwhile is dropped; a cached one starts to appear in the same call. Events
 * keeps growing, so a test clears it before the part it wants to compare.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Tests.Shared;
using Velmora.UI;
using static Velmora.UI.WindowController;

namespace Velmora.Tests.UI.Windows;

/// <summary>
/// The kinds used in these tests belong to the fixture windows: TestWindowA answers to ShopWindow,
/// TestWindowB to SettingsWindow and TestWindowC to QuestsWindow. PauseWindow is used as a kind
/// that is not open.
/// </summary>
public class WindowManagerTests : WindowTest
{
    [Fact]
    public void AWindowOpensThroughTheManagerClosesOnTheBackKeyIntoTheCacheAndReopensAtOnce()
    {
        // The class is registered with its identifier before it is asked for; an unregistered
        // class is answered with an error, as a later test shows.
        WindowManager.AddWindow<FixtureWindow>(FixtureWindow.Identifier);
        WindowManager.ShowWindow<FixtureWindow>();
        Assert.True(Paused, "the game waits while a window loads");
        // The pattern is false for a missing controller too, so one wait covers both the load and
        // the show animation.
        Test.RunUntil(() => Controller<FixtureWindow>() is { State: WindowState.Shown }, what: "the fixture window shown");
        var window = Controller<FixtureWindow>()!;
        // The whole list is compared, so an event raised twice or in another order fails as well.
        Assert.Equal(["FixtureWindow Appear", "FixtureWindow Shown"], Events);
        Assert.False(Paused);
        Assert.Equal(new System.Numerics.Vector2(0, -20), window.CachedTransform.AnchoredPosition);
        Assert.Equal(1f, Manager.Background!.GetComponent<CanvasGroup>()!.Alpha);

        // Cleared here so that the list compared after closing holds the closing events alone.
        Events.Clear();
        PressBack();
        Assert.Equal(WindowState.Disapper, window.State);
        var group = window.GetComponent<CanvasGroup>()!;
        // On the frame the key is released the window starts shrinking; it is see-through after 0.261 s and gone at 0.408 s.
        RunSeconds(0.2f);
        Assert.True(group.Alpha > 0f && window.Transform.LocalScale.X > 0f, $"alpha {group.Alpha} scale {window.Transform.LocalScale.X}");
        // 0.2 + 0.09 = 0.29 s lies between the two moments named above: the alpha has reached zero
        // while the state must still be the closing one.
        RunSeconds(0.09f);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(WindowState.Disapper, window.State);
        // 0.29 + 0.13 = 0.42 s is past 0.408, so the animation has ended and the object is
        // switched off.
        RunSeconds(0.13f);
        Assert.Equal(WindowState.Hidden, window.State);
        Assert.Equal(0f, window.Transform.LocalScale.X, 3);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(["FixtureWindow Disapper", "FixtureWindow Hidden"], Events);

        WindowManager.ShowWindow<FixtureWindow>();
        // The same instance comes back, which shows that closing put it in the cache instead of
        // destroying it.
        Assert.Same(window, Controller<FixtureWindow>());
        Assert.Equal(WindowState.Appear, window.State);
        Assert.False(Paused, "a cached window opens without a load");
        // Closing shrank the window to zero, so reopening has to restore the scale; otherwise the
        // cached window would open invisibly.
        Assert.Equal(1f, window.Transform.LocalScale.X);
    }

    [Fact]
    public void ARequestDuringALoadIsDroppedSilentlyAndTheFirstWindowOpens()
    {
        using var log = new LogCapture();
        WindowManager.ShowWindow<TestWindowA>();
        WindowManager.ShowWindow<TestWindowB>();
        // The wait also ends when the manager has no windows, so a first request that came to
        // nothing is reported by the checks below and not by a timeout.
        Test.RunUntil(() => !Manager.HasWindows || Manager.CurrentWindow is { State: WindowState.Shown });
        // The extra second gives the second window time to turn up, should its request have been
        // kept after all.
        RunSeconds(1f);
        Assert.NotNull(Controller<TestWindowA>());
        Assert.Null(Controller<TestWindowB>());
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnInitAskingForAnotherUncachedWindowIsStillInsideTheLoadAndItsRequestIsDropped()
    {
        // The callback receives the loaded window and shows it itself. It runs before the load
        // slot is freed, so the request inside it meets the same rule as one made during the load.
        WindowManager.ShowWindow<TestWindowA>(window =>
        {
            WindowManager.ShowWindow<TestWindowB>();
            window.GetComponent<WindowController>()!.Show();
        });
        RunSeconds(1f);
        Assert.NotNull(Controller<TestWindowA>());
        Assert.Null(Controller<TestWindowB>());
        // The pause belongs to the load of the first window and must end with it, although the
        // callback asked for another.
        Assert.False(Paused);
    }

    /// <summary>A document path that loads nothing opens nothing and says nothing.</summary>
    public static TheoryData<Type, string?> WindowsThatCannotOpen => new()
    {
        { typeof(TestWindowUnregistered), "Unknown window type: TestWindowUnregistered." },
        { typeof(TestMissingWindow), null },
        { typeof(TestBareWindow), "No WindowController on prefab" },
    };

    [Theory]
    [MemberData(nameof(WindowsThatCannotOpen))]
    public void AWindowThatCannotOpenOpensNothingAndLeavesNoPause(Type windowClass, string? error)
    {
        using var log = new LogCapture();
        // The class comes from the theory's data as a Type, so the call that takes a type is used
        // in place of the generic one.
        Manager.ShowWindowDirect(windowClass, null);
        RunSeconds(0.5f);
        // A null in the data means that silence is expected; otherwise one logged line containing
        // the text is enough, whatever prefix the log adds.
        if (error == null)
            Assert.Empty(log.Errors);
        else
            Assert.True(log.Errors.Any(line => line.Contains(error)), string.Join("\n", log.Lines));
        Assert.False(Manager.HasWindows);
        Assert.False(Paused);
        Assert.Empty(Events);
        // Inactive objects are searched too, so a window that was built and merely switched off
        // would be found. The predicate accepts everything, which makes this a check for none at
        // all.
        Assert.DoesNotContain(Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!.GetComponentsInChildren<TestBareWindow>(includeInactive: true), _ => true);
    }

    [Fact]
    public void AThrowingInitIsLoggedAndFreesTheLoadSlotAndThePause()
    {
        using var log = new LogCapture();
        // The exception comes out of the callback, after the window was loaded but while the slot
        // and the pause are still held.
        WindowManager.ShowWindow<TestWindowA>(_ => throw new InvalidOperationException("init broke"));
        RunSeconds(0.2f);
        Assert.Contains(log.Errors, line => line.Contains("init broke"));
        Assert.False(Paused);
        // Opening another window proves the slot is free: had the failed load kept it, this
        // request would be dropped without a word.
        Open<TestWindowB>();
    }

    [Fact]
    public void AWindowShownAgainWhileOpenStandsOnceOnTheStack()
    {
        var window = Open<TestWindowA>();
        // The window is already on the stack, so showing it again must not add a second entry.
        window.Show(true);
        Assert.Equal(1, Manager.WindowsCount);
        // HideForce closes at once, without the animation. A second entry would leave the stack
        // occupied after this single call.
        window.HideForce();
        Assert.False(Manager.SomeWindowsAreOpen());
    }

    [Fact]
    public void AWindowReopenedDuringItsHideAnimationOpensAgain()
    {
        var window = Open<TestWindowA>();
        window.Hide();
        // A tenth of a second leaves the hide animation under way, which the next check confirms.
        RunSeconds(0.1f);
        Assert.Equal(WindowState.Disapper, window.State);

        WindowManager.ShowWindow<TestWindowA>();
        Assert.Same(window, Controller<TestWindowA>());
        Assert.Equal(WindowState.Appear, window.State);
        // Half a second is long enough for both the reopening and the end of the interrupted hide;
        // had that hide gone on, the window would be hidden by now.
        RunSeconds(0.5f);
        Assert.Equal(WindowState.Shown, window.State);
        Assert.Equal(1, Manager.WindowsCount);
        // ShopWindow is the kind of TestWindowA; the cancelled hide must no longer be counted
        // under it.
        Assert.False(WindowManager.IsWindowHiding(WindowType.ShopWindow));
    }

    [Fact]
    public void ASecondRequestWhileTheWindowIsOpenMakesASecondInstance()
    {
        var first = Open<TestWindowA>();
        // The cache holds closed windows, and the first one is still open, so this request loads a
        // new instance and stacks it on top.
        WindowManager.ShowWindow<TestWindowA>();
        Test.RunUntil(() => Manager.WindowsCount == 2);
        Assert.NotSame(first, Manager.CurrentWindow);
    }

    /// <summary>
    /// The canvas's origin lies at the screen's centre and the manager's wherever its object stands: a window shifted by
    /// the difference would open half a screen or more away from where its document puts it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(300f, -120f)]
    public void PlacingKeepsThePositionTheDocumentGivesWhereverTheManagerStands(float managerX, float managerY)
    {
        // The manager is moved before the window opens, because placing happens on opening. In the
        // second row a window placed relative to the manager would be off by 300 and -120.
        Manager.Transform.Position = new System.Numerics.Vector3(managerX, managerY, 0f);
        var window = Open<TestWindowA>();
        Assert.Equal(Manager.CurrentUIParent.Transform, window.Transform.Parent);
        // (40, -20) is the position written in the window's document, and both rows must give it.
        Assert.Equal(new System.Numerics.Vector2(40, -20), window.CachedTransform.AnchoredPosition);
    }

    [Fact]
    public void EnqueueingWaitsForTheScreenToEmptyAndKeepsEachWaitingClassOnce()
    {
        Open<TestWindowA>();
        int enqueued = 0;
        EventManager.Subscribe<Window_WindowEnqueued>(this, _ => enqueued++);
        WindowManager.EnqueueWindow<TestWindowB>();
        // The class already waits, so the second call adds nothing and raises no event: the count
        // stays at one.
        WindowManager.EnqueueWindow<TestWindowB>();
        Assert.Equal(1, enqueued);
        Assert.True(WindowManager.IsWindowInQueue<TestWindowB>());

        // Asked to queue behind an open kind, a window waits even when it waits already.
        WindowManager.ShowWindow<TestWindowB>(WindowType.ShopWindow);
        // The kind passed is that of the open TestWindowA, so the window was queued a second time
        // and the event came again, unlike with EnqueueWindow above.
        Assert.Equal(2, enqueued);
        // Not behind an open kind, it opens at once.
        WindowManager.ShowWindow<TestWindowC>(WindowType.PauseWindow);
        Test.RunUntil(() => Controller<TestWindowC>() != null);

        // TestWindowC lies over TestWindowA. The first call closes C and makes A current, the
        // second closes A; with the screen empty the queue begins to move.
        Manager.CurrentWindow!.HideForce();
        Manager.CurrentWindow!.HideForce();
        Test.RunUntil(() => Controller<TestWindowB>() is { State: WindowState.Shown });
    }

    [Fact]
    public void AWindowQueuedDuringALoadWaitsItsTurnAndAppearsOnceTheLoadedWindowCloses()
    {
        WindowManager.ShowWindow<TestWindowA>();
        // Checks the premise: if the load were already over, the test would no longer cover a
        // window queued during it.
        Assert.True(Manager.IsLoadingWindow, "the first window is still loading when the second is queued");

        WindowManager.EnqueueWindow<TestWindowB>();
        Test.RunUntil(() => Controller<TestWindowA>() is { State: WindowState.Shown }, what: "the window that was loading");
        // The load has ended but its window is on the screen, so the queued one still has to wait.
        Assert.Null(Controller<TestWindowB>());
        Controller<TestWindowA>()!.HideForce();

        Test.RunUntil(() => Controller<TestWindowB>() is { State: WindowState.Shown }, what: "the window queued during the load");
    }

    [Fact]
    public void TheQueueMovesOnPastACallbackThatOpensNothingAndPastAWindowThatFailsToLoad()
    {
        var window = Open<TestWindowA>();
        bool ran = false;
        // Three entries wait in order: a callback that opens nothing, a window whose document is
        // missing, and a real window. Neither of the first two ever gives a close that could start
        // the next entry.
        WindowManager.EnqueueCallback(() => ran = true);
        WindowManager.EnqueueWindow<TestMissingWindow>();
        WindowManager.EnqueueWindow<TestWindowB>();
        window.HideForce();
        // No frame has run since HideForce, so the callback was called within it.
        Assert.True(ran);
        Test.RunUntil(() => Controller<TestWindowB>() is { State: WindowState.Shown }, what: "the last queued window");
        Assert.True(Manager.IsQueueEmpty);
    }

    [Fact]
    public void AnOverlayLeavesTheWindowBelowVisibleWhileAnotherWindowHidesItUntilItCloses()
    {
        var below = Open<TestWindowA>();
        var overlay = Open<TestOverlayWindow>();
        // An overlay does not cover the screen, so the window under it stays active; the ordinary
        // window opened below switches it off.
        Assert.True(below.GameObject.ActiveSelf);
        overlay.HideForce();

        var cover = Open<TestWindowB>();
        Assert.False(below.GameObject.ActiveSelf);
        cover.HideForce();
        // The lower window is active again as soon as the cover is gone, but comes back through a
        // fade: partly visible after 0.1 s, full after 0.1 + 0.15 = 0.25 s.
        Assert.True(below.GameObject.ActiveSelf);
        var group = below.GetComponent<CanvasGroup>()!;
        RunSeconds(0.1f);
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
        RunSeconds(0.15f);
        Assert.Equal(1f, group.Alpha);
        Assert.Same(below, Manager.CurrentWindow);
    }

    [Fact]
    public void AWindowKeptOnScreenStaysVisibleUnderANewWindow()
    {
        var kept = Open<TestKeptWindow>();
        Open<TestWindowA>();
        // The same pair of steps switches an ordinary window off, as the test above shows; this
        // class stays active under the new one.
        Assert.True(kept.GameObject.ActiveSelf);
    }

    [Fact]
    public void BackgroundTapsRunTheTopWindowsHandlerAndCloseOnlyAWindowThatAllowsIt()
    {
        var fixedWindow = Open<TestWindowC>();
        int clicks = 0;
        // The handler runs on a tap whether or not the tap may close the window, so the click is
        // counted while the state stays Shown.
        fixedWindow.OnBackgroundClick = () => clicks++;
        var background = Manager.Background!;
        TapScreenCorner();
        Assert.Equal(1, clicks);
        Assert.Equal(WindowState.Shown, fixedWindow.State);
        fixedWindow.HideForce();

        var closable = Open<TestWindowA>();
        TapScreenCorner();
        Assert.Equal(WindowState.Disapper, closable.State);
        // The wait outlasts the fade. A background left blocking would be invisible and still
        // swallow taps meant for what lies under it.
        RunSeconds(0.6f);
        Assert.False(background.GetComponent<CanvasGroup>()!.BlocksRaycasts, "a hidden background lets taps through");
    }

    [Fact]
    public void ClearHistoryClosesEveryShownWindowBottomFirstIntoTheCacheAndFadesTheBackgroundOnce()
    {
        Open<TestWindowA>();
        Open<TestWindowB>();
        Open<TestWindowC>();
        Events.Clear();
        WindowManager.ClearHistory();
        // No time has passed, so only the closing events are there, in stacking order from the
        // lowest window up.
        Assert.Equal(["TestWindowA Disapper", "TestWindowB Disapper", "TestWindowC Disapper"], Events);
        // The stack is empty at once although the windows are still shrinking, so "open" and
        // "hiding" have to be asked separately.
        Assert.False(Manager.SomeWindowsAreOpen());
        Assert.True(WindowManager.IsWindowHiding(WindowType.QuestsWindow));
        RunSeconds(0.6f);
        Assert.False(WindowManager.IsWindowHiding(WindowType.ShopWindow));
        Assert.False(WindowManager.IsWindowHiding(WindowType.QuestsWindow));
        Assert.Equal(0f, Manager.Background!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(Manager.Background.IsShown);

        WindowManager.ShowWindow<TestWindowB>();
        // No frame has run since the request, so a window that already appears can only have come
        // from the cache and not from a load.
        Assert.Equal(WindowState.Appear, Controller<TestWindowB>()!.State);
    }

    [Fact]
    public void BackToScreenClosesTheWindowsAboveAndStopsAtOneThatStillAppears()
    {
        var target = Open<TestWindowA>();
        Open<TestWindowB>();
        // The kind is that of the lower window; the one above it is closed and the target becomes
        // current.
        Assert.True(WindowManager.TryBackToScreen(WindowType.ShopWindow));
        Assert.Same(target, Manager.CurrentWindow);
        // No window of this kind is on the stack, so the answer is false.
        Assert.False(WindowManager.TryBackToScreen(WindowType.PauseWindow));

        WindowManager.ShowWindow<TestWindowC>();
        // The wait stops at the first sign of the window, while its show animation still runs.
        // That state is what the next call has to meet.
        Test.RunUntil(() => Controller<TestWindowC>() is { State: WindowState.Appear });
        Assert.True(WindowManager.TryBackToScreen(WindowType.ShopWindow));
        // The answer was true, yet both windows are still there: a window that is still appearing
        // is not closed.
        Assert.Equal(2, Manager.WindowsCount);
    }

    [Fact]
    public void HidingAllStopsAtAWindowThatMayNotBeClosedFromTheBackground()
    {
        // TestWindowC does not close from the background and lies at the bottom, so the sweep from
        // the top closes TestWindowA and stops there.
        Open<TestWindowC>();
        Open<TestWindowA>();
        bool called = false;
        Manager.TryToHideAllWindows(() => called = true);
        // The callback comes even though a window was left open, so it does not tell the caller
        // that the screen is empty.
        Assert.True(called);
        Assert.Equal(1, Manager.WindowsCount);
        Assert.True(Manager.IsPrevWindow(WindowType.QuestsWindow));
    }

    [Fact]
    public void TheWindowRoutineWaitsForTheCloseAndEndsAtOnceWhenItsWindowNeverOpens()
    {
        // The routine runs on the manager and goes on while its window is open, so a caller can
        // wait for the player to close it.
        var waiting = Manager.StartRoutine(WindowManager.ShowWindowCoroutine<TestWindowA>());
        Test.RunUntil(() => Controller<TestWindowA>() is { State: WindowState.Shown });
        Assert.True(waiting.IsRunning);
        Controller<TestWindowA>()!.HideForce();
        // The routine looks for the close on its own frames, so it needs a moment after HideForce.
        Test.RunFrames(2);
        Assert.False(waiting.IsRunning);

        using var log = new LogCapture();
        var failing = Manager.StartRoutine(WindowManager.ShowWindowCoroutine<TestMissingWindow>());
        // A window that fails to load gives no close to wait for, so the routine must notice that
        // and end by itself, or its caller would wait forever.
        Test.RunUntil(() => !failing.IsRunning, what: "the routine of a window that never opens to end");
        Assert.True(log.Has("TestMissingWindow did not open"));
    }

    [Fact]
    public void TheWindowRoutineAskedDuringAnotherLoadWaitsItsTurnAndOpensItsWindow()
    {
        using var log = new LogCapture();
        WindowManager.ShowWindow<TestWindowA>();
        // A plain ShowWindow at this point would be dropped because a load is running. The routine
        // has to hold its request back until the slot is free.
        var waiting = Manager.StartRoutine(WindowManager.ShowWindowCoroutine<TestWindowB>());
        Test.RunUntil(() => Controller<TestWindowB>() is { State: WindowState.Shown }, what: "the routine's window shown after the load");
        Assert.NotNull(Controller<TestWindowA>());
        Assert.True(waiting.IsRunning, "the routine waits for its window to close");
        // Waiting for a turn must not be mistaken for a failed opening, which is what this warning
        // reports.
        Assert.DoesNotContain(log.Warnings, line => line.Contains("did not open"));
    }

    [Fact]
    public void AContentVariantLoadsTheDocumentNamedWithItAndAMissingOneGivesNone()
    {
        // A fresh name for each run keeps the file from meeting another with the same name in the
        // content folder.
        string name = "test-" + Guid.NewGuid().ToString("N");
        string sibling = Path.Combine(Test.World.ContentRoot, "windows", "common", name + "_blue.json");
        File.WriteAllText(sibling, """{ "objects": [ { "name": "Blue banner", "components": [ { "type": "RectTransform" } ] } ] }""");
        try
        {
            // The name is registered without a variant. The variant is added to the path with an
            // underscore, so "blue" leads to the file written above, while nothing exists for
            // "red".
            Manager.AddContentPath(WindowContentType.Common, name, WindowAssetPaths.CommonPrefabs + name);
            var answers = new Dictionary<string, bool>();
            foreach (string variant in new[] { "blue", "red" })
                WindowManager.LoadCommonContent(name, variant, asset => answers[variant] = asset != null);
            // Both requests must answer, the missing document with null. A callback that never
            // came would end in a timeout here.
            Test.RunUntil(() => answers.Count == 2, what: "both variants answered");

            Assert.Equal(new Dictionary<string, bool> { ["blue"] = true, ["red"] = false }, answers);
            Assert.False(Paused, "content loads do not pause the game");
        }
        finally
        {
            // The file is removed even when a check fails, so that it does not stay behind in the
            // content folder.
            File.Delete(sibling);
        }
    }

    [Fact]
    public void OpeningByKindAnswersUnknownForKindsWithoutARegisteredWindow()
    {
        using var log = new LogCapture();
        WindowManager.ShowWindow(WindowType.LeagueInfoWindow);
        WindowManager.ShowWindow(WindowType.TokensInfoWindow);
        WindowManager.ShowWindow(WindowType.KothMainWindow);
        // The third request adds no such line, so two errors are expected for three calls, in the
        // order they were made.
        Assert.Equal(["Unknown window type: LeagueInfoWindow.", "Unknown window type: TokensInfoWindow."], log.Errors.Select(Tail).ToArray());
        Assert.False(Manager.HasWindows);
    }

    [Fact]
    public void WithoutTheNetworkAGuardedRequestOpensTheNoConnectionNoticeInstead()
    {
        Test.Reachability = Velmora.Engine.Platform.NetworkReachability.NotReachable;
        // The change of reachability is given two frames to take effect before the guarded request
        // reads it.
        Test.RunFrames(2);
        WindowManager.TryShowWindow<TestWindowA>();
        Test.RunUntil(() => Controller<NoInternetWindow>() is { State: WindowController.WindowState.Shown }, what: "the notice shown");
        Assert.Null(Controller<TestWindowA>());
        Manager.CurrentWindow!.Hide();
        Test.RunUntil(() => !Manager.HasWindows, what: "the notice closed");

        Test.Reachability = Velmora.Engine.Platform.NetworkReachability.ReachableViaLocalAreaNetwork;
        Test.RunFrames(2);
        // The same request as before now opens its own window, so the earlier one was neither
        // remembered nor blocked for good.
        WindowManager.TryShowWindow<TestWindowA>();
        Test.RunUntil(() => Controller<TestWindowA>() != null);
    }

    [Fact]
    public void KillingAWindowAbandonsTheLoadInProgressAndReleasesItsPause()
    {
        var window = Open<TestWindowA>();
        WindowManager.ShowWindow<TestWindowB>();
        Assert.True(Paused);
        // Another window's load is running while this one is killed: the kill skips the hide
        // animation and also drops that load and its pause.
        window.Kill();
        Assert.Equal(WindowState.Hidden, window.State);
        Assert.False(Paused);
        // Half a second would be enough for the load to deliver its window, had it not been
        // abandoned.
        RunSeconds(0.5f);
        Assert.Null(Controller<TestWindowB>());
        Assert.False(Manager.HasWindows);
        Assert.True(WindowManager.IsWindowReadyDirect<TestWindowB>());
    }

    [Fact]
    public void ASceneLoadTakesTheManagerAlongWithItsWindowsItsLoadAndItsQueueAndTheNextRequestMakesOneOnTheNewCanvas()
    {
        // The next lines bring the manager into four states at once: one window open, one hiding,
        // one queued and one loading with its pause. The reload has to clear them together.
        Open<TestWindowA>();
        var hiding = Open<TestWindowB>();
        hiding.Hide();
        WindowManager.EnqueueWindow<TestWindowC>();
        WindowManager.ShowWindow<TestOverlayWindow>();
        Assert.True(Paused, "the game waits for the overlay's load");
        Assert.True(WindowManager.IsWindowHiding(WindowType.SettingsWindow));
        // The reference is kept to compare with later, because Manager will give another object
        // after the reload.
        var before = Manager;

        ReloadTheScene();

        Assert.False(EngineObject.IsAlive(before), "the manager went with the scene it was made in");
        Assert.False(WindowManager.IsInitialized());
        Assert.False(Paused, "the pause taken for the load went with the manager");
        // Time is given for a leftover load or queue entry to show itself before the checks look
        // for it.
        RunSeconds(0.5f);
        Assert.Null(Controller<TestOverlayWindow>());
        Assert.Null(Controller<TestWindowC>());
        // The questions asked so far have not created a manager, so this check must stay ahead of
        // the first use of Manager below.
        Assert.False(WindowManager.IsInitialized(), "only a request makes the next manager");
        Assert.False(WindowManager.IsWindowHiding(WindowType.SettingsWindow));

        // Reading Manager is the request that makes the new one; the checks after it look at a
        // manager that starts empty.
        Assert.Null(Manager.CurrentWindow);
        Assert.NotSame(before, Manager);
        Assert.Same(Test.World.Scenes.ActiveScene, Manager.GameObject.Scene);
        Assert.Equal(0, Manager.WindowsCount);
        Assert.False(Manager.HasWindows, "nothing of the old queue waits in the new manager");
        Assert.False(WindowManager.IsWindowShowing(WindowType.ShopWindow));
        Assert.False(WindowManager.TryGetCurrentController<TestWindowA>(out _, out _));
        var canvas = Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!;
        var reopened = Open<TestWindowC>();
        // The window must hang under the canvas of the new scene, since the old canvas went with
        // its scene.
        Assert.Same(canvas.Transform, reopened.Transform.Parent);
        Assert.True(EngineObject.IsAlive(Manager.Background) && Manager.Background!.IsShown, "the new scene's windows get a dimming background again");
        reopened.HideForce();
        Assert.NotNull(canvas.GetComponent<WindowsCache>());
        WindowManager.ShowWindow<TestWindowC>();
        // No pause means no load: the window hidden a moment ago came out of the cache made on the
        // new canvas.
        Assert.False(Paused, "the new canvas's cache gives the hidden window back without a load");
        Assert.Same(reopened, Controller<TestWindowC>());
        reopened.HideForce();

        WindowManager.EnqueueWindow<TestWindowA>();
        Test.RunUntil(() => Controller<TestWindowA>() is { State: WindowState.Shown }, what: "a window asked for after the reload");
    }

    [Fact]
    public void AWindowDestroyedWhileOnTopBringsTheOneUnderItBack()
    {
        var below = Open<TestWindowA>();
        var top = Open<TestWindowB>();
        Assert.False(below.GameObject.ActiveSelf);

        // The object is destroyed without being hidden, so the manager gets no close and has to
        // notice the loss itself within the two frames.
        EngineObject.Destroy(top.GameObject);
        Test.RunFrames(2);

        Assert.Same(below, Manager.CurrentWindow);
        Assert.True(below.GameObject.ActiveSelf);
        // One close empties the stack, which shows that no entry of the destroyed window was left
        // on it.
        below.HideForce();
        Assert.False(Manager.SomeWindowsAreOpen());
    }

    /// <summary>
    /// Cuts whatever the log writes before the message, so "[x] Unknown window type: A." gives
    /// "Unknown window type: A.". A line without "Unknown" gives the index -1 and throws, which
    /// fails the test.
    /// </summary>
    private static string Tail(string line) => line[line.IndexOf("Unknown", StringComparison.Ordinal)..].TrimEnd();

    /// <summary>A single load of a scene with a canvas of its own: everything under the old canvas goes.</summary>
    private void ReloadTheScene()
    {
        const string reloaded = "ReloadedWindowsScene";
        // The new scene consists of a canvas with the name by which the manager finds its own, and
        // nothing else; no manager is built with it.
        Test.World.Scenes.Register(reloaded, _ => UIElements.CreateCanvas(WindowManager.CanvasName));
        Test.World.Scenes.Load(reloaded);
        // The load takes effect during a frame, so one is run before the callers look at the new
        // scene.
        Test.RunFrame();
    }

    /// <summary>A tap away from every window, where only the background lies.</summary>
    private void TapScreenCorner()
    {
        var corner = new System.Numerics.Vector2(12, 12);
        Test.Enqueue(InputEvent.PointerMove(corner));
        Test.Enqueue(InputEvent.PointerDown(corner));
        // Press and release are put into separate frames, so the press is handled before the
        // release arrives.
        Test.RunFrame();
        Test.Enqueue(InputEvent.PointerUp(corner));
        Test.RunFrame();
    }
}

/// <summary>
/// A plain behaviour that is not registered with the manager; it stands for a class that cannot be
/// resolved to a window.
/// </summary>
public sealed class TestWindowUnregistered : Behaviour;

/// <summary>
/// These tests build their objects by hand instead of opening windows. Components that read their
/// lists on waking are added to an inactive holder, filled, and then switched on.
/// </summary>
public class WindowsCacheTests : WindowTest
{
    /// <summary>
    /// Gives the same answer whenever it is asked, so a test decides by the constructor whether a
    /// conditional window is prepared.
    /// </summary>
    private sealed class FixedDecision(bool value) : ScriptableDecision
    {
        protected override bool IsTrueInternal() => value;
    }

    [Fact]
    public void ASceneCachePreparesTheWindowsItHoldsAndThoseWhoseDecisionHolds()
    {
        using var log = new LogCapture();
        var placed = new GameObject("Placed");
        // The placed window is inactive from the start, like a window waiting in a cache.
        placed.SetActive(false);
        var placedController = placed.AddComponent<WindowController>();
        placedController.Type = WindowType.ShopWindow;
        placedController.LinkedComponent = placed.AddComponent<TestWindowA>();
        // This controller has no linked component, so there is no window class to file it under;
        // it must be reported by name without stopping the others.
        var unlinked = new GameObject("Unlinked").AddComponent<WindowController>();

        var holder = new GameObject("Cache");
        // The cache goes to work when its holder is switched on, so the lists have to be filled
        // while it is still inactive.
        holder.SetActive(false);
        var cache = holder.AddComponent<WindowsCache>();
        cache.initial = [placedController, unlinked];
        cache.conditionalInitial =
        [
            new ConditionalWindowConfig { decision = new FixedDecision(true), prefabPath = WindowManager.TypeInfos[typeof(TestWindowB)].Identifier },
            new ConditionalWindowConfig { decision = new FixedDecision(false), prefabPath = WindowManager.TypeInfos[typeof(TestWindowC)].Identifier },
        ];
        holder.SetActive(true);
        Assert.Contains(log.Errors, line => line.Contains("controller name Unlinked"));
        // The switch-on alone brings the cache half way; the rest needs frames, so TestWindowB
        // must not be looked for before the progress reaches 1.
        Assert.Equal(0.5f, cache.LoadingProgress);
        Test.RunUntil(() => cache.LoadingProgress == 1f);

        Assert.True(cache.TryPop(typeof(TestWindowA), out var a));
        Assert.Same(placedController, a);
        Assert.True(cache.TryPop(typeof(TestWindowB), out var b));
        // A window prepared ahead stays switched off, so it does not appear on the screen before
        // it is asked for.
        Assert.False(b.GameObject.ActiveSelf);
        Assert.False(cache.TryPop(typeof(TestWindowC), out _));
        Assert.False(cache.TryPop(typeof(TestWindowB), out _), "a popped window leaves the cache");
    }

    [Fact]
    public void PushingASecondWindowOfAClassDestroysTheFirst()
    {
        var cache = new GameObject("Cache").AddComponent<WindowsCache>();
        var first = new GameObject("First").AddComponent<WindowController>();
        var second = new GameObject("Second").AddComponent<WindowController>();
        cache.Push(typeof(TestWindowA), first);
        // The same window is pushed twice on purpose: replacing the held window destroys it, and
        // this must not happen when old and new are one object.
        cache.Push(typeof(TestWindowA), first);
        Assert.True(EngineObject.IsAlive(first.GameObject), "pushing the held window again keeps it");
        cache.Push(typeof(TestWindowA), second);
        // Destruction takes effect with the frame, so the first window is checked after one has
        // run.
        Test.RunFrame();
        Assert.False(EngineObject.IsAlive(first.GameObject));
        Assert.True(cache.TryPop(typeof(TestWindowA), out var held));
        Assert.Same(second, held);
    }

    [Fact]
    public void PreloadedWindowsHandOutTheHeldInstanceOrAFreshCopyOfTheHeldTemplate()
    {
        var instance = new GameObject("Held").AddComponent<WindowController>();
        var templateObject = new GameObject("Template");
        var template = templateObject.AddComponent<WindowController>();
        var holder = new GameObject("Preloaded");
        holder.SetActive(false);
        var preloaded = holder.AddComponent<PreloadedWindows>();
        // An instance is found under the class of its window component, here TestWindowA, and
        // handed out as it is.
        preloaded.instancesConfig = [new PreloadedWindowData { windowController = instance, windowComponent = instance.GameObject.AddComponent<TestWindowA>() }];
        // The template has no window component and is found under WindowController itself. The
        // empty entry after it must be passed over without an exception.
        preloaded.prefabsConfig = [new PreloadedWindowData { windowController = template }, new PreloadedWindowData()];
        holder.SetActive(true);

        Assert.True(preloaded.TryGetInstance(typeof(TestWindowA), out var held));
        Assert.Same(instance, held);
        // A template is copied for each request, so the two answers differ from the template and
        // from each other, whereas the held instance above is given out itself.
        Assert.True(preloaded.TryGetInstance(typeof(WindowController), out var first));
        Assert.True(preloaded.TryGetInstance(typeof(WindowController), out var second));
        Assert.NotSame(template, first);
        Assert.NotSame(first, second);
        Assert.False(preloaded.TryGetInstance(typeof(TestWindowB), out _));
    }
}
