/*
 * Drives tutorial steps through small trees and checks the screen, the game's pause and the step
 * events they cause. The constructor starts the game, registers the task types and records started
 * and finished events as "name:step:task" strings. Tree wraps a root task in a document and Step
 * writes the JSON of one tutor step; the tests lay out a screen first, then create the tree and
 * run frames. Further tests cover the screen lock and freezing a guest's order.
 */
using static Velmora.Tests.UI.Windows.Tutor.TutorRig;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Tasks;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.Tests.App;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Funnel;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>Tutorial steps in a small tree over a tutor screen laid out as its document does.</summary>
public sealed class TutorStepTests : GameStateTest
{
    private readonly List<string> started = [];
    private readonly List<string> finished = [];

    public TutorStepTests()
    {
        Start();
        GameTreeTypes.Register();
        // Registered before any tree is read, because documents refer to tasks by type name and
        // this one comes from the tests' own helpers.
        TaskRegistry.Register<ScriptedAction>();
        EventManager.Subscribe<TutorialStepStrted>(this, e => started.Add($"{e.TutorialName}:{e.Step}:{e.StepName}"));
        EventManager.Subscribe<TutorialStepFinished>(this, e => finished.Add($"{e.TutorialName}:{e.Step}:{e.StepName}"));
    }

    private BehaviourTree Tree(string root)
    {
        // The object is named differently from the document, "Guide(Clone)" against "Guide", so
        // the recorded events show which of the two names they carry.
        var holder = new GameObject("Guide(Clone)");
        var tree = holder.AddComponent<BehaviourTree>();
        tree.ExternalBehaviour = ExternalBehaviour.FromJson($$"""{ "name": "Guide", "root": {{root}} }""", "guide.json");
        return tree;
    }

    // The boosters tutorial's first step, "23/Tutor" to the onboarding funnel.
    private static string Step(string fields) =>
        $$"""{ "type": "Tutor", "id": 23, "fields": { "tutorEvent": 3, "locale": { "localizedString": "Tutorials/Line" }{{fields}} } }""";

    [Fact]
    public void AStepWhoseWaypointIsMissingShowsTapToContinueAndATapAnywhereEndsIt()
    {
        var screen = Screen<TutorScreen>("TutorScreen");
        // No object carries this waypoint key, so the step has nothing to point at and must offer
        // a tap anywhere instead.
        var tree = Tree(Step(""", "targets": [ { "target": { "valueType": "UseWaypointKey", "waypointKey": "nowhere" } } ] """));
        Test.RunFrames(2);

        var step = tree.FindTask<Tutor>()!;
        Assert.True(step.showTapToContinue);
        Assert.True(screen.IsShown);
        Assert.True(screen.hideOnTap);
        Assert.True(PauseController.Instance!.IsPaused);
        // The start is reported under the document's name, while the finish below is reported
        // under the object's name.
        Assert.Equal(["Guide:3:Tutor"], started);

        // The pointer data is left at its defaults, since where the tap lands should not matter
        // here.
        screen.OnPointerClick(new PointerEventData());
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.False(PauseController.Instance.IsPaused);
        Assert.Equal(["Guide(Clone):3:Tutor"], finished);
    }

    [Fact]
    public void AStepThatHidesTheTalkerShowsItsHoleAndFingerWithoutThePanel()
    {
        var screen = Screen<TutorScreen>("TutorScreen");
        // With a waypoint of the matching tag the step finds its target, which gives one hole and
        // a finger and makes tap to continue unnecessary.
        Target("Desk", new System.Numerics.Vector2(400, 300)).GameObject.AddComponent<Waypoint>().tag = "desk";
        var tree = Tree(Step(""", "hideTalker": true, "targets": [ { "target": { "valueType": "UseWaypointKey", "waypointKey": "desk" } } ] """));
        Test.RunFrames(2);

        Assert.Equal(1, screen.activeHoles);
        Assert.False(screen.talker!.GameObject.ActiveSelf);
        Assert.True(screen.GetComponentInChildren<TutorMask>()!._finger!.GameObject.ActiveSelf);
        Assert.False(tree.FindTask<Tutor>()!.showTapToContinue);
        Assert.False(screen.hideOnTap);
    }

    [Fact]
    public void AStepAbortedWhileShownHidesTheScreenResumesTheGameAndStillReportsItself()
    {
        var screen = Screen<TutorScreen>("TutorScreen");
        using var log = new LogCapture();
        // The scripted child fails some frames in, which ends the Parallel and aborts the step
        // beside it while its screen is still up.
        var tree = Tree($$"""{ "type": "Parallel", "children": [ {{Step("")}}, { "type": "ScriptedAction", "fields": { "script": "RRF" } } ] }""");
        Test.RunFrames(2);
        Assert.True(screen.IsShown);

        Test.RunFrames(3);
        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
        Assert.False(screen.IsShown);
        Assert.False(PauseController.Instance!.IsPaused);
        // An aborted step still sends its finished event, so listeners are not left with a step
        // that only started.
        Assert.Equal(["Guide(Clone):3:Tutor"], finished);
        Assert.True(FunnelReported.Has(ProgressFunnelStepEnum.BoostersTutor_Step1, ProgressFunnelStepActionEnum.Open), "the funnel heard the step by its id and name");
        Assert.True(log.Has("<color=green>Tutorial</color>"));
    }

    /// <summary>
    /// The two rows sit on either side of the limit: -1 locks the screen silently, and 0 is the
    /// lowest step that is also reported.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void TheLockHoldsTheScreenAndReportsOnlyAStepOfZeroOrMore(int tutorEvent, bool reported)
    {
        var screen = Screen<TutorScreen>("TutorScreen");
        using var log = new LogCapture();
        var tree = Tree($$"""{ "type": "TutorLock", "fields": { "enable": true, "tutorEvent": {{tutorEvent}} } }""");
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.True(screen.LockEnabled);
        Assert.Equal(reported, log.Has("<color=green>Tutorial</color>"));
    }

    [Fact]
    public void FreezingAnOrderWaitsForAGuestWithOneAndStopsItsTimer()
    {
        var guest = new GameObject("Guest").AddComponent<Guest>();
        var tree = Tree("""{ "type": "TutorFreezeOrder", "fields": { "guest": { "type": "GameObject", "value": null } } }""");
        Test.RunFrames(2);
        var task = tree.FindTask<TutorFreezeOrder>()!;
        // The guest is supplied only after the graph is running. It has no order yet, so the task
        // must go on waiting and not fail or succeed.
        task.guest.Value = guest.GameObject;
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Running, tree.ExecutionStatus);

        guest.order = new Order();
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        // The freeze is the order's own Pause flag, so it can be read directly from the order
        // given to the guest.
        Assert.True(guest.order.Pause);
    }
}
