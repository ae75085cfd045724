/*
 * Starts a game on the real group tester and checks the A/B controller by what it leaves behind:
 * the spooled group events, the tester's history file, the saved player key and each test's
 * status. StartAndSettle pumps frames until every test in the controller's list is answered, and
 * most scenarios build on that settled state. Reports reach the spool separately from the answers,
 * so scenarios that read them wait a second time. The statuses carry much of the proof: registered
 * means a test was entered just now, participating that the history already knew it.
 */
using System.Text.Json;
using game;
using Velmora;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.StatistControl;
using Tester = Corvane.ABTester.ABTester;

namespace Velmora.Tests.ABTests;

/// <summary>
/// The controller on real content and the real tester: the first start's groups, their reports and the player's key,
/// what a restart keeps, and the debug id.
/// </summary>
public sealed class ABTesterControllerTests : GameStateTest
{
    /// <summary>
    /// The order matters: the plan and this list are compared position by position, while the
    /// reports, which may be spooled in another order, are sorted first.
    /// </summary>
    private static readonly string[] TestIds = ["WinStreakNew_2022", "Billing_2023", "NewBeginning_2023_January", "Cooking_2023"];

    private static ABTesterController Controller => AbAnswers.Controller;

    /// <summary>
    /// Reads the spool again on each call, which is what lets it serve as a wait condition while
    /// frames run.
    /// </summary>
    private List<JsonElement> GroupReports() => SpooledEvents.In(Test.DataPath).Where(p => SpooledEvents.Name(p) == "sv_ab_groups").ToList();

    private void StartAndSettle()
    {
        Start();
        // A completed request says nothing about its report, so scenarios that count events wait
        // for those on their own.
        Test.RunUntilStarted(() => Controller.GetAllTestsList().All(t => t.IsRequestCompleted), TestHost.DefaultFrameLimit, "the four answers");
    }

    private long SavedTimestamp()
    {
        // Saves first, so that the value read back from the file is the one the running game holds
        // now.
        Assert.True(GameState.Instance!.SaveNow());
        return new SaveFile(Test.DataPath).Read()!.player.ab_tester_timestamp;
    }

    private string Read(string name) => File.ReadAllText(Path.Combine(Test.DataPath, name));

    [Fact]
    public void TheFirstStartDecidesTheFourGroupsReportsEachOnceAndKeepsThePlayersKey()
    {
        // Taken before the start, so the key made during it must lie between this moment and the
        // time of the check.
        long before = TimeUtc.Now;
        StartAndSettle();

        long key = Controller.GetAbTesterTimestamp();
        Assert.InRange(key, before, TimeUtc.Now);
        Assert.All(Controller.GetAllTestsList(), t => Assert.Equal(Tester.AssignGroupResult.Status.registered, t.ResultStatus));
        Assert.Equal("A", Controller.NewBeginning.GetGroup());
        // Waits for at least four; the sorted comparison of ids below then fails on a fifth report
        // or a duplicate.
        Test.RunUntil(() => GroupReports().Count >= 4, what: "the four group reports");
        var reports = GroupReports();
        Assert.Equal(TestIds.Order(), reports.Select(r => r.GetProperty("ab_name").GetString()!).Order());
        Assert.All(reports, r => Assert.Equal(Controller.GetAllTestsList().Single(t => t.GetConfId() == r.GetProperty("ab_name").GetString()).GetGroup(),
            r.GetProperty("ab_value").GetString()));
        // The event carries the key as an unsigned 32-bit number, so the 64-bit key is narrowed
        // before the comparison.
        Assert.All(reports, r => Assert.Equal((uint)key, r.GetProperty("ab_tester_timestamp").GetUInt32()));
        string history = Read("Corvane.ABTester.history");
        Assert.All(TestIds, id => Assert.Contains("\"id\":\"" + id + "\"", history));
        Assert.Equal(key, SavedTimestamp());
    }

    [Fact]
    public void ARestartKeepsTheKeyAndTheGroupsAndReportsNothingAgain()
    {
        StartAndSettle();
        long key = SavedTimestamp();
        // ToList reads the groups now. A lazy query would run only after the restart and compare
        // the new groups with themselves.
        var groups = Controller.GetAllTestsList().Select(t => t.GetGroup()).ToList();
        Test.RunUntil(() => GroupReports().Count >= 4, what: "the first start's reports");

        Reopen();
        Test.RunUntilStarted(() => Controller.GetAllTestsList().All(t => t.IsRequestCompleted), TestHost.DefaultFrameLimit, "the answers after the restart");
        // Gives a repeated report time to reach the spool; counting right after the answers could
        // miss one that comes late.
        Test.RunFrames(30);

        Assert.Equal(key, Controller.GetAbTesterTimestamp());
        Assert.Equal(groups, Controller.GetAllTestsList().Select(t => t.GetGroup()));
        Assert.All(Controller.GetAllTestsList(), t => Assert.Equal(Tester.AssignGroupResult.Status.participating, t.ResultStatus));
        Assert.Equal(4, GroupReports().Count);
    }

