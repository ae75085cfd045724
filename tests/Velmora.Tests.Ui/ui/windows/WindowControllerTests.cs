/*
 * Drives windows through showing, hiding, pausing and the back key, and checks the states, events,
 * sounds and resting place that result. The windows are built in code: a forced show reaches Shown
 * within the call, while an animated one passes through Appear, and a plain hide through Disapper,
 * as RunSeconds lets time go by. The first class tests the controller itself. The second tests how
 * a window's script hears its controller's events and replaces its close action, and a notice that
 * is its own controller.
 */
using System.Numerics;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.UI;
using static Velmora.UI.WindowController;

namespace Velmora.Tests.UI.Windows;

public class WindowControllerTests : WindowTest
{
    /// <summary>
    /// Off zero on both axes, so a window left at the origin cannot pass for one that came back to
    /// its place.
    /// </summary>
    private static readonly Vector2 Home = new(25, 35);

    /// <summary>A window made in code under the canvas, its fields set before it wakes.</summary>
    private WindowController MakeWindow(Action<WindowController>? setUp = null, string name = "Made")
    {
        var canvas = Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!;
        var gameObject = new GameObject(name);
        // The object is still inactive when it is returned; showing it is left to the test.
        gameObject.SetActive(false);
        gameObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        gameObject.AddComponent<RectTransform>().AnchoredPosition = Home;
        gameObject.AddComponent<CanvasGroup>();
        var controller = gameObject.AddComponent<WindowController>();
        // A real kind by default, because None logs an error. The setup runs after this line, so a
        // test can still override it.
        controller.Type = WindowType.ShopWindow;
        setUp?.Invoke(controller);
        return controller;
    }

    [Fact]
    public void AForcedShowAnnouncesAppearAndShownInOneCall()
    {
        var window = MakeWindow();
        var announced = new List<string>();
        EventManager.Subscribe<Window_Appear>(this, _ => announced.Add("appear"));
        EventManager.Subscribe<Window_Show>(this, _ => announced.Add("show"));
        EventManager.Subscribe<Window_StateChange>(this, e => announced.Add($"{e.State} {e.Force}"));

        Assert.True(window.Show(true));

        // The order matters, and so do the flags: a forced show marks only its Appear change as
        // forced, while the Shown change that follows carries False.
        Assert.Equal(["appear", "Appear True", "show", "Shown False"], announced);
        Assert.Equal(WindowState.Shown, window.State);
    }

    /// <summary>
    /// Two calls that must change nothing: a plain hide before the window is fully up, and a second
    /// show once it is.
    /// </summary>
    [Fact]
    public void AHideWhileAppearingIsIgnoredAndAShowOfAShownWindowIsRefusedSilently()
    {
        var window = MakeWindow();
        window.Show();
        window.Hide();
        Assert.Equal(WindowState.Appear, window.State);
        RunSeconds(0.5f);
        Assert.Equal(WindowState.Shown, window.State);

        // Cleared so that only the refused show could add a sound.
        Sounds.Clear();
        Assert.False(window.Show(false));
        Assert.Empty(Sounds);
    }

    /// <summary>
    /// The opening sound decides for both. With Unknown for opening, the closing sound is dropped
    /// too and the list is empty; with TapOk for opening and Unknown for closing, only TapOk is
    /// heard.
    /// </summary>
    [Theory]
    [InlineData(AudioEvent.WindowOpen, AudioEvent.WindowClose, new[] { AudioEvent.WindowOpen, AudioEvent.WindowClose })]
    [InlineData(AudioEvent.Unknown, AudioEvent.WindowClose, new AudioEvent[0])]
    [InlineData(AudioEvent.TapOk, AudioEvent.Unknown, new[] { AudioEvent.TapOk })]
    public void AWindowWithoutAnOpeningSoundAlsoClosesSilently(AudioEvent showSound, AudioEvent hideSound, AudioEvent[] expected)
    {
        var window = MakeWindow(w =>
        {
            w.ShowSounds = showSound;
            w.HideSounds = hideSound;
        });
        window.Show(true);
        window.HideForce();
        Assert.Equal(expected, Sounds);
    }

