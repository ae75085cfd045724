/*
 * Starts the game with the real tester and follows each test's group from the answer to the
 * spooled report, the tester's history file and the saved key. Most tests first wait until every
 * request has completed, since groups and statuses are settled only then. Reports are read back
 * from the data folder, so they can be counted across a restart. The last two tests set a debug
 * id, which takes effect only on a debug device.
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
    private static readonly string[] TestIds = ["WinStreakNew_2022", "Billing_2023", "NewBeginning_2023_January", "Cooking_2023"];

    private static ABTesterController Controller => AbAnswers.Controller;

    /// <summary>
    /// Reads the spool anew at each call, so a wait on its count sees reports written in the
    /// meantime.
    /// </summary>
    private List<JsonElement> GroupReports() => SpooledEvents.In(Test.DataPath).Where(p => SpooledEvents.Name(p) == "sv_ab_groups").ToList();

    private void StartAndSettle()
    {
        Start();
        Test.RunUntilStarted(() => Controller.GetAllTestsList().All(t => t.IsRequestCompleted), TestHost.DefaultFrameLimit, "the four answers");
    }

    /// <summary>
    /// Saves first and then reads the file back, so the value is what a restart would load and not
    /// what memory holds.
    /// </summary>
    private long SavedTimestamp()
    {
        Assert.True(GameState.Instance!.SaveNow());
        return new SaveFile(Test.DataPath).Read()!.player.ab_tester_timestamp;
    }

    private string Read(string name) => File.ReadAllText(Path.Combine(Test.DataPath, name));

    [Fact]
    public void TheFirstStartDecidesTheFourGroupsReportsEachOnceAndKeepsThePlayersKey()
    {
        // Taken before the start so that the key can be bracketed: it must lie between this moment
        // and the time of the check.
        long before = TimeUtc.Now;
        StartAndSettle();

        long key = Controller.GetAbTesterTimestamp();
        Assert.InRange(key, before, TimeUtc.Now);
        Assert.All(Controller.GetAllTestsList(), t => Assert.Equal(Tester.AssignGroupResult.Status.registered, t.ResultStatus));
        Assert.Equal("A", Controller.NewBeginning.GetGroup());
        Test.RunUntil(() => GroupReports().Count >= 4, what: "the four group reports");
        var reports = GroupReports();
        // Both sides are sorted because the order in which the reports arrive is not part of the
        // rule.
        Assert.Equal(TestIds.Order(), reports.Select(r => r.GetProperty("ab_name").GetString()!).Order());
        Assert.All(reports, r => Assert.Equal(Controller.GetAllTestsList().Single(t => t.GetConfId() == r.GetProperty("ab_name").GetString()).GetGroup(),
            r.GetProperty("ab_value").GetString()));
        // The key is a long but is reported as an unsigned 32-bit number, so it is cast the same
        // way before comparing.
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
        var groups = Controller.GetAllTestsList().Select(t => t.GetGroup()).ToList();
        // All four reports must be written before the restart; otherwise a late one could be taken
        // for a repeat.
        Test.RunUntil(() => GroupReports().Count >= 4, what: "the first start's reports");

        Reopen();
        Test.RunUntilStarted(() => Controller.GetAllTestsList().All(t => t.IsRequestCompleted), TestHost.DefaultFrameLimit, "the answers after the restart");
        // Thirty more frames give a repeated report time to reach the spool before the count is
        // checked.
        Test.RunFrames(30);

        Assert.Equal(key, Controller.GetAbTesterTimestamp());
        Assert.Equal(groups, Controller.GetAllTestsList().Select(t => t.GetGroup()));
        // After the restart the status is participating where the first start gave registered,
        // which tells a remembered group from a newly assigned one.
        Assert.All(Controller.GetAllTestsList(), t => Assert.Equal(Tester.AssignGroupResult.Status.participating, t.ResultStatus));
        Assert.Equal(4, GroupReports().Count);
    }

    [Fact]
    public void AReloadOfTheControllersKeepsTheKeyThatWasNotWrittenYet()
    {
        // Only the start is awaited here, since the key exists before the tests' answers are in.
        Start();
        long key = Controller.GetAbTesterTimestamp();
        Assert.NotEqual(0, key);

        GameState.Instance!.SaveNow();
        GameState.Instance.Reload();

        Assert.Equal(key, Controller.GetAbTesterTimestamp());
        Assert.Equal((uint)key, ABTesterController.StateAbTesterTimestamp);
    }

    [Fact]
    public void OnAnOrdinaryDeviceTheDebugIdIsIgnoredAndEverySetAnswersTrue()
    {
        PlayerPrefs.SetInt(ABTesterController.DebugIdPrefsKey, 5);
        Start();

        // Both setters answer true on an ordinary device, yet no id is held, even though one was
        // stored in the preferences before the start.
        Assert.Equal((true, true, false, (int?)null), (Controller.SetDebugUserId(5), Controller.SetDebugUserId(null), Controller.HasDebugId, Controller.GetDebugUserId()));
        Assert.Equal(unchecked((uint)Controller.GetAbTesterTimestamp()), Controller.AbTesterTimestamp);
    }

    [Fact]
    public void OnADebugDeviceANewDebugIdIsTheDistributionIdAndARepeatChangesNothing()
    {
        DebugDevice.Make(Test.World);
        StartAndSettle();

        bool unsetWithoutId = Controller.SetDebugUserId(null);
        bool first = Controller.SetDebugUserId(5);
        bool repeat = Controller.SetDebugUserId(5);

        // The answer tells whether anything changed: clearing with no id set gives false, the new
        // id 5 gives true and 5 again gives false.
        Assert.Equal((false, true, false), (unsetWithoutId, first, repeat));
        Assert.Equal((5u, 5, true), (Controller.AbTesterTimestamp, PlayerPrefs.GetInt(ABTesterController.DebugIdPrefsKey), Controller.HasDebugId));
        // Changing the id starts the assignment over, so the wait asks for registered again, for
        // non-empty groups and for the group "B" that id 5 gets.
        Test.RunUntilStarted(() => Controller.GetAllTestsList().All(t => t.ResultStatus == Tester.AssignGroupResult.Status.registered && t.GetGroup().Length > 0)
            && Controller.WinStreakNew.GetGroup() == "B", TestHost.DefaultFrameLimit, "the groups of id 5 after the history's clear");
        Assert.True(Controller.SetDebugUserId(null));
        Assert.False(PlayerPrefs.HasKey(ABTesterController.DebugIdPrefsKey));
    }
}
