/*
 * Runs bark tasks in a behaviour tree and follows their bubbles through the controller's pool and
 * its queue of bubbles waiting for a tap. The constructor starts a level with a clock and lays a
 * tap blocker over the screen; Speak then starts a tree of one task, or a test calls the
 * controller's Play itself. TapScreen sends real pointer input, which reaches the controller
 * through the blocker. The tests watch the level clock, the pause state, the tree's status and the
 * bubbles on show.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Events;
using Velmora.Tests.Guidance.Comments;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Windows.Tutor;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Barks;

/// <summary>The bark task in a running tree over a level in play, its bubble from the bark controller's pool.</summary>
[Collection(EventBusCollection.Name)]
public sealed class BarkTests : ObjectivesTest
{
    private readonly CommentsScene.Barks barks;

    public BarkTests()
    {
        Begin(Level(gold: 100, time: 90));
        // The stage is built inactive and switched on only when its timer is in place, so StageUI
        // wakes with its child already there. Level_Prepare is fired after that, when there is
        // something to receive it.
        var stage = UiBuild.Element("StageUI", UiBuild.Canvas().Transform, active: false);
        stage.AddComponent<StageUI>();
        UiBuild.Element("Timer", stage.Transform).AddComponent<StageTimer>();
        stage.SetActive(true);
        EventManager.Fire(new Level_Prepare());
        barks = CommentsScene.PlaceBarks();
        var blocker = barks.Controller.GameObject.AddComponent<BoxCollider2D>();
        // The collider is 4000 units a side, far larger than needed to catch the tap at (50, 50)
        // that TapScreen sends.
        blocker.size = new Vector2(4000, 4000);
        barks.Controller._blocker = blocker;
        Test.RunFrame();
    }

    private static ITimeObjective Clock => Objectives.TimeObjective!;

    [Fact]
    public void ABarkWithoutATimeStopsTheLevelClockUntilAScreenTapHidesItsBubble()
    {
        var tree = Speak("Bark", "\"pause\": false, \"time\": 0");
        Test.RunFrames(3);
        // The clock is read after three frames, once the bark has taken hold; the 120 frames that
        // follow must not move it at all, as the comparison below is exact.
        float stopped = Clock.Time;

        Test.RunFrames(120);

        var bubble = Assert.Single(barks.Shown());
        Assert.Equal((stopped, "Tutorials/Hello"), (Clock.Time, bubble.term));
        Assert.Equal(1, barks.Controller.TapQueueLength);

        TapScreen();
        Test.RunUntil(() => barks.Shown().Count == 0, what: "the bubble hidden by the tap");
        Test.RunFrames(30);

        Assert.True(Clock.Time > stopped, "the clock runs again");
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void ATimedBarkWithoutPauseHidesAfterItsGameTimeAndItsBubbleGoesBackToThePool()
    {
        // Three barks run one after another, and the pool still holds a single bubble at the end,
        // so each round must have returned its bubble for the next to use.
        for (int i = 0; i < 3; i++)
        {
            float start = Time.GameTime;
            var tree = Speak("Bark", "\"pause\": false, \"time\": 2");
            Test.RunUntil(() => tree.ExecutionStatus == TreeStatus.Success, what: "the timed bark done");

            // The task lasts at least its 2 seconds; the half second above that leaves room for
            // the frames it takes to start and finish.
            Assert.InRange(Time.GameTime - start, 2f, 2.5f);
            // The clock counts up over the rounds, so the bound rises with them: 1.9, 3.8 and 5.7
            // seconds.
            Assert.True(Clock.Time > 1.9f * (i + 1), "the clock ran meanwhile");
        }
        Assert.Equal(1, barks.PooledCount);
    }

    [Fact]
    public void ADirectedBarkSpeaksOverTheChosenCharacterAndPausesTheGame()
    {
        var hostess = CommentsScene.PlaceStaff(Servant.Role.Hostess);
        // Neither "pause" nor "time" is given here, so the task falls back on its defaults: it
        // pauses the game and waits for a tap.
        Speak("DirectedBark", "\"character\": { \"variable\": \"speaker\" }", hostess);
        Test.RunFrames(2);

        var bubble = Assert.Single(barks.Shown());
        Assert.Same(hostess.GetComponent<Servant>()!.bubblePin, bubble.point);
        Assert.Equal(Servant.Role.Hostess.ToString(), barks.Controller.characterName);
        Assert.True(Velmora.State.PauseController.Instance!.IsPaused);

        TapScreen();
        Test.RunUntil(() => barks.Shown().Count == 0, what: "the bubble hidden by the tap");
        Assert.False(Velmora.State.PauseController.Instance!.IsPaused);
    }

    [Fact]
    public void EachScreenTapHidesTheOldestWaitingBubbleAndATapWithNoneWaitingDoesNothing()
    {
        var point = new GameObject("Point").Transform;
        var played = Enumerable.Range(0, 3)
            .Select(i => barks.Controller.Play(point, "Tutorials/Line" + i, false, BarkController.HideAction.TapScreen, false, string.Empty, null, BarkBubble.NoAutoHide)!)
            .ToList();
        Test.RunFrame();

        for (int left = 2; left >= 0; left--)
        {
            TapScreen();
            Test.RunUntil(() => barks.Shown().Count == left, what: left + " bubbles left");
            // The queue is first in, first out. With left = 2, Skip(1) expects Line1 and Line2, so
            // Line0 went first; with left = 0, Skip(3) expects nothing.
            Assert.Equal(played.Skip(3 - left).Select(b => ((BarkBubble)b).term), barks.Shown().Select(b => b.term));
            // The blocker is enabled only while a bubble waits, so that it doesn't swallow taps
            // meant for the game behind it.
            Assert.Equal((left, left > 0), (barks.Controller.TapQueueLength, barks.Controller._blocker!.Enabled));
        }
        // The handler is called directly, because the blocker is disabled by now and a pointer tap
        // would not reach it.
        barks.Controller.OnMouseDown();
        Assert.Equal(0, barks.Controller.TapQueueLength);
    }

    /// <summary>A tap on a step's overlay, away from its hole, whether it ends the step or only darkens the screen.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOnATutorStepAlsoHidesTheOldestBubbleWaitingForAScreenTap(bool noFingers)
    {
        var point = new GameObject("Point").Transform;
        barks.Controller.Play(point, "Tutorials/Line", false, BarkController.HideAction.TapScreen, false, string.Empty, null, BarkBubble.NoAutoHide);
        var screen = TutorRig.Screen<TutorScreen>("TutorScreen");
        screen.Play([TutorRig.Hole(TutorRig.Target("Desk", new Vector2(300, 300)))], false, noFingers, TutorRig.Line, false, true, null);
        Test.RunFrame();

        // The click goes straight to the step's overlay and not through the blocker, so the screen
        // itself has to pass the tap on to the bark controller.
        screen.OnPointerClick(new PointerEventData());
        Test.RunUntil(() => barks.Shown().Count == 0, what: "the bubble hidden by the tap on the step");

        Assert.Equal(0, barks.Controller.TapQueueLength);
        Assert.Equal(!noFingers, screen.fade);
    }

    /// <summary>A tree of one bark task, as a tutorial document writes it; the speaker, if any, goes in its variable.</summary>
    private static BehaviourTree Speak(string task, string fields, GameObject? speaker = null)
    {
        var tree = new GameObject("Guide").AddComponent<BehaviourTree>();
        // The fields text is pasted after the locale, so it must be comma-separated JSON pairs
        // with no comma at its end. In this kind of string single braces are literal and doubled
        // ones insert a value.
        tree.ExternalBehaviour = ExternalBehaviour.FromJson($$"""
            { "variables": [ { "name": "speaker", "type": "GameObject" } ],
              "root": { "type": "{{task}}", "fields": { "locale": { "localizedString": "Tutorials/Hello" }, {{fields}} } } }
            """, "bark.json");
        // The variable is declared by the document, so it is filled after the document is loaded,
        // and before the caller runs the frames in which the task reads it.
        tree.SetVariableValue("speaker", speaker);
        return tree;
    }

    private void TapScreen()
    {
        // The press and the release are sent in separate frames, so the game sees the button held
        // for one frame, as with a finger.
        var at = new Vector2(50, 50);
        Test.Enqueue(InputEvent.PointerMove(at));
        Test.Enqueue(InputEvent.PointerDown(at));
        Test.RunFrame();
        Test.Enqueue(InputEvent.PointerUp(at));
        Test.RunFrame();
    }
}
