using System.Globalization;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Tests.Levels.Flow;

/// <summary>
/// The first chapter's last level won from the menu: its win opens the day's bonus, which pops up on the menu before
/// the menu's start activities (the chapter's chest among them), and a Play tapped as soon as it closes would be
/// served before them.
/// </summary>
public sealed class PlayNumberAfterAWinTests : FlowStage
{
    // Greetings paying enough that the guests, served fast, reach the level's goal.
    public PlayNumberAfterAWinTests() : base(welcome: new(StageSeconds: 4, Gold: 80), dailyBonusDue: true)
    {
    }

    private string PlayNumber => Test.Find<Text>(Menu + "/PlayButton/Button/Badge/Simple").Value;

    private static string Next => (LevelDataController.Instance!.CurrentLevelIndex + 1).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void TheMenuBackAfterAWinShowsTheNextLevelsNumberWhileTheDaysBonusAndTheChestComeFirst()
    {
        PlayFromTheMenu();
        ServeEveryGreetingUntilTheEnd();
        var win = WaitForWindow<WinWindow>(5 * Second);
        Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        Test.Click(InTop("Content/Buttons/Continue"));

        WaitForWindow<DailyBonusWindow>(20 * Second);
        Assert.Equal((LevelIndex + 2).ToString(CultureInfo.InvariantCulture), Next);
        Assert.Equal(Next, PlayNumber);
        Test.Click(InTop("Buttons/btn_ok"));
        Test.RunUntil(() => !TopIs<DailyBonusWindow>(), 5 * Second, "the bonus taken");
        Assert.Equal(Next, PlayNumber);

        TakeTheChapterChest();
        Assert.Equal(Next, PlayNumber);
    }
}
