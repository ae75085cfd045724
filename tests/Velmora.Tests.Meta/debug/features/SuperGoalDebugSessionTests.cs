using System.Text.RegularExpressions;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.Utils;

namespace Velmora.Tests.Debug.Features;

/// <summary>
/// The super goal's widget on the events tab of the booted game at the first hotel's third level, reached from the
/// hotel's menu or from a level being played, and its recommended-tiers and every-level buttons pressed where they are
/// drawn. The first hotel has five levels.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SuperGoalDebugSessionTests
{
    private const int Second = FlowStage.Second;
    private const string Orders = EventsTabFlow.SuperGoal + "/Orders";
    private const string TestGoals = EventsTabFlow.SuperGoal + "/Points/TestGoals";
    private const int HotelLevels = 5;

    /// <summary>
    /// The tiers the third level is tuned for, as the recommendations in the settings read up to it: the highest tier
    /// named for each upgrade so far, and 0 for the upgrades named at no level up to it.
    /// </summary>
    private static readonly Dictionary<string, int> TunedForTheThirdLevel = new()
    {
        ["reception"] = 1,
        ["standard_room"] = 1,
        ["deluxe_room"] = 0,
        ["laundry"] = 1,
        ["staff_uniform"] = 0,
        ["luggage_cart"] = 0,
        ["lounge"] = 0,
        ["lounge_decor"] = 0,
        ["ny_soap"] = 0,
    };

    private static readonly Regex SuperGoalLine = new(@"SuperGoal +(Log|Error): Level \[(\d{3})\]");

    [Fact]
    public void PropsToRecommendedSetsTheTiersTheLevelIsTunedForAndReloadsTheGame()
    {
        using var flow = new DebugFlow();
        OpenEventsTab(flow, inLevel: false);
        Assert.NotEqual(TunedForTheThirdLevel, ReloadedHotel.Tiers());

        flow.Test.Click(Orders + "/PropsRecommended");
        ReloadedHotel.WaitFor(flow);

        Assert.Equal(TunedForTheThirdLevel, ReloadedHotel.Tiers());
        Assert.All(LevelDataController.Instance!.CurrentLevelUpgrades.GetAllUpgrades().Values, u => Assert.Equal(u.Tier, u.ShownTier));
    }

    public static TheoryData<bool> Where => [false, true];

    [Theory]
    [MemberData(nameof(Where))]
    public void TestGoalsWorksOutEveryLevelOfTheHotelThenReturnsToTheLevelWithItsTunedTiers(bool inLevel)
    {
        using var flow = new DebugFlow();
        OpenEventsTab(flow, inLevel);
        var levelBefore = ProgressController.Instance!.CurrentLevelId;

        flow.Test.Click(TestGoals);
        ReloadedHotel.WaitFor(flow);

        var worked = flow.Startup.Log.Lines.Select(l => SuperGoalLine.Match(l)).Where(m => m.Success).Select(m => m.Groups[2].Value);
        Assert.Equal(["000", "001", "002", "003", "004"], worked);
        Assert.Equal(Enumerable.Repeat((false, true), HotelLevels), flow.Ends);
        Assert.Equal(levelBefore, ProgressController.Instance!.CurrentLevelId);
        Assert.Equal(TunedForTheThirdLevel, ReloadedHotel.Tiers());
        Assert.False(LevelController.Instance!.IsPlaying, "the reloaded hotel waits in its menu");
    }

    [Fact]
    public void ASecondPressWhileTheLevelsAreWorkedOutLeavesThePlayerWhereHeStood()
    {
        using var flow = new DebugFlow();
        OpenEventsTab(flow, inLevel: false);
        var levelBefore = ProgressController.Instance!.CurrentLevelId;

        flow.Test.Click(TestGoals);
        flow.Test.RunFrame();
        flow.Test.Click(TestGoals);
        ReloadedHotel.WaitFor(flow);
        flow.Test.RunFrames(5 * Second);

        Assert.Equal(HotelLevels, flow.Ends.Count);
        Assert.Equal(levelBefore, ProgressController.Instance!.CurrentLevelId);
        flow.Test.RunUntilWritten(() => flow.Saved().locations.Single(l => l.name == "hotel_0").level == levelBefore.level, 5 * Second, "the level kept in the save");
    }

    [Fact]
    public void TestGoalsDoesNothingWithoutALevelSession()
    {
        using var flow = new DebugFlow();
        OpenEventsTab(flow, inLevel: false);
        var levelBefore = ProgressController.Instance!.CurrentLevelId;
        EngineObject.Destroy(LevelController.Instance);
        flow.Test.RunFrame();

        flow.Test.Click(TestGoals);
        flow.Test.RunFrames(Second);

        Assert.Null(LevelController.Instance);
        Assert.Empty(flow.Ends);
        Assert.Equal(levelBefore, ProgressController.Instance!.CurrentLevelId);
        Assert.DoesNotContain(flow.Startup.Log.Lines, l => SuperGoalLine.IsMatch(l));
    }

    /// <summary>The debug screen opened from the menu's entry button, or in play from the level's own.</summary>
    private static void OpenEventsTab(DebugFlow flow, bool inLevel)
    {
        flow.CheatsOn();
        if (inLevel)
        {
            flow.Play();
            flow.Test.Click(DebugFlow.LevelObjects + "/PanelsButton");
            flow.Test.RunUntil(() => flow.Drawn(DebugFlow.General), Second, "the general tab");
        }
        else
        {
            flow.OpenPanels();
        }
        flow.Ends.Clear();
        flow.Test.Click(DebugFlow.Panels + "/Tabs/Events");
        flow.Test.RunFrames(2);
        Assert.True(flow.Drawn(EventsTabFlow.SuperGoal), "the super goal's widget");
    }
}
