/*
 * Presses the back key against small scenes built in code and checks which layer answers it:
 * tutorial, dialogue, connection notice, window, running level or menu. Each test places only the
 * components its case needs, then presses through the inherited PressBack and reads a window's
 * state, the logged request for a window, or the menu's activity generator. The last tests ask
 * single handlers for a command instead, where null means the handler leaves the key alone.
 * Windows load and animate over several frames, so a test has to wait for the state it relies on
 * before the next press.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;
using Velmora.UI.Buttons.BackButton;
using Velmora.UI.Stage;
using static Velmora.UI.WindowController;

namespace Velmora.Tests.UI.Windows;

public class BackKeyTests : WindowTest
{
    /// <summary>
    /// The component is added while its object is still active and the object is switched off
    /// afterwards, so an inactive one is like a screen that was up and then hidden.
    /// </summary>
    private static T Place<T>(string name, bool active = true) where T : Component, new()
    {
        var gameObject = new GameObject(name);
        var component = gameObject.AddComponent<T>();
        gameObject.SetActive(active);
        return component;
    }

    [Fact]
    public void InARunningLevelTheKeyOpensThePauseWindowAndWithAWindowUpItClosesThatWindow()
    {
        Place<LevelController>("Level").IsPlaying = true;
        using (var log = new LogCapture())
        {
            // The log shows only that the window was asked for; the window itself arrives some
            // frames later, hence the wait that follows.
            PressBack();
            Assert.True(log.Has("Show<Window>: PauseWindow"));
        }
        WindowController? pause = null;
        Test.RunUntil(() => (pause = Controller<PauseWindow>()) is { State: WindowState.Shown }, what: "the pause window shown");

        // This press must come after Shown is reached, because a window that is still appearing
        // ignores a plain hide.
        PressBack();
        Assert.Equal(WindowState.Disapper, pause!.State);
    }

    [Fact]
    public void WhileTheLevelIsPausedWithNoWindowOpenTheKeyOpensNothingAndOnceResumedItPauses()
    {
        Place<LevelController>("Level").IsPlaying = true;
        // The hotel's menu waits hidden while a level plays.
        Place<MainMenuController>("MainMenu", active: false);
        // A pause belongs to the object that asked for it, so the same holder has to be passed
        // when it is released.
        var holder = new object();
        PauseController.Instance!.PauseBy(holder);
        using (var log = new LogCapture())
        {
            PressBack();
            Assert.False(log.Has("Show<Window>"));
        }
        // Checks the manager as well, so the result does not rest on the wording of the log alone.
        Assert.False(Manager.HasWindows);

        PauseController.Instance.UnpauseBy(holder);
        using (var log = new LogCapture())
        {
            PressBack();
            Assert.True(log.Has("Show<Window>: PauseWindow"));
        }
    }

    [Fact]
    public void AWindowWithAnUnusableCloseButtonLetsTheKeyGoOnToTheLevel()
    {
        Place<LevelController>("Level").IsPlaying = true;
        var window = Open<TestWindowC>();
        var button = new GameObject("Close").AddComponent<Velmora.Engine.UI.Button>();
        // A button that cannot be pressed gives the window no back command, so the key passes down
        // to the running level.
        button.Interactable = false;
        window.HideButton = button;
        using var log = new LogCapture();
        // The window pauses nothing here, so the level is running under it.
        PressBack();
        Assert.Equal(WindowState.Shown, window.State);
        Assert.True(log.Has("Show<Window>: PauseWindow"));
    }

    /// <summary>
    /// Three situations in turn: with no menu the quit window is asked for directly, with a menu
    /// the request waits in the menu's generator, and with a disabled menu nothing is asked for.
    /// </summary>
    [Fact]
    public void WithNothingOnScreenTheKeyOffersToQuitThroughTheMainMenuWhenThereIsOne()
    {
        using (var log = new LogCapture())
        {
            PressBack();
            Assert.True(log.Has("Show<Window>: QuitGameWindow"));
        }
        // On the quit window itself the key means "return".
        Test.RunUntil(() => Controller<QuitGameWindow>() is { State: WindowState.Shown }, what: "the quit window shown");
        PressBack();
        // The quit window must be gone before the menu is tried, or it would take the next key
        // itself.
        Test.RunUntil(() => !Manager.HasWindows, what: "the quit window closed");

        var menu = Place<MainMenuController>("MainMenu");
        using (var log = new LogCapture())
        {
            PressBack();
            Assert.False(log.Has("Show<Window>: QuitGameWindow"));
        }
        Assert.True(menu.ShowQuitWindowActivityGenerator.IsRequired);
        Assert.False(menu.ShowQuitWindowActivityGenerator.CancelOnTried);

        // Clears the request left by the earlier press, so the final check speaks only for the
        // press made with the menu disabled.
        menu.ShowQuitWindowActivityGenerator.Cancel();
        menu.Enabled = false;
        PressBack();
        Assert.False(menu.ShowQuitWindowActivityGenerator.IsRequired);
    }

    [Fact]
    public void AQuitAskedForOnTheEmptyMenuIsDroppedWhenAnotherWindowComesUpFirstOrTheMenuGoes()
    {
        var menu = Place<MainMenuController>("MainMenu");
        var quit = menu.ShowQuitWindowActivityGenerator;
        PressBack();
        Assert.True(quit.IsRequired);

        // Opening a window is enough to drop the request; the press after it closes that window
        // and must not raise the request again.
        var window = Open<TestWindowA>();
        Assert.False(quit.IsRequired);
        PressBack();
        Assert.Equal(WindowState.Disapper, window.State);
        Assert.False(quit.IsRequired);

        // Only with no window left does the key reach the menu and raise a new request, which
        // deactivating the menu then drops.
        Test.RunUntil(() => !Manager.HasWindows, what: "the window closed");
        PressBack();
        Assert.True(quit.IsRequired);
        menu.GameObject.SetActive(false);
        Assert.False(quit.IsRequired);
    }

    [Fact]
    public void AJournalThatOpensAnswersTheMenusJournalRequestsHoweverItWasOpened()
    {
        // The journal's kind comes from this document while the script is an empty test class, so
        // the menu cannot be recognising the window by the real journal's script.
        Document<TestJournalWindow>("\"Type\": \"JournalWindow\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        var menu = Place<MainMenuController>("MainMenu");
        menu.RecommendationActivityGenerator.Require(cancelOnTried: false);
        menu.ShowJournalActivityGenerator.Require(cancelOnTried: false);

        // The control case: a window of another kind opens and closes, and both requests must
        // survive it.
        Open<TestWindowA>().Hide(true);
        Assert.True(menu.RecommendationActivityGenerator.IsRequired && menu.ShowJournalActivityGenerator.IsRequired);
        Open<TestJournalWindow>();
        Assert.False(menu.RecommendationActivityGenerator.IsRequired);
        Assert.False(menu.ShowJournalActivityGenerator.IsRequired);
    }

    /// <summary>
    /// One window stays open through all the rounds, and only the last press may close it; the
    /// earlier ones must stop at the tutorial.
    /// </summary>
    [Fact]
    public void TheTutorialSpeaksFirstAndALockingTutorialSwallowsTheKey()
    {
        var tutor = Place<TutorScreen>("TutorScreen");
        var talker = new GameObject("Talker").AddComponent<Talker>();
        talker.Transform.SetParent(tutor.Transform);
        tutor.talker = talker;
        var line = new Talker.Entry { term = "Tutorial/Line" };
        var window = Open<TestWindowA>();

        int skipped = 0;
        tutor.Play([], fade: false, noFingers: true, line, lockCameraInput: false, backButtonAllowed: true, () => skipped++);
        PressBack();
        Assert.Equal(1, skipped);
        Assert.Equal(WindowState.Shown, window.State);

        // With the back button disallowed the key is used up: the tutorial stays and the window
        // beneath hears nothing.
        tutor.Play([], fade: false, noFingers: true, line, lockCameraInput: false, backButtonAllowed: false, null);
        PressBack();
        Assert.True(tutor.IsShown);
        Assert.Equal(WindowState.Shown, window.State);

        // Allowed but with no callback, the press puts the tutorial away.
        tutor.Play([], fade: false, noFingers: true, line, lockCameraInput: false, backButtonAllowed: true, null);
        PressBack();
        Assert.False(tutor.IsShown);
        Assert.Equal(WindowState.Shown, window.State);

        // The tutorial is no longer shown here, so it is the lock alone that swallows the key.
        tutor.LockEnabled = true;
        PressBack();
        Assert.Equal(WindowState.Shown, window.State);

        // Lifting the lock lets the same press through, which shows that the window could be
        // closed all along.
        tutor.LockEnabled = false;
        PressBack();
        Assert.Equal(WindowState.Disapper, window.State);
    }

    [Fact]
    public void ADialogueOnScreenSkipsItsLine()
    {
        int skipped = 0;
        // The dialogue is placed before the window opens, yet it still gets the key first: one
        // skip is counted and the window stays Shown.
        Place<DialogueViewTest>("Dialogue").OnSkip = () => skipped++;
        var window = Open<TestWindowA>();
        PressBack();
        Assert.Equal(1, skipped);
        Assert.Equal(WindowState.Shown, window.State);
    }

    /// <summary>
    /// A notice that exists but is inactive must give no command, leaving the running level's
    /// handler able to answer.
    /// </summary>
    [Fact]
    public void OnlyANoConnectionNoticeOnScreenTakesTheKey()
    {
        Place<LevelController>("Level").IsPlaying = true;
        var hidden = Place<NoInternetWindow>("Cached", active: false);
        hidden.GameObject.AddComponent<WindowController>().Type = WindowType.NoInternetWindow;
        Assert.Null(new NoInternetWindowHandler().GetCommand());
        Assert.NotNull(new GameHandler().GetCommand());

        hidden.GameObject.SetActive(true);
        Assert.NotNull(new NoInternetWindowHandler().GetCommand());
    }

    [Fact]
    public void WhileAWindowLoadsTheEmptyMenuHandlerDoesNothing()
    {
        // The window is only requested, so the handler is asked before its controller exists.
        WindowManager.ShowWindow<TestWindowA>();
        Assert.Null(new EmptyMenuHandler().GetCommand());
        Test.RunUntil(() => Controller<TestWindowA>() != null);
    }

    [Fact]
    public void TheHandlerForShownWindowsOnlyIgnoresWindowsInOtherStates()
    {
        // The set limits which states the handler answers for. Without one, it also gives a
        // command for a window that is still appearing.
        var shownOnly = new WindowsHandler(new HashSet<WindowState> { WindowState.Shown });
        WindowManager.ShowWindow<TestWindowA>();
        Test.RunUntil(() => Controller<TestWindowA>() is { State: WindowState.Appear });
        Assert.Null(shownOnly.GetCommand());
        Assert.NotNull(new WindowsHandler().GetCommand());
        // Half a second outlasts the show animation, so the same handler now finds the window
        // Shown.
        RunSeconds(0.5f);
        Assert.NotNull(shownOnly.GetCommand());
    }
}

/// <summary>
/// Carries no behaviour: it is the type by which the journal test registers and opens its document.
/// </summary>
public sealed class TestJournalWindow : Behaviour;
