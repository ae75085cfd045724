/*
 * Boots the game with a clock the tests move by hand, opens the debug panels and taps the quest
 * row's buttons. The constructor does the shared part: it waits for the first tasks, turns the
 * cheats on and leaves the row on screen. Each test then records the tasks or stamps it needs,
 * taps, and compares them with what QuestsController holds afterwards. The records have to be
 * taken before the tap, because the controller's lists change under it.
 */
using Velmora.State.Quests;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Debug;

/// <summary>
/// The general tab's quest row in the booted game of a debug device past the level that opens the quests, its buttons
/// tapped where they are drawn; what each did is read from the quests and, for a completed task, from their window.
/// </summary>
public sealed class QuestsDebugWidgetFlowTests : FlowStage
{
    private const string Row = DebugFlow.General + "/Quests";
    private const string ButtonPicture = "art/quests/quests_button.png";

    private readonly ManualClock clock;

    /// <summary>
    /// Chains to the private constructor so that one clock reaches both the base class, which boots
    /// with it, and the field used to advance it.
    /// </summary>
    public QuestsDebugWidgetFlowTests() : this(new ManualClock())
    {
    }

    private QuestsDebugWidgetFlowTests(ManualClock clock) : base(level: 3, clock: clock, beforeBoot: DebugDevice.Make)
    {
        this.clock = clock;
        // The tests count on three daily and two weekly tasks, so nothing is tapped until both
        // sets are complete.
        Test.RunUntil(() => Quests.DailyTasks.Count == 3 && Quests.WeeklyTasks.Count == 2, 10 * Second, "the first tasks drawn");
        DebugFlow.Settings.Cheats = true;
        Test.RunFrame();
        Test.Click(DebugFlow.MenuPanels);
        Test.RunUntil(() => Stage.Shown(Row), Second, "the quest row");
    }

    private static QuestsController Quests => QuestsController.Instance!;

    /// <summary>
    /// Copies the lists, so a later redraw cannot change what the tests compare against.
    /// </summary>
    private static (List<GameTask> Daily, List<GameTask> Weekly) Drawn() => (Quests.DailyTasks.ToList(), Quests.WeeklyTasks.ToList());

    private void Tap(string button) => Test.Click(Row + "/" + button);

    public sealed record Redraw(string Button, bool Daily, bool Weekly);

    public static TheoryData<Case<Redraw>> Redraws => Case.Table<Redraw>(new()
    {
        ["new tasks for both periods"] = new("Tasks/UpdateAll", true, true),
        ["new daily tasks only"] = new("Tasks/UpdateDaily", true, false),
        ["new weekly tasks only"] = new("Tasks/UpdateWeekly", false, true),
    });

    [Theory]
    [MemberData(nameof(Redraws))]
    public void ANewTasksButtonDrawsItsPeriodsAnewAndLeavesTheOtherAlone(Case<Redraw> row)
    {
        var (daily, weekly) = Drawn();

        Tap(row.Data.Button);
        // A period that was not asked for passes at once; one that was must share no task with its
        // old list. For "Tasks/UpdateDaily" just the daily half is waited for.
        Test.RunUntil(() => (!row.Data.Daily || !Quests.DailyTasks.Intersect(daily).Any()) && (!row.Data.Weekly || !Quests.WeeklyTasks.Intersect(weekly).Any()),
            5 * Second, "the new tasks drawn");
        // The extra second gives the other period time to change, if it wrongly would, before it
        // is compared.
        Test.RunFrames(Second);

        Assert.Equal((3, 2), (Quests.DailyTasks.Count, Quests.WeeklyTasks.Count));
        if (!row.Data.Daily)
            Assert.Equal(daily, Quests.DailyTasks);
        if (!row.Data.Weekly)
            Assert.Equal(weekly, Quests.WeeklyTasks);
    }

    [Fact]
    public void CompletingTheNextTasksTakesThemInOrderShowsTheirClaimsAndTheResetTakesThemBack()
    {
        var (daily, weekly) = Drawn();

        Tap("Progress/CompleteDaily");
        Tap("Progress/CompleteDaily");
        Tap("Progress/CompleteWeekly");
        // With three daily tasks first and two weekly after them, two daily taps and one weekly
        // tap should give true, true, false, true, false.
        var completed = daily.Concat(weekly).Select(t => t.Completed()).ToList();
        Test.Click(DebugFlow.Panels + "/Close");
        // The quests button is found by its texture in the draw list, so the click goes where the
        // picture is really drawn.
        Test.ClickAt(DrawnPictures.ScreenPointOf(DrawnPictures.OfTexture(Test.DrawList, ButtonPicture), Test.World.ScreenHeight));
        var window = WaitForWindow<QuestsWindow>();
        var claimable = window.Rows.Where(r => r.claimButton!.GameObject.ActiveSelf).Select(r => r.Task).ToHashSet();

        Assert.Equal([true, true, false, true, false], completed);
        Assert.Equal([daily[0], daily[1], weekly[0]], claimable);

        Test.Click(StaticDebugHelper.GetPathInHierarchy(window.xButton!.Transform));
        // The window being gone is not enough: the blocker must be off too before the menu below
        // is clicked.
        Test.RunUntil(() => !TopIs<QuestsWindow>() && !Test.Find(Menu + "/InterfaceBlocker").ActiveSelf, 5 * Second, "the quests closed");
        Test.RunFrames(Second);
        Test.Click(DebugFlow.MenuPanels);
        Test.RunUntil(() => Stage.Shown(Row), Second, "the quest row again");
        Tap("Tasks/Reset");

        Assert.All(daily.Concat(weekly), task => Assert.Equal((0, false), (task.Progress, task.Completed())));
        // The reset clears the progress but keeps the same tasks in the same order, unlike the
        // buttons that draw new ones.
        Assert.Equal(daily.Concat(weekly), Quests.DailyTasks.Concat(Quests.WeeklyTasks));
    }

    public sealed record Ending(string Button, QuestType Period);

    public static TheoryData<Case<Ending>> Endings => Case.Table<Ending>(new()
    {
        ["the day"] = new("Progress/DailyEnd", QuestType.Daily),
        ["the week"] = new("Progress/WeeklyEnd", QuestType.Weekly),
    });

    [Theory]
    [MemberData(nameof(Endings))]
    public void AnEndButtonEndsItsPeriodInAMinuteAndTheTasksAfterItAreNew(Case<Ending> row)
    {
        var period = row.Data.Period;
        var other = period == QuestType.Daily ? QuestType.Weekly : QuestType.Daily;
        // Kept to show that ending one period leaves the end of the other where it was.
        var otherEnd = Quests.Period(other).Stamp;
        var tasks = Quests.Period(period).Tasks.ToList();

        Tap(row.Data.Button);
        Test.RunFrames(2);
        // Both readings must come before the clock moves, as afterwards the period is over and its
        // tasks are replaced.
        var left = QuestPeriods.TimeLeft(period);
        bool keptBeforeTheMinute = Quests.Period(period).Tasks.SequenceEqual(tasks);
        // 61 seconds is one more than the longest time left that the range below accepts, so the
        // period has surely ended.
        clock.Advance(TimeSpan.FromSeconds(61));
        Test.RunUntil(() => !Quests.Period(period).Tasks.Intersect(tasks).Any(), 5 * Second, "the period's new tasks");

        Assert.InRange(left.TotalSeconds, 55, 60);
        Assert.True(keptBeforeTheMinute, "the tasks last out the minute");
        Assert.Equal(otherEnd, Quests.Period(other).Stamp);
    }
}
