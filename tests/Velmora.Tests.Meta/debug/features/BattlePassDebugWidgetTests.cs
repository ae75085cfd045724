/*
 * Drives the battle pass widget through its fields and buttons and checks the effect on the live
 * BattlePassController. Filled boots the game with the controller and types a valid season;
 * Scheduled goes on to press Schedule and waits until the season runs. Tests that need a running
 * season start from Scheduled, while the unreadable-field test starts from Filled and spoils one
 * value. The controller is reached through a static Instance, and the shared xUnit collection
 * keeps these tests from running in parallel with each other.
 */
using Velmora.State;
using Velmora.Tests.BattlePassCore;
using Velmora.Tests.Events;

namespace Velmora.Tests.Debug.Features;

/// <summary>
/// The battle pass's widget on the events tab, pressed where it is drawn, with no server schedule. The season typed
/// is the calendar one, for a week from now, from the first hotel's second level; its first milestones take 0 and
/// 10 points.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class BattlePassDebugWidgetTests
{
    private const string Season = EventsTabFlow.BattlePass + "/Season";
    private const string Start = EventsTabFlow.BattlePass + "/Start";
    private const string Progress = EventsTabFlow.BattlePass + "/Progress";
    private const string More = EventsTabFlow.BattlePass + "/More";

    /// <summary>
    /// Each read makes a new OptionalController, whose factory builds the battle pass from the
    /// state when the game starts up.
    /// </summary>
    private static OptionalController Controller => new("battle_pass", state => new BattlePassController(state, BattlePassSeason.Bot));

    /// <summary>
    /// Usable only in a flow booted with Controller; without it Instance is null, as the last test
    /// checks.
    /// </summary>
    private static BattlePassController Pass => BattlePassController.Instance!;

    /// <summary>The season's six fields filled as a tester types them.</summary>
    private static EventsTabFlow Filled()
    {
        var flow = new EventsTabFlow(Controller);
        // The duration is in minutes: 10080 is 7 days of 1440. Region, location and level count
        // from zero, so level 1 is the second one.
        foreach (var (field, text) in new[]
        {
            (Season + "/Offset", "0"), (Season + "/Duration", "10080"), (Season + "/Proto", BattlePassSeason.Id(BattlePassSeason.Calendar).ToString()),
            (Start + "/Region", "0"), (Start + "/Location", "0"), (Start + "/Level", "1"),
        })
            flow.Fill(field, text);
        return flow;
    }

    private static EventsTabFlow Scheduled()
    {
        var flow = Filled();
        flow.Test.Click(Season + "/Schedule");
        // The wait fails the test if the press schedules nothing, so callers can rely on a running
        // season.
        flow.Test.RunUntil(() => Pass.Running, EventsTabFlow.Second, "the season scheduled from the widget");
        return flow;
    }

    [Fact]
    public void ScheduleRunsTheTypedSeasonForItsLength()
    {
        using var flow = Scheduled();

        Assert.Equal(BattlePassSeason.Id(BattlePassSeason.Calendar), Pass.CurrentProtoID);
        // Server time moves on between the press and this line, so slightly less than seven days
        // may be left; a minute of slack allows for that.
        Assert.InRange(Pass.EndTime - BattlePassController.ServerTime, TimeSpan.FromDays(7) - TimeSpan.FromMinutes(1), TimeSpan.FromDays(7));
    }

    /// <summary>One field made unreadable; the six must all read for a season to be scheduled.</summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { Season + "/Offset", "x" },
        { Season + "/Duration", "" },
        { Season + "/Proto", "-1" },
        { Start + "/Region", "abc" },
        { Start + "/Location", "-2" },
        { Start + "/Level", "1.5" },
    };

    /// <summary>
    /// Starting from six valid fields and spoiling one means that this field alone can be what
    /// stops the schedule.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void ScheduleWithAnUnreadableFieldSchedulesNothing(string field, string text)
    {
        using var flow = Filled();
        flow.Fill(field, text);

        flow.Test.Click(Season + "/Schedule");
        // A few frames give a wrongly accepted season time to show up before the checks that
        // nothing runs.
        flow.Test.RunFrames(5);

        Assert.False(Pass.Running);
        Assert.Equal(0u, Pass.CurrentProtoID);
    }

    [Fact]
    public void TheProgressButtonsSetAddAndMarkSeenAndIgnoreWhatIsNoNumber()
    {
        using var flow = Scheduled();

        // Set replaces the progress and Add raises it: 25, then 25 + 10 = 35. Seen then copies 35
        // to the seen progress.
        flow.Fill(Progress + "/Value", "25");
        flow.Test.Click(Progress + "/Set");
        flow.Fill(Progress + "/Added", "10");
        flow.Test.Click(Progress + "/Add");
        // Taken before the bad inputs, so the first assertion covers Set and Add alone.
        uint added = Pass.Progress;
        flow.Test.Click(Progress + "/Seen");
        // Neither a minus number nor a word reads as a count, so both presses must leave progress
        // and seen progress at 35.
        flow.Fill(Progress + "/Value", "-3");
        flow.Test.Click(Progress + "/Set");
        flow.Fill(Progress + "/Added", "many");
        flow.Test.Click(Progress + "/Add");

        Assert.Equal(35u, added);
        Assert.Equal((35u, 35u), (Pass.Progress, Pass.ProgressSeen));
    }

    [Fact]
    public void NextMilestoneBuyAndClearMoveTheSeason()
    {
        using var flow = Scheduled();

        // A fresh season already stands on the first milestone, which takes 0 points, so the next
        // one is at 10.
        flow.Test.Click(More + "/NextMilestone");
        uint next = Pass.Progress;
        flow.Test.Click(More + "/Buy");
        // Read before Clear, since clearing the season may take the gold pass with it.
        bool gold = Pass.IsGoldPass;
        flow.Test.Click(Start + "/Clear");
        flow.Test.RunFrames(3);

        Assert.Equal(10u, next);
        Assert.True(gold, "the gold pass bought");
        Assert.False(Pass.Running);
    }

    [Fact]
    public void WithoutAControllerTheButtonsDoNothing()
    {
        using var flow = new EventsTabFlow();

        // Every press must get through without a controller to act on; an exception in a handler
        // would show here.
        foreach (var button in new[] { Season + "/Schedule", Start + "/Clear", Progress + "/Set", Progress + "/Add", More + "/Buy", More + "/NextMilestone" })
            flow.Test.Click(button);

        Assert.Null(BattlePassController.Instance);
        Assert.True(flow.Drawn(Season + "/Schedule"));
    }
}