    [Fact]
    public void AReloadForTheRemoteParametersReadinessWritesFirstSoThePlayersKeyIsKept()
    {
        // This start and stop leave a valid save behind, whose key can then be replaced by a
        // recognisable number.
        Start();
        Stop();
        var file = new SaveFile(Test.DataPath);
        var data = file.Read()!;
        data.player.ab_tester_timestamp = 12345;
        Assert.True(SaveFile.TryEncode(data, out var bytes) && file.Write(bytes));
        var state = Start();
        Assert.Equal(12345, Controller.GetAbTesterTimestamp());
        // What the last write does not hold yet: here, nothing at all.
        File.Delete(SavePath);
        File.Delete(SavePath + ".bak");

        // Readiness is the opposite of what the state has recorded, so the two disagree whichever
        // value the start produced, and TryCreate meets a changed readiness.
        var readiness = new Readiness { IsReady = !state.ABState };
        Velmora.Engine.Injection.ProjectContext.Current.Container.Rebind<Velmora.Configs.IConfigABTest>().FromInstance(readiness);
        GameState.TryCreate(state.Environment);

        // With both save files deleted, 12345 existed only in the running state. It can survive
        // the reload only if that state was written out first, which the file check below
        // confirms.
        Assert.Equal((readiness.IsReady, 12345L), (state.ABState, Controller.GetAbTesterTimestamp()));
        Assert.Equal(12345, new SaveFile(Test.DataPath).Read()!.player.ab_tester_timestamp);
    }

    private sealed class Readiness : Velmora.Configs.IConfigABTest
    {
        /// <summary>
        /// Accepts subscribers and drops them: this event is never raised, so a new readiness is
        /// noticed only when IsReady is read.
        /// </summary>
        public event Action? OnABTestUpdated
        {
            add { }
            remove { }
        }

        public bool IsReady { get; init; }

        public void Request()
        {
        }

        public string? GetStringVariant(string key) => null;
    }

    [Fact]
    public void OnAnOrdinaryDeviceTheDebugIdIsIgnoredAndEverySetAnswersTrue()
    {
        PlayerPrefs.SetInt(ABTesterController.DebugIdPrefsKey, 5);
        Start();

        // Tuple members are evaluated from left to right, so HasDebugId and GetDebugUserId are
        // read after both set calls.
        Assert.Equal((true, true, false, (int?)null), (Controller.SetDebugUserId(5), Controller.SetDebugUserId(null), Controller.HasDebugId, Controller.GetDebugUserId()));
        Assert.Equal(unchecked((uint)Controller.GetAbTesterTimestamp()), Controller.AbTesterTimestamp);
    }

    [Fact]
    public void OnADebugDeviceANewDebugIdIsTheDistributionIdAndARepeatChangesNothing()
    {
        DebugDevice.Make(Test.World);
        StartAndSettle();

        // On a debug device the result tells whether anything changed: clearing an absent id gives
        // false, the first 5 gives true and the second 5 false.
        bool unsetWithoutId = Controller.SetDebugUserId(null);
        bool first = Controller.SetDebugUserId(5);
        bool repeat = Controller.SetDebugUserId(5);

        Assert.Equal((false, true, false), (unsetWithoutId, first, repeat));
        Assert.Equal((5u, 5, true), (Controller.AbTesterTimestamp, PlayerPrefs.GetInt(ABTesterController.DebugIdPrefsKey), Controller.HasDebugId));
        // A first start already ends in registered, so that status alone would not show that new
        // answers came; the group B that id 5 receives in the win streak test is required as well.
        Test.RunUntilStarted(() => Controller.GetAllTestsList().All(t => t.ResultStatus == Tester.AssignGroupResult.Status.registered && t.GetGroup().Length > 0)
            && Controller.WinStreakNew.GetGroup() == "B", TestHost.DefaultFrameLimit, "the groups of id 5 after the history's clear");
        Assert.True(Controller.SetDebugUserId(null));
        Assert.False(PlayerPrefs.HasKey(ABTesterController.DebugIdPrefsKey));
    }

    [Fact]
    public void ThePlanIsTheContentsFourTestsRunningNowForEveryPlayer()
    {
        Start();
        var plan = Assert.IsType<Tester.LocalPlan>(Controller.Config.plan_provider.local_plan!());
        long now = TimeUtc.Now;

        Assert.Equal(TestIds, plan.tests!.Select(t => t.id));
        Assert.Equal(["AB", "AB", "A", "AB"], plan.tests!.Select(t => t.pattern));
        Assert.All(plan.tests!, t =>
        {
            Assert.True(t.enabled);
            Assert.InRange(now, t.timespan!.from, t.timespan.until);
            // The range check above would also accept a window opening at zero, so a real opening
            // time is asked for separately.
            Assert.NotEqual(0u, t.timespan.from);
            Assert.Equal((0u, 0u, "", "A"), (t.player_reg_time!.from, t.player_reg_time.until, t.force_group, t.default_group));
        });
    }

    [Fact]
    public void ARestoreForgetsTheDecidedGroupsSoTheNextRequestEntersTheTestAgain()
    {
        StartAndSettle();
        Assert.Equal(Tester.AssignGroupResult.Status.registered, Controller.Cooking.ResultStatus);
        // Asking again moves the status from registered to participating. Without this step the
        // final wait for registered would be met by the old answer.
        Controller.Cooking.AssignGroup();
        Test.RunUntilStarted(() => Controller.Cooking.ResultStatus == Tester.AssignGroupResult.Status.participating, TestHost.DefaultFrameLimit, "the repeat answer");

        Velmora.Events.EventManager.Fire(new Velmora.Events.StartRestoringData());
        Controller.Cooking.AssignGroup();

        Test.RunUntilStarted(() => Controller.Cooking.ResultStatus == Tester.AssignGroupResult.Status.registered, TestHost.DefaultFrameLimit, "the answer after the clear");
        string history = Read("Corvane.ABTester.history");
        Assert.Contains("\"id\":\"Cooking_2023\"", history);
        // Only the cooking test asked again after the clear, so an entry of another test would
        // mean that the old history survived.
        Assert.DoesNotContain("WinStreakNew_2022", history);
    }
}
