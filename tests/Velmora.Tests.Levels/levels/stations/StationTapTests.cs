/*
 * Drives staff work by clicking stations by name and reads the outcome from the badges, the
 * requested sounds, the queue events and the HUD timers. The constructor sets up what both tests
 * share: a camera, a HUD with timers, the hint object that holds the badges, a playing level and a
 * staff rig. One test follows three queued tasks through to their ends with the staff tree
 * running. The other turns the tree off and checks, row by row, what two taps leave in the queue.
 * Interactable.MultiTask and Interactable.TargetedCancel are static, so a test that changes them
 * must put them back.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Physics;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Characters;
using Velmora.Tests.Characters.Staff;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Staff;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Widgets;
using Velmora.UI;
using Velmora.UI.Stage;
using Timer = Velmora.UI.Timer;

namespace Velmora.Tests.Levels.Stations;

/// <summary>
/// The player taps stations on screen and the bellboy under the game's staff Logic tree works through them; the
/// level plays, its HUD has a timer pool and the hint system holds the badges.
/// </summary>
public class StationTapTests : CharacterTest
{
    private readonly LevelController level;
    private readonly StageUI stage;
    private readonly GameObject hints;
    private readonly StaffRig staff;

    public StationTapTests()
    {
        UiBuild.WorldCamera(new Vector3(5f, 5f, 0f));
        stage = StationTimerTests.HudWithTimers();
        hints = new GameObject("Hints").AddComponent<HintController>().GameObject;
        level = new GameObject("Level").AddComponent<LevelController>();
        level.IsPlaying = true;
        staff = StaffRig.Build(new Vector2(2, 5), TaskQueueTests.Badge(pinned: false));
    }

    /// <summary>
    /// The setup callback runs once the component is attached, so its values replace the
    /// component's defaults before the station is first clicked.
    /// </summary>
    private static T Station<T>(string name, Vector2 at, Action<T>? setup = null) where T : Interactable, new()
    {
        var body = new GameObject(name);
        body.Transform.Position = new Vector3(at, 0f);
        body.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        var station = body.AddComponent<T>();
        setup?.Invoke(station);
        return station;
    }

    /// <summary>
    /// Joins the text of the active badges in child order. "1+2|3" is one badge holding the first
    /// and second places and another holding the third; no active badge gives an empty string.
    /// </summary>
    private string Badges => string.Join("|", hints.Transform.Children
        .Select(c => c.GameObject)
        .Where(b => b.Name == "Badge" && b.ActiveSelf)
        .Select(b => b.GetComponentInChildren<Velmora.Engine.UI.Text>(true)!.Value));

    /// <summary>
    /// The query is lazy and reads the pool anew on each use, so it reflects the timers active at
    /// that moment.
    /// </summary>
    private IEnumerable<Timer> ShownTimers => stage.timers!.Pool!.Where(t => t.ActiveSelf).Select(t => t.GetComponent<Timer>()!);

    /// <summary>
    /// The argument is the total number of ends recorded since the rig was built, not an increase,
    /// so successive calls pass 1 and then 2. The end is awaited only after the Interact task has
    /// gone inactive and the rig has been sent back to idle.
    /// </summary>
    private void FinishWork(int ended)
    {
        Test.RunUntil(() => !staff.Logic.FindTask<Interact>()!.IsActive, what: "the work");
        staff.BackToIdle();
        Test.RunUntil(() => staff.Ended.Count == ended, what: "the end of the work");
    }

    [Fact]
    public void TappedStationsAreWalkedToAndWorkedUnderTheHudTimerAndAVanishedOneLeavesASubstitute()
    {
        using var log = new LogCapture();
        using var sounds = new RequestedSounds();
        using var shaken = new Recorded<Game_TaskQueueShake>();
        var desk = Station<TimedInteractable>("Desk", new Vector2(8, 5));
        var shelf = Station<TimedInteractable>("Shelf", new Vector2(5, 8));
        Test.RunFrame();

        Test.Click("Desk");
        Assert.Same(desk, staff.Servant.CurrentTask);
        // With multi-tasking on, a second tap adds the desk again instead of cancelling it. The
        // desk therefore holds places 1 and 2 and the shelf place 3.
        Test.Click("Desk");
        Test.Click("Shelf");
        Assert.Equal("1+2|3", Badges);
        Assert.Equal("TapCommon,TapCommon,TapCommon", sounds.ToString());

        sounds.Cues.Clear();
        // A fourth tap on top of three queued tasks raises a shake and the ignored sound. It adds
        // no task: only three ends are recorded below before the queue is empty.
        Test.Click("Shelf");
        Assert.Single(shaken.Events);
        Assert.Equal("TapWillBeIgnored,TapCommon", sounds.ToString());
        // The bellboy has not reached the desk yet, so all the taps above were handled during his
        // walk.
        Assert.NotEqual(new Vector3(8, 5, 0), staff.Servant.Transform.Position);

        Test.RunUntil(() => staff.IsOperating, what: "the work at the desk");
        Assert.Equal(new Vector3(8, 5, 0), staff.Servant.Transform.Position);
        // Once work starts its entry leaves the badges and the others move up: the desk's second
        // task becomes 1 and the shelf 2.
        Assert.Equal("1|2", Badges);
        var timer = Assert.Single(ShownTimers);
        Assert.Equal(1f, timer.Duration, 3);
        Assert.Same(staff.Servant.Transform, timer.GetComponent<CanvasPin>()!.pinnedTo);

        FinishWork(1);
        Assert.Equal([("Desk", TreeStatus.Success)], staff.Ended);
        // The pooled timer must let go of the staff member when the work ends, since the pool can
        // hand it out again.
        Assert.Null(timer.GetComponent<CanvasPin>()!.pinnedTo);

        Test.RunUntil(() => staff.IsOperating, what: "the desk again");
        FinishWork(2);
        Test.RunUntil(() => staff.Servant.CurrentTask == shelf, what: "the shelf taken");
        // Five frames put the bellboy on his way without letting him arrive, which the next check
        // confirms, so the shelf is disabled in the middle of a walk.
        Test.RunFrames(5);
        Assert.NotEqual(new Vector3(5, 8, 0), staff.Servant.Transform.Position);
        shelf.Enabled = false;

        // The swap happens as the shelf is disabled, with no frame in between, and the substitute
        // stands where the shelf stood.
        var substitute = Assert.IsType<FailedInteractable>(staff.Servant.CurrentTask);
        Assert.Equal(TaskQueue.SubstituteName, substitute.Name);
        Assert.Equal(shelf.Transform.Position, substitute.Transform.Position);
        Test.RunUntil(() => staff.Ended.Count == 3, what: "the refused substitute");
        // The substitute ends as Inactive, not as Success or Failure.
        Assert.Equal((TaskQueue.SubstituteName, TreeStatus.Inactive), staff.Ended[2]);
        Test.RunFrame();
        Assert.False(substitute);
        Assert.Equal("", Badges);
        Assert.Null(staff.Servant.CurrentTask);
        Assert.Equal("", string.Join("\n", log.Errors));
    }

    /// <summary>
    /// The first three rows show what a second tap on a queued station does. With MultiTask it
    /// queues again (1+2), with only TargetedCancel it removes the entry, and with neither the
    /// queue stays at 1. Only a tap that adds a task raises a counter event, so the cancelling row
    /// lists one.
    /// </summary>
    public static TheoryData<string, bool, bool, string, string, string> Taps => new()
    {
        // what is set; MultiTask; TargetedCancel; the queue after two taps on one station; the sounds; queue events
        { "", true, true, "1+2", "TapCommon,TapCommon", "counter,counter" },
        { "", false, true, "", "TapCommon,TapCommon", "counter" },
        { "", false, false, "1", "TapCommon,TapCommon", "counter" },
        { "not playing", true, true, "", "TapCommon,TapCommon", "" },
        { "hostess", true, true, "", "TapCommon,TapCommon", "" },
        { "upgrade not bought", true, true, "", "TapWillBeIgnored,TapCommon,TapWillBeIgnored,TapCommon", "" },
        { "upgrade bought", true, true, "1+2", "TapCommon,TapCommon", "counter,counter" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapQueuesTheStationOnlyWhileTheLevelPlaysForARoleWithAQueueAndAnOwnedUpgrade(
        string setting, bool multiTask, bool targetedCancel, string badges, string heard, string queueEvents)
    {
        using var sounds = new RequestedSounds();
        using var counted = new Recorded<Game_TaskQueueCounter>();
        using var shaken = new Recorded<Game_TaskQueueShake>();
        // With the tree stopped no task is taken from the queue, so the badges show the result of
        // the taps alone.
        staff.Logic.DisableBehaviour();
        var upgrade = new GameObject("Upgrade").AddComponent<UpgradeableObjectBase>();
        // Tier -1 stands for an upgrade that is not owned, and 0 for the lowest owned tier.
        upgrade.tier = setting == "upgrade bought" ? 0 : -1;
        var desk = Station<Interactable>("Desk", new Vector2(8, 5), station =>
        {
            station.servantRole = setting == "hostess" ? Servant.Role.Hostess : Servant.Role.Bellboy;
            station.upgradeableTarget = setting.StartsWith("upgrade", StringComparison.Ordinal) ? upgrade : null;
        });
        level.IsPlaying = setting != "not playing";
        Interactable.MultiTask = multiTask;
        Interactable.TargetedCancel = targetedCancel;
        try
        {
            Test.Click("Desk");
            Test.Click("Desk");
        }
        finally
        {
            // Both flags outlive this test instance, so they are restored even when a click
            // throws.
            Interactable.MultiTask = true;
            Interactable.TargetedCancel = true;
        }

        Assert.Equal(badges, Badges);
        Assert.Equal(badges != "", desk.isQueued);
        Assert.Equal(heard, sounds.ToString());
        // Counter events are listed before shakes whatever their real order. No row expects a
        // shake, so one would fail the comparison.
        Assert.Equal(queueEvents, string.Join(",", counted.Events.Select(_ => "counter").Concat(shaken.Events.Select(_ => "shake"))));
    }
}
