/*
 * Takes the tutorial screen from Play to its end: holes over targets, taps and drags handed on to
 * them, the talker's place, the game pause and the locks. The tests make the screen, targets and
 * holes with TutorRig and call the pointer handlers directly instead of sending input. Fades, the
 * talker's placement and clean-up take frames, so a test runs some before it looks at their
 * result. The pause and gift tests call Start before they make the screen, because they use the
 * game's controllers.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.UI;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;
using static Velmora.Tests.UI.Windows.Tutor.TutorRig;

namespace Velmora.Tests.UI.Windows.Tutor;

public class TutorScreenTests : GameStateTest
{
    /// <summary>
    /// Without fingers a tap on the overlay ends the tutorial. With fingers the tutorial stays and
    /// the overlay ends up dark, whether it began dark or not.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, true, true)]
    public void ATapOnTheOverlayHidesAFingerlessTutorialAndOtherwiseDarkensTheScreen(bool noFingers, bool fade, bool shownAfter, bool fadedAfter)
    {
        var screen = Screen<TutorScreen>("TutorScreen");
        screen.Play([Hole(Target("Desk", new Vector2(400, 300)))], fade, noFingers, Line, false, true, null);
        Test.RunFrame();
        Assert.True(screen.IsShown);

        screen.OnPointerClick(new PointerEventData());
        Test.RunFrame();
        Assert.Equal(shownAfter, screen.IsShown);
        Assert.Equal(fadedAfter, screen.fade);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AHoleTakesOneTapAndHandsItToItsTargetOnlyWhenFingersShow(bool noFingers, int taps)
    {
        var screen = Screen<TutorScreen>("TutorScreen");
        var desk = Target("Desk", new Vector2(400, 300));
        screen.Play([Hole(desk)], false, noFingers, Line, false, true, null);
        Test.RunFrame();
        var hole = Assert.Single(screen.GetComponentsInChildren<ClickProxy>());

        hole.OnPointerClick(new PointerEventData());
        // The second tap comes in the same frame, before the hole is cleaned up, and must not
        // reach the target again: one tap is expected from two. Without fingers the tap still ends
        // the tutorial, but the target gets none.
        hole.OnPointerClick(new PointerEventData());
        Test.RunFrame();
        Assert.Equal(taps, desk.Taps);
        Assert.False(screen.IsShown);
        Assert.Equal(0, screen.activeHoles);
    }

    [Fact]
    public void WithNoTargetsTheTalkerStillSpeaksAndATapAnywhereHidesIt()
    {
        var screen = Screen<TutorScreen>("TutorScreen");
        screen.Play([], false, false, Line, false, true, null);
        // Fingers are allowed here, yet the empty list of holes turns hideOnTap on. Otherwise
        // there would be nothing to tap that could end the tutorial.
        Assert.True(screen.hideOnTap);
        Assert.True(screen.IsShown);

        screen.OnPointerClick(new PointerEventData());
        Assert.False(screen.IsShown);
    }

    /// <summary>
    /// In the full area the bubble keeps its width of 740. In a 100 × 100 area no width fits, so it
    /// is narrowed down to 340 and the talker is shown all the same.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 740f)]
    [InlineData(100f, 100f, 340f)]
    public void TheTalkerStandsClearOfTheHoleOrEndsAtTheNarrowestBubble(float clampWidth, float clampHeight, float width)
    {
        var screen = Screen<TutorScreen>("TutorScreen", fixTalker: true);
        var area = new GameObject("Safe area").AddComponent<RectTransform>();
        area.SizeDelta = new Vector2(clampWidth, clampHeight);
        area.AnchoredPosition = new Vector2(640, 360);
        // The area is set before Play, because the talker's place is worked out from it.
        screen._clampCollider.Setup([area]);
        var desk = Target("Desk", new Vector2(1100, 360));

        screen.Play([Hole(desk, talkerTarget: true)], false, false, Line, false, true, null);
        var talker = screen.talker!.GetComponent<CanvasGroup>()!;
        // The talker stays transparent until its place is found, so the player does not see it
        // jump; full alpha is therefore the sign that the layout is done.
        Assert.Equal(0f, talker.Alpha);
        Test.RunUntil(() => talker.Alpha == 1f, what: "the talker shown");

        Assert.Equal(width, screen._speechBubbleRectTransform!.Size.X);
        var hole = screen.GetComponentInChildren<TutorMask>()!.rectTransformCollider;
        bool fits = width == 740f;
        // For the narrow case the expected value is false: the talker must overlap the hole or
        // stick out of the area, which shows that this really is the last resort.
        Assert.Equal(fits, !screen.talker.rectTransformCollider.IsIntersects(hole) && screen.talker.rectTransformCollider.IsInside(screen._clampCollider));
    }

    /// <summary>A hole that follows a guest walking in moves; when it comes under the talker, the talker steps aside.</summary>
    [Fact]
    public void TheTalkerStepsAsideWhenItsHoleMovesUnderIt()
    {
        var screen = Screen<TutorScreen>("TutorScreen", fixTalker: true);
        var area = new GameObject("Safe area").AddComponent<RectTransform>();
        area.SizeDelta = new Vector2(1280, 720);
        area.AnchoredPosition = new Vector2(640, 360);
        screen._clampCollider.Setup([area]);
        var guest = Target("Guest", new Vector2(1100, 360));
        screen.Play([Hole(guest, talkerTarget: true)], false, true, Line, false, true, null, pauseGame: false);
        var talker = screen.talker!;
        Test.RunUntil(() => talker.GetComponent<CanvasGroup>()!.Alpha == 1f, what: "the talker shown");
        var hole = screen.GetComponentInChildren<TutorMask>()!.rectTransformCollider;
        // The talker starts clear of the hole, so an overlap later can only come from the guest's
        // move.
        Assert.False(talker.rectTransformCollider.IsIntersects(hole));

        // Only the target is moved, right onto the talker's centre. The hole has to follow it and
        // the talker then has to find a new place, which the next three frames leave time for.
        guest.GetComponent<RectTransform>()!.AnchoredPosition = talker.rectTransformCollider.Bounds.Center;
        Test.RunFrames(3);

        Assert.False(talker.rectTransformCollider.IsIntersects(hole), "the talker covers the hole its guest walked into");
    }

    [Fact]
    public void TheScreenPausesTheGameForItselfAndLetsGoWhenHiddenOrDisabled()
    {
        Start();
        var pause = PauseController.Instance!;
        var screen = Screen<TutorScreen>("TutorScreen");

        // No pauseGame argument is given, so this also shows that pausing is the default.
        screen.Play([], false, true, Line, false, true, null);
        Assert.True(pause.IsPaused);
        screen.HideTutor(true);
        Assert.False(pause.IsPaused);

        screen.Play([], false, true, Line, false, true, null, pauseGame: true);
        // Here the object is switched off without HideTutor. The pause has to be released on this
        // path too, or the game would stay stopped with no tutorial left to end.
        screen.GameObject.SetActive(false);
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void ALockHoldsTheMenusActivitiesForItsOwner()
    {
        var activities = new GameObject("Managers").AddComponent<ActivitiesManager>();
        // Bound before the screen is made, so the screen can get the manager from the project
        // container.
        ProjectContext.Of(Test.World).Container.Bind<IActivitiesManager>().FromInstance(activities);
        var screen = Screen<TutorScreen>("TutorScreen");
        var owner = new object();

        // The lock is taken in the owner's name, and the same object has to be passed again to
        // release it.
        screen.Lock(true, owner);
        Assert.True(activities.IsActivitiesPaused);
        screen.Lock(false, owner);
        Assert.False(activities.IsActivitiesPaused);
        Assert.False(screen.LockEnabled);
    }

    [Fact]
    public void AHoleOutsideAnyTutorialIsLoggedAndIgnoresTheTap()
    {
        var desk = Target("Desk", new Vector2(400, 300));
        var hole = new GameObject("Stray hole").AddComponent<ClickProxy>();
        // The hole does get a target, so the zero taps below come from the missing tutorial screen
        // and not from a missing target.
        hole.Setup(desk.GameObject);
        using var log = new LogCapture();
        hole.OnPointerClick(new PointerEventData());
        Assert.True(log.Has("ClickProxy: try OnTargetClicked but tutorScreen is null"));
        Assert.Equal(0, desk.Taps);
    }

    public static TheoryData<Action<TutorScreen>, BoosterName> Gifts => new()
    {
        { s => s.GainStaffBooster(), BoosterName.SuperStaff },
        { s => s.GainStationBooster(), BoosterName.SuperStation },
        { s => s.GainIncomeBooster(), BoosterName.DoubleIncome },
        { s => s.GainFreeRocket(), BoosterName.Rocket },
        { s => s.GainFreeDjinn(), BoosterName.DjinnTonic },
        { s => s.GainFreeSmoothie(), BoosterName.Smoothie },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void ATutorialGiftIsOneFreeUseOfItsBooster(Action<TutorScreen> gain, BoosterName booster)
    {
        Start();
        var screen = Screen<TutorScreen>("TutorScreen");
        var changed = new List<BoosterName>();
        // Every count change is recorded, not just the expected booster's. The comparison
        // therefore fails on a second change or on a change to another booster.
        EventManager.Subscribe<Booster_CountChange>(this, e => changed.Add(e.BoosterName));
        gain(screen);
        Assert.Equal([booster], changed);
    }

    [Fact]
    public void ALockedScreenCatchesTapsWithNothingShown()
    {
        var screen = Screen<TutorScreen>("TutorScreen");
        // Switched off first, so the check that it is active shows that taking the lock switches
        // the object on; an inactive one could not catch taps.
        screen.GameObject.SetActive(false);
        screen.LockEnabled = true;
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.True(screen._canvasGroup!.BlocksRaycasts);
        Assert.False(screen.IsShown);

        screen.LockEnabled = false;
        Assert.False(screen._canvasGroup.BlocksRaycasts);
        // The screen's object can be looked up as a global variable under its own name, even
        // though no tutorial has been played.
        Assert.Same(screen.GameObject, GlobalVariables.GetVariable("TutorScreen")?.GetValue());
    }

    [Fact]
    public void ADragClearsTheOverlayAndOnlyADropOnTheSolutionEndsTheTutorial()
    {
        var screen = Screen<TutorScreen>("TutorScreen");
        var item = Target("Item", new Vector2(400, 300));
        screen.Play([Hole(item, draggable: true)], false, false, Line, false, true, null);
        Test.RunFrame();
        var circle = screen.GetComponentInChildren<DragProxy>()!;
        // A draggable hole carries both proxies on one object. The click proxy is off, so that a
        // press that begins a drag is not taken as a tap that ends the tutorial.
        Assert.False(circle.GetComponent<ClickProxy>()!.Enabled);

        Carry(screen, circle);
        Assert.Equal(1f, screen.screenCg!.Alpha);
        Assert.True(screen.IsShown);
        // One event each for begin, drag and end: the target hears of the whole drag even though
        // it did not solve anything.
        Assert.Equal(3, item.DragEvents);

        circle.OnBeginDrag(new PointerEventData());
        circle.OnDrag(new PointerEventData());
        // The drop has to be announced between the drag and its end. The same moves without it, in
        // Carry, leave the tutorial open.
        EventManager.Fire(new DropEvent());
        circle.OnEndDrag(new PointerEventData());
        Test.RunFrames(20);
        Assert.False(screen.IsShown);
        // The hole's object outlives the tutorial and only its drag part is removed, which leaves
        // it fit for reuse as a tap hole.
        Assert.Null(circle.GetComponent<DragProxy>());
    }

    [Fact]
    public void AHoleReusedAfterAnUnfinishedDragTakesTapsAgain()
    {
        var screen = Screen<TutorScreen>("TutorScreen");
        var item = Target("Item", new Vector2(400, 300));
        screen.Play([Hole(item, draggable: true)], false, false, Line, false, true, null);
        // Hidden before any drag has happened, so the clean-up cannot rely on a drag's end. The
        // frame after it lets the removal finish before the next Play.
        screen.HideTutor(true);
        Test.RunFrame();

        screen.Play([Hole(item)], false, false, Line, false, true, null);
        Test.RunFrame();
        var hole = Assert.Single(screen.GetComponentsInChildren<ClickProxy>());
        Assert.Null(hole.GetComponent<DragProxy>());
        hole.OnPointerClick(new PointerEventData());
        Assert.Equal(1, item.Taps);
    }

    /// <summary>
    /// Carries the item without a DropEvent, so the tutorial must go on. The overlay has to be
    /// fully clear while the item is held; each 20 frames give the fade time to finish, out and
    /// then back in.
    /// </summary>
    private void Carry(TutorScreen screen, DragProxy circle)
    {
        circle.OnBeginDrag(new PointerEventData());
        circle.OnDrag(new PointerEventData());
        Test.RunFrames(20);
        Assert.Equal(0f, screen.screenCg!.Alpha);
        circle.OnEndDrag(new PointerEventData());
        Test.RunFrames(20);
    }
}