    /// <summary>
    /// Each time is bracketed by frames: for 0.25 the window must still be in Appear at 0.25 less
    /// two frames, and three frames later, one frame past 0.25, it must be Shown. A time of 0 skips
    /// the first check.
    /// </summary>
    [Theory]
    [InlineData(StartAnimType.NoAnim, 0f)]
    [InlineData(StartAnimType.ScaleUp, 0.25f)]
    [InlineData(StartAnimType.FadeIn, 0.25f)]
    [InlineData(StartAnimType.FromLeft, 0.25f)]
    [InlineData(StartAnimType.FromTop, 0.125f)]
    [InlineData(StartAnimType.FromDown, 0.25f)]
    [InlineData(StartAnimType.RotateScaleUp, 0.25f)]
    [InlineData(StartAnimType.EventStartShow, 0.25f)]
    public void EachShowAnimationCountsAsShownAtItsTimeAndEndsWhereTheWindowRests(StartAnimType anim, float shownAt)
    {
        var window = MakeWindow(w => w.StartAnim = anim);
        Assert.True(window.Show(false));
        if (shownAt > 0f)
        {
            RunSeconds(shownAt - 2 * Frame);
            Assert.Equal(WindowState.Appear, window.State);
        }
        RunSeconds(3 * Frame);
        Assert.Equal(WindowState.Shown, window.State);
        // Being Shown does not prove that all movement is over, so a further second passes before
        // position, opacity and scale are compared.
        RunSeconds(1f);
        Assert.Equal(Home, window.CachedTransform.AnchoredPosition);
        Assert.Equal(1f, window.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(Vector3.One, window.Transform.LocalScale);
    }

    [Fact]
    public void RotateScaleUpMakesOneFullTurn()
    {
        var window = MakeWindow(w => w.StartAnim = StartAnimType.RotateScaleUp);
        window.Show(false);
        RunSeconds(0.125f);
        // Taken halfway through the 0.25 seconds to Shown. This is the check that proves a turn
        // happens, since a full turn of 360 degrees and no turn at all both leave 0 at the end.
        Assert.InRange(window.Transform.LocalRotationZ % 360f, 90f, 300f);
        RunSeconds(0.5f);
        Assert.Equal(0f, window.Transform.LocalRotationZ % 360f, 2);
    }

    /// <summary>
    /// Uses the same bracket as the show animations, from two frames before the given time to one
    /// frame after it. Even with NoAnim the state is Disapper straight after Hide, and Hidden is
    /// expected within three frames.
    /// </summary>
    [Theory]
    [InlineData(EndAnimType.NoAnim, 0f)]
    [InlineData(EndAnimType.ScaleDown, 0.408f)]
    [InlineData(EndAnimType.FadeOut, 0.436f)]
    [InlineData(EndAnimType.ToLeft, 0.5f)]
    [InlineData(EndAnimType.ToDown, 0.5f)]
    public void EachHideAnimationEndsHidden(EndAnimType anim, float hiddenAt)
    {
        var window = MakeWindow(w => w.EndAnim = anim);
        window.Show(true);
        window.Hide();
        Assert.Equal(WindowState.Disapper, window.State);
        if (hiddenAt > 0f)
        {
            RunSeconds(hiddenAt - 2 * Frame);
            Assert.Equal(WindowState.Disapper, window.State);
        }
        RunSeconds(3 * Frame);
        Assert.Equal(WindowState.Hidden, window.State);
    }

    [Fact]
    public void AWindowCarriedOffByAMoveHideComesBackToWhereItRestsWhenShownAgain()
    {
        var window = MakeWindow(w =>
        {
            w.StartAnim = StartAnimType.FromLeft;
            w.EndAnim = EndAnimType.ToRight;
        });
        window.Show(true);
        window.Hide();
        RunSeconds(1f);
        // The move leaves the window 3000 to the right of its rest, at 25 + 3000 = 3025.
        Assert.Equal(Home.X + 3000f, window.CachedTransform.AnchoredPosition.X, 1);
        window.Show();
        RunSeconds(1f);
        // The window must return to 25, 35; taking its position at the second show as its rest
        // would leave it near 3025.
        Assert.Equal(Home, window.CachedTransform.AnchoredPosition);
    }

    [Theory]
    [InlineData(HideActionType.Deactivate, true, false)]
    [InlineData(HideActionType.Destroy, false, false)]
    [InlineData(HideActionType.None, true, true)]
    public void TheHideActionDecidesWhatBecomesOfTheObject(HideActionType action, bool alive, bool active)
    {
        var window = MakeWindow(w => w.HideAction = action);
        window.Show(true);
        window.HideForce();
        // Gives the destroy action a frame to take effect before the object is examined.
        Test.RunFrame();
        Assert.Equal(alive, EngineObject.IsAlive(window.GameObject));
        // The active flag is read only from an object that is still alive.
        if (alive)
            Assert.Equal(active, window.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWindowForcedToHideWhileAppearingNeverBecomesShown()
    {
        var window = MakeWindow();
        window.Show();
        window.HideForce();
        // Well past the 0.25 seconds the show animations take, so a leftover end of the appearing
        // would have turned the window Shown by now.
        RunSeconds(1f);
        Assert.Equal(WindowState.Hidden, window.State);
        Assert.DoesNotContain(Events, e => e.EndsWith("Shown", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both windows are of the same kind, so a pause recorded by kind instead of by window would be
    /// lost when the first of them closes.
    /// </summary>
    [Fact]
    public void EachPausingWindowHoldsThePauseForItselfAndItsAnimationsRunWhilePaused()
    {
        var first = MakeWindow(w => w.PauseEnabled = true, "First");
        var second = MakeWindow(w => w.PauseEnabled = true, "Second");
        first.Show();
        second.Show(true);
        Assert.True(Paused);
        // The game is paused during this wait, so the first window reaches Shown only if its
        // animation ignores the pause.
        RunSeconds(0.5f);
        Assert.Equal(WindowState.Shown, first.State);

        second.HideForce();
        Assert.True(Paused, "closing one window of a kind keeps the game paused under the other");
        first.Hide();
        RunSeconds(0.5f);
        Assert.Equal(WindowState.Hidden, first.State);
        Assert.False(Paused);
    }

    /// <summary>
    /// The pause follows whether the window is in sight: SoftHide releases it and SoftShow takes it
    /// again. Switching the setting off releases it even though the window is still up.
    /// </summary>
    [Fact]
    public void APausingWindowTakenOutOfSightReleasesItsPauseUntilItIsBack()
    {
        var window = MakeWindow(w => w.PauseEnabled = true);
        window.Show(true);
        window.SoftHide();
        Assert.False(Paused);
        window.SoftShow();
        Assert.True(Paused);
        window.SetEnablePauseState(false);
        Assert.False(Paused);
    }

    /// <summary>
    /// The columns are a description for the failure message, whether the button is interactable,
    /// whether the background closes the window, and what must happen first, with null for nothing.
    /// </summary>
    public static TheoryData<string, bool, bool, string?> BackCommands => new()
    {
        { "interactable close button", true, false, "pressed" },
        { "close button not interactable", false, false, null },
        { "close button not interactable, closable from the background", false, true, "hidden" },
    };

    [Theory]
    [MemberData(nameof(BackCommands))]
    public void TheBackKeyPressesAUsableCloseButtonOrClosesAWindowThatAllowsIt(string what, bool interactable, bool backgroundHide, string? expected)
    {
        var window = MakeWindow(w => w.BackgroundHide = backgroundHide);
        var button = new GameObject("Close").AddComponent<Button>();
        button.Transform.SetParent(window.Transform, worldPositionStays: false);
        button.Interactable = interactable;
        window.HideButton = button;
        string? happened = null;
        // Only the first event is kept: pressing the button may go on to hide the window, and that
        // must still read as "pressed".
        button.OnClick.AddListener(() => happened ??= "pressed");
        window.Show(true);
        EventManager.Subscribe<Window_Disappear>(this, _ => happened ??= "hidden");

        // The command is null when the window has no answer to the key, and then nothing is
        // invoked.
        window.CommandCreator!.CreateCommand()?.Invoke();

        Assert.True(expected == happened, $"{what}: expected {expected ?? "nothing"}, got {happened ?? "nothing"}");
    }

    [Fact]
    public void TheWindowScriptsOwnBackCommandComesFirst()
    {
        // The controller could close this window by itself, so its staying Shown proves that the
        // script's command was used instead.
        var window = MakeWindow(w => w.BackgroundHide = true);
        var script = window.GameObject.AddComponent<ScriptWithBackCommand>();
        window.LinkedComponent = script;
        window.Show(true);
        window.CommandCreator!.CreateCommand()?.Invoke();
        Assert.Equal(1, script.Runs);
        Assert.Equal(WindowState.Shown, window.State);
    }

    /// <summary>
    /// A missing kind is reported as an error but does not stop the show.
    /// </summary>
    [Fact]
    public void AControllerWithoutAKindSaysSoAndStillWorks()
    {
        using var log = new LogCapture();
        var window = MakeWindow(w => w.Type = WindowType.None);
        window.Show(true);
        Assert.Contains(log.Errors, line => line.Contains("WindowController: Unknown window type!"));
        Assert.Equal(WindowState.Shown, window.State);
    }

    /// <summary>
    /// Acts as both the holder and the creator of its command. Runs goes up when the command is
    /// invoked, not when it is created.
    /// </summary>
    private sealed class ScriptWithBackCommand : Behaviour, Velmora.UI.Buttons.BackButton.ICommandCreatorHolder, Velmora.UI.Buttons.BackButton.ICommandCreator
    {
        public int Runs { get; private set; }

        public Velmora.UI.Buttons.BackButton.ICommandCreator CommandCreator => this;

        public Action CreateCommand() => () => Runs++;
    }
}

public class WindowScriptTests : WindowTest
{
    /// <summary>
    /// Counts the calls to the two hooks, so a test can tell one call from none or several.
    /// </summary>
    private sealed class CountingWindow : WindowExpanded
    {
        public int Appeared { get; private set; }

        public int Disappeared { get; private set; }

        protected override void OnAppear() => Appeared++;

        protected override void OnDisappear() => Disappeared++;
    }

    /// <summary>
    /// Unlike MakeWindow, the object stays active and outside the canvas, and the script is linked
    /// after the controller has its kind.
    /// </summary>
    private static (WindowController Controller, T Script) Make<T>(string name) where T : Component, new()
    {
        var gameObject = new GameObject(name);
        gameObject.AddComponent<RectTransform>();
        var controller = gameObject.AddComponent<WindowController>();
        controller.Type = WindowType.RewardWindow;
        var script = gameObject.AddComponent<T>();
        controller.LinkedComponent = script;
        return (controller, script);
    }

    /// <summary>
    /// Both windows share a kind and a script type, so the events must be matched by window. Two
    /// windows appear and disappear, yet the script under test counts one of each.
    /// </summary>
    [Fact]
    public void AnExpandedWindowHearsOnlyItsOwnWindowAppearAndDisappear()
    {
        var (mine, script) = Make<CountingWindow>("Mine");
        var (other, _) = Make<CountingWindow>("Other");
        other.Show(true);
        other.HideForce();
        mine.Show(true);
        mine.HideForce();
        Assert.Equal((1, 1), (script.Appeared, script.Disappeared));
        Assert.Equal(WindowType.RewardWindow, script.WindowType);
    }

    [Fact]
    public void AWindowsCloseButtonCanBeGivenAnotherAction()
    {
        var (controller, script) = Make<CountingWindow>("Window");
        var button = new GameObject("Close").AddComponent<Button>();
        controller.HideButton = button;
        controller.Init();
        int pressed = 0;
        // With the earlier listeners removed, the press runs only the new action: the count is 1
        // and the window stays Shown.
        script.SetHideButtonAction(() => pressed++, removeAllListeners: true);
        controller.Show(true);
        button.Press();
        Assert.Equal(1, pressed);
        Assert.Equal(WindowController.WindowState.Shown, controller.State);
    }

    [Fact]
    public void TheWorkInProgressNoticeClosesAndAsksForTheHotelChooser()
    {
        var gameObject = new GameObject("WIP");
        // Kept inactive until the kind and the button are set, so both are in place before the
        // notice is first shown.
        gameObject.SetActive(false);
        gameObject.AddComponent<RectTransform>();
        var button = new GameObject("Ok").AddComponent<Button>();
        var notice = gameObject.AddComponent<WIPWindow>();
        notice.Type = WindowType.WIPWindow;
        notice._okButton = button;
        notice.Show(true);
        // Capturing starts after the notice is up, so the request for the chooser found in the log
        // comes from the press.
        using var log = new LogCapture();
        button.Press();
        Assert.Equal(WindowController.WindowState.Disapper, notice.State);
        Assert.True(log.Has("Show<Window>: HotelChooserWindow"));
    }
}
