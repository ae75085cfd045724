/*
 * Drives a role's task queue with short scripts of taps and staff steps, then reads the outcome
 * from the badges under the hint controller, the queue's task list and the events it fires. Play
 * turns a script into calls on the queue, Station gives the object behind a letter, and Shown
 * renders the visible badges as text. The hint object has to exist before a queue is built, which
 * the constructor sees to. The later tests cover cancelling, clearing on stop and two queues that
 * claim one role.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.UI;
using Velmora.UI;

namespace Velmora.Tests.Levels.Staff;

public class TaskQueueTests : LevelSceneTest
{
    /// <summary>A station that takes its place in the queue without a badge.</summary>
    public sealed class UnmarkedStation : Interactable
    {
        /// <summary>
        /// Such a station is accepted by the queue but takes no number, so it must not disturb the
        /// numbering of the others.
        /// </summary>
        public override bool NeedToMark() => false;
    }

    /// <summary>
    /// Stations by name, so a letter that comes twice in a script, or again in a later assertion,
    /// means the same object.
    /// </summary>
    private readonly Dictionary<string, Interactable> stations = [];
    /// <summary>
    /// Parent of the badges; they are found among its children, which is why it is created before
    /// any queue.
    /// </summary>
    private readonly GameObject hints;

    public TaskQueueTests() => hints = new GameObject("Hints").AddComponent<HintController>().GameObject;

    private TaskQueue Queue(Servant.Role role = Servant.Role.Bellboy, string name = "Bellboy queue", bool pinned = false) =>
        Build<TaskQueue>(name, queue =>
        {
            queue.servantRole = role;
            queue.markerTemplate = Badge(pinned);
        });

    /// <summary>A badge with a number label and a player that has the "shake" and "wobble" clips.</summary>
    internal static GameObject Badge(bool pinned)
    {
        // The clips are half a second long and do not loop, so a test can wait for them to end.
        var badge = UiBuild.Element("Badge", null);
        if (pinned)
            badge.AddComponent<CanvasPin>();
        UiBuild.Label("Number", badge.Transform);
        var player = badge.AddComponent<LegacyAnimation>();
        player.AddClip(new AnimationClip("shake", 0.5f, loop: false));
        player.AddClip(new AnimationClip("wobble", 0.5f, loop: false));
        return badge;
    }

    private Interactable Station(string name)
    {
        if (stations.TryGetValue(name, out var known))
            return known;
        var body = new GameObject(name);
        // The first letter gives the x position: A stands at 0, B at 1, C at 2.
        body.Transform.Position = new Vector3(name[0] - 'A', 1f, 0f);
        var station = name == "U" ? body.AddComponent<UnmarkedStation>() : body.AddComponent<Interactable>();
        return stations[name] = station;
    }

    /// <summary>
    /// Hidden badges are included, in child order, so the count shows how many exist and not how
    /// many are in use.
    /// </summary>
    private List<GameObject> Badges => hints.Transform.Children.Select(c => c.GameObject).Where(g => g.Name == "Badge").ToList();

    /// <summary>
    /// Text of the active badges in child order; a station queued as first and third task reads
    /// "1+3".
    /// </summary>
    private string Shown => string.Join("|", Badges.Where(b => b.ActiveSelf).Select(b => b.GetComponentInChildren<Text>(true)!.Value));

    /// <summary>Runs the taps and the staff member's steps; gives "+" for each accepted tap and "-" for each refused one.</summary>
    private string Play(TaskQueue queue, string steps)
    {
        // The station popped last is kept for "start" and "end" within one call, so a script that
        // uses either must pop first.
        var taps = "";
        Interactable? taken = null;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "pop":
                    Assert.True(queue.TryPopNextTask(out taken));
                    break;
                case "start":
                    // Marks the popped station as being worked on, which frees its place among the
                    // three and takes its badge away.
                    queue.CurrentlyInteracted = taken;
                    break;
                case "end":
                    queue.RaiseTaskEnded(taken!, new GameObject("Staff").AddComponent<Servant>(), TreeStatus.Success);
                    break;
                default:
                    taps += queue.Enqueue(Station(step)) ? "+" : "-";
                    break;
            }
        }
        return taps;
    }

    /// <summary>
    /// In "A pop B C D" the popped A still counts while it is walked to, so D would be the fourth
    /// task and is refused with one shake. In "A pop start B C D" A no longer counts, and B, C and
    /// D all fit. In "A U B" the unmarked U is accepted, yet B is numbered 2 and the task list
    /// holds just A and B.
    /// </summary>
    public static TheoryData<string, string, string, string, int> Taps => new()
    {
        // taps (letters) and staff steps; which taps were taken; the badges shown; the stations badged; shakes
        { "A B C D", "+++-", "1|2|3", "A,B,C", 1 },
        { "A pop B C D", "+++-", "1|2|3", "A,B,C", 1 },
        { "A pop start B C D", "++++", "1|2|3", "B,C,D", 0 },
        { "A pop end B C D", "++++", "1|2|3", "B,C,D", 0 },
        { "A A", "++", "1+2", "A", 0 },
        { "A B A", "+++", "1+3|2", "A,B", 0 },
        { "A U B", "+++", "1|2", "A,B", 0 },
        { "A pop B", "++", "1|2", "A,B", 0 },
        { "A B pop start", "++", "1", "B", 0 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void TheRoleHoldsAtMostThreeTasksCountingTheOneWalkedToUnderNumberedBadges(string steps, string taken, string shown, string badged, int shakes)
    {
        using var counted = new Recorded<Game_TaskQueueCounter>();
        using var shaken = new Recorded<Game_TaskQueueShake>();
        var queue = Queue();

        Assert.Equal(taken, Play(queue, steps));

        Assert.Equal(shown, Shown);
        Assert.Equal(badged, string.Join(",", queue.TasksList.Select(s => s.Name)));
        // One counter event for each accepted tap; pops, starts, ends and refusals add none.
        Assert.Equal(taken.Count(t => t == '+'), counted.Events.Count);
        Assert.Equal(shakes, shaken.Events.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BadgesSitOverTheirStationsMarkerPointUnderTheHintScreen(bool pinned)
    {
        var queue = Queue(pinned: pinned);
        var station = Station("B");
        // The marker keeps its world position when parented, so the badge of B is expected at (7,
        // 8, 0) and not at the station's own (1, 1, 0). A has no marker and falls back to its
        // position.
        station.markerTransform = Point("B marker", 7f, 8f);
        station.markerTransform.SetParent(station.Transform, worldPositionStays: true);

        queue.Enqueue(Station("A"));
        queue.Enqueue(station);

        // Four badges exist although two tasks wait; the spare ones stay inactive.
        Assert.Equal(4, Badges.Count);
        Assert.Equal([new Vector3(0f, 1f, 0f), new Vector3(7f, 8f, 0f)], Badges.Where(b => b.ActiveSelf).Select(b => b.Transform.Position));
        if (pinned)
            Assert.Equal(["A", "B marker"], Badges.Where(b => b.ActiveSelf).Select(b => b.GetComponent<CanvasPin>()!.pinnedTo?.Name));
    }

    [Fact]
    public void ANewTaskWobblesItsBadgeAndARefusedOneShakesEveryBadgeAtRest()
    {
        var queue = Queue();
        Play(queue, "A B C");
        var players = Badges.Select(b => b.GetComponent<LegacyAnimation>()!).ToList();
        Assert.True(players[2].IsPlayingClip("wobble"));
        // The first wobbles must be over, or the next check could not tell a new wobble from an
        // old one.
        Test.RunUntil(() => players.All(p => !p.IsPlaying), what: "the wobbles");

        // Starting A moves B to 1 and C to 2; the second tap on B then adds number 3 to the badge
        // it already has.
        Assert.Equal("+", Play(queue, "pop start B"));
        Assert.Equal("1+3|2", Shown);
        Assert.True(players[0].IsPlayingClip("wobble"));
        Assert.Equal("-", Play(queue, "D"));

        // The first badge is still wobbling from the tap on B and is left alone. The other three
        // shake, and as two badges are shown, that includes hidden ones.
        Assert.Equal([false, true, true, true], players.Select(p => p.IsPlayingClip("shake")));
    }

    [Fact]
    public void IsEmptyWhileTheStaffMemberWalksToTheOnlyTask()
    {
        var queue = Queue();
        Play(queue, "A");
        Assert.False(queue.IsEmpty);

        // A popped task still fills a place under the limit, but IsEmpty and the next pop look at
        // waiting tasks alone.
        Play(queue, "pop");

        Assert.True(queue.IsEmpty);
        Assert.False(queue.TryPopNextTask(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void CancellingAWaitingStationTakesEveryEntryOfItAndOnlyAStationHeldIsCancelled()
    {
        var queue = Queue();
        // A is walked to as task 1 while B waits as 2 and A again as 3.
        Play(queue, "A B A pop");

        // With replaceActiveTask false the waiting entry 3 goes and the active A keeps its badge,
        // so "1+3" becomes "1".
        Assert.True(queue.Cancel(Station("A"), replaceActiveTask: false));
        Assert.Equal("1|2", Shown);
        Assert.Equal("A,B", string.Join(",", queue.TasksList.Select(s => s.Name)));

        // A label text the queue would never write, so it survives only if the refused cancels
        // below do not redraw the badges.
        Badges[0].GetComponentInChildren<Text>(true)!.Value = "untouched";
        Assert.False(queue.Cancel(Station("C"), replaceActiveTask: true));
        // A is now held just as the active task, which this flag value protects, so there is
        // nothing to cancel.
        Assert.False(queue.Cancel(Station("A"), replaceActiveTask: false));
        Assert.Equal("untouched|2", Shown);
    }

    [Fact]
    public void CancellingTheStationWalkedToLeavesASubstituteThereThatRefusesAndRemovesItself()
    {
        var queue = Queue();
        var station = Station("A");
        station.markerTransform = Point("A marker", 3f, 4f);
        var staff = new GameObject("Bellboy").AddComponent<Servant>();
        // The tree waits for an event that is not fired, so it keeps running and offers the
        // nextTask variable the substitute must be written to.
        TreeFixture.Add(staff.GameObject, "WaitForTreeEvent[eventName=never]", variables: "nextTask:GameObject");
        Play(queue, "A B pop");
        // Popping does not tell the queue who walks; the staff member has to hold the station for
        // its task to be swapped.
        staff.CurrentTask = station;

        Assert.True(queue.Cancel(station, replaceActiveTask: true));

        var substitute = Assert.IsType<FailedInteractable>(staff.CurrentTask);
        Assert.Equal("taskDummy", substitute.Name);
        Assert.Equal(station.Transform.Position, substitute.Transform.Position);
        Assert.Equal("markerTransform", substitute.markerTransform?.Name);
        Assert.Equal(new Vector3(3f, 4f, 0f), substitute.markerTransform!.Position);
        Assert.Same(substitute.GameObject, staff.LogicBehavior!.GetVariable("nextTask")!.GetValue());
        Assert.Equal(Servant.Role.Bellboy, substitute.servantRole);
        Assert.Equal(new Vector3(3f, 4f, 0f), Badges[0].Transform.Position);
        Assert.Equal("1|2", Shown);

        // The staff member arrives: the substitute refuses to start, and its OnEnd removes it. The
        // frame lets the destruction finish, after which the object tests as false and B moves up
        // to 1.
        queue.CurrentlyInteracted = substitute;
        Assert.False(substitute.CanStart(staff, Interactable.HintBuffer).IsReadyToStart);
        substitute.OnEnd(staff, TreeStatus.Failure);
        Test.RunFrame();
        Assert.False(substitute);
        Assert.Equal("1", Shown);
    }

    [Fact]
    public void StoppingPlayClearsEveryQueueDropsEveryActiveTaskAndHidesAllBadges()
    {
        var bellboys = Queue();
        var hostesses = Queue(Servant.Role.Hostess, "Hostess queue");
        Play(bellboys, "A B pop");
        Play(hostesses, "C D");

        TaskQueue.ClearAll();

        Assert.Equal("", Shown);
        Assert.True(bellboys.IsEmpty && hostesses.IsEmpty);
        Assert.Empty(bellboys.TasksList);
        Assert.All(stations.Values, s => Assert.False(s.isQueued));
        // The popped A was dropped as well, otherwise the bellboys' third tap would be refused.
        Assert.Equal("++++", Play(bellboys, "A B C") + Play(hostesses, "D"));
    }

    [Fact]
    public void ALaterQueueOfARoleWinsAndTheEarlierOnesEndTakesOnlyItsOwnEntry()
    {
        using var log = new LogCapture();
        var first = Queue();
        Play(first, "A B");
        var second = Queue();

        Assert.Contains("Only one Velmora.Game.TaskQueue for every sevant role should exist in a scene", log.Warnings);
        Assert.Same(second, TaskQueue.GetInstance(Servant.Role.Bellboy));

        EngineObject.Destroy(first.GameObject);
        Assert.Same(second, TaskQueue.GetInstance(Servant.Role.Bellboy));
        // The first queue releases its waiting stations when it goes, although it is no longer the
        // one registered for the role.
        Assert.False(Station("A").isQueued || Station("B").isQueued);
        // The four badges left belong to the second queue; the first took its own along.
        Assert.Equal(4, Badges.Count);

        EngineObject.Destroy(second.GameObject);
        Assert.Null(TaskQueue.GetInstance(Servant.Role.Bellboy));
        Assert.Empty(Badges);
    }
}
