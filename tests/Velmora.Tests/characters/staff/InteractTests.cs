/*
 * Follows a tapped station through the staff member's queue: the walk, the start, the work, and
 * the end that frees the next station. StaffRig builds the bellboy and records what happens, with
 * Changes holding the StateChange events and Ended the status passed on when a station is done. In
 * a Changes entry the first flag is false at the start and true at the end, and the second tells
 * whether the work succeeded. The tests wait on these records, not on fixed times.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Staff;

/// <summary>A bellboy under the staff Logic tree takes tapped stations from its queue, walks to them and works them.</summary>
public class InteractTests : CharacterTest
{
    private readonly StaffRig staff;

    /// <summary>
    /// xUnit makes a new instance for each test, so the queue and the recorded lists start out
    /// empty.
    /// </summary>
    public InteractTests() => staff = StaffRig.Build(new Vector2(2, 5));

    /// <summary>A station that will not start, and says why.</summary>
    private sealed class RefusingStation : StaffRig.WorkedStation
    {
        /// <summary>
        /// The hint goes into the buffer before the refusal is returned, so the caller gets the
        /// reason together with NotReady.
        /// </summary>
        public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
        {
            AddHintToBuffer("no towels", null, hintsBuffer);
            return CanStartResult.NotReady;
        }
    }

    [Fact]
    public void ATappedStationIsWalkedToWorkedAndKeptUntilTheBellboyIsIdle()
    {
        using var log = new LogCapture();
        var desk = StaffRig.Station<StaffRig.WorkedStation>("Desk", new Vector2(8, 5));
        desk.operatingAnimation = "work_2";
        var shelf = StaffRig.Station<StaffRig.WorkedStation>("Shelf", new Vector2(5, 8));
        staff.Tap(desk);
        staff.Tap(shelf);

        Test.RunUntil(() => staff.Changes.Count > 0, what: "the start at the desk");
        // The first event comes only after the walk: the bellboy already stands exactly on the
        // desk's position.
        Assert.Equal(new Vector3(8, 5, 0), staff.Servant.Transform.Position);
        Assert.Equal([("Desk", false, false)], staff.Changes);
        Assert.True(staff.StationAnimatorOf(desk).GetBool("Running"));
        Test.RunFrames(2);
        Assert.True(staff.IsOperating);
        Assert.Equal("work_2", staff.Rig.ClipOn(0));

        // The task is finished, but the bellboy has not returned to idle. For 30 more frames the
        // desk stays his current task, the shelf stays queued and no end event comes.
        Test.RunUntil(() => !staff.Logic.FindTask<Interact>()!.IsActive, what: "the desk's work");
        Test.RunFrames(30);
        Assert.Same(desk, staff.Servant.CurrentTask);
        Assert.False(staff.Queue.IsEmpty);
        Assert.Single(staff.Changes);

        // Going idle is what releases the desk: the end event fires, the desk moves to LastTask,
        // its animator stops and the shelf can be taken.
        staff.BackToIdle();
        Test.RunUntil(() => staff.Changes.Count == 2, what: "the end at the desk");
        Assert.Equal(("Desk", true, true), staff.Changes[1]);
        Assert.Equal([("Desk", TreeStatus.Success)], staff.Ended);
        Assert.Same(desk, staff.Servant.LastTask);
        Assert.False(staff.StationAnimatorOf(desk).GetBool("Running"));
        Assert.Equal(CharacterFacing.S, staff.Rig.Walker.LastFacing);
        Test.RunUntil(() => staff.Servant.CurrentTask == shelf, what: "the shelf taken next");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnInteractionCutShortWithItsTreeStillEndsSoTheNextStationIsTaken()
    {
        var desk = StaffRig.Station<StaffRig.WorkedStation>("Desk", new Vector2(8, 5));
        staff.Tap(desk);
        // Stops in the gap between the end of the work and the return to idle, where the end event
        // is still owed.
        Test.RunUntil(() => staff.Changes.Count == 1 && !staff.Logic.FindTask<Interact>()!.IsActive, what: "the desk's work");
        Assert.True(staff.IsOperating);

        // Disabling the tree must deliver that end at once, as no frame runs before the asserts;
        // otherwise the desk would stay the current task and block the queue.
        staff.Logic.DisableBehaviour();

        Assert.Equal(("Desk", true, true), staff.Changes[^1]);
        Assert.Null(staff.Servant.CurrentTask);
        staff.Logic.EnableBehaviour();
        var shelf = StaffRig.Station<StaffRig.WorkedStation>("Shelf", new Vector2(5, 8));
        staff.Tap(shelf);
        Test.RunUntil(() => staff.Servant.CurrentTask == shelf, what: "the shelf taken after the cut");
    }

    [Fact]
    public void AnInstantStationLeavesTheBellboysPoseAloneButStillRunsItsOwn()
    {
        var bell = StaffRig.Station<StaffRig.WorkedStation>("Bell", new Vector2(8, 5), workTime: 0f);
        bool? runningAtStart = null;
        // The ??= keeps the value from the first event, the start. At the end event the station's
        // animator may already have stopped.
        EventManager.Subscribe<Interact.StateChange>(this, change => runningAtStart ??= staff.StationAnimatorOf(bell).GetBool("Running"));
        staff.Tap(bell);
        // Both events arrive without a call to BackToIdle: with a work time of 0 the bellboy takes
        // no working pose that he would have to leave.
        Test.RunUntil(() => staff.Changes.Count == 2, what: "the bell rung");

        Assert.True(runningAtStart);
        Assert.False(staff.IsOperating);
        Assert.Equal(("Bell", true, true), staff.Changes[1]);
    }

    [Fact]
    public void ARefusedStartFailsShowsItsHintsAndStillFiresBothEvents()
    {
        new GameObject("Hints").AddComponent<HintController>();
        using var shown = new Recorded<Game_HintShown>();
        var linen = StaffRig.Station<RefusingStation>("Linen", new Vector2(8, 5));
        bool failStart = false;
        staff.Tap(linen);
        Test.RunUntil(() =>
        {
            // Looks at the parameter on each pass and keeps a true once seen, since it may be
            // reset before the second event arrives.
            failStart |= staff.StationAnimatorOf(linen).GetBool("FailStart");
            return staff.Changes.Count == 2;
        }, what: "the refused start");

        Assert.True(failStart);
        Assert.Equal([("Linen", false, false), ("Linen", true, false)], staff.Changes);
        // The refusal never reached the station's update, so the queue hears the status of a task that did not run.
        Assert.Equal([("Linen", TreeStatus.Inactive)], staff.Ended);
        Assert.Equal(["no towels over none"], shown.Events.Select(e => e.hintName + " over " + e.characterName));
        Assert.False(staff.IsOperating);
    }
}
