/*
 * Plays the quests through the real screen: the constructor boots at level 3 and waits for both
 * periods' first tasks, then each test makes one task claimable and taps its way through button,
 * row and reward window. OpenByTheMenuButton and TakeTheBox hold the shared steps, in that order,
 * with the claim tap between them. The tests hold the clock given to the stage, so they can move
 * time past a reset while a window is open.
 */
using game;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Quests;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Quests.Flow;

/// <summary>
/// The whole game booted from a save past the level that opens the quests: the menu's button, the window it opens
/// and a claim, each tapped where it is drawn; the box's rewards are kept across a restart.
/// </summary>
public sealed class QuestsFlowTests : FlowStage
{
    private const string ButtonPicture = "art/quests/quests_button.png";

    private readonly ManualClock clock;

    /// <summary>
    /// Chained so that the same clock reaches both the base stage and the field; a second clock
    /// here would not move the game's time.
    /// </summary>
    public QuestsFlowTests() : this(new ManualClock())
    {
    }

    private QuestsFlowTests(ManualClock clock) : base(level: 3, clock: clock)
    {
        this.clock = clock;
        Test.RunUntil(() => Quests?.DailyTasks.Count == 3 && Quests.WeeklyTasks.Count == 2, 10 * Second, "the first tasks drawn");
        Test.RunFrames(Second);
    }

    private static QuestsController? Quests => QuestsController.Instance;

    /// <summary>A finger on the middle of what is drawn: the texture's sprites, or an element's rectangle.</summary>
    private void TapDrawn(DrawRect box) => Test.ClickAt(DrawnPictures.ScreenPointOf(box, Test.World.ScreenHeight));

    private DrawRect DrawnElement(Velmora.Engine.Component element) =>
        DrawnPictures.OfScreenElement(element.GetComponent<RectTransform>()!, Test.World.ScreenHeight);

    private QuestsWindow OpenByTheMenuButton()
    {
        TapDrawn(DrawnPictures.OfTexture(Test.DrawList, ButtonPicture));
        return WaitForWindow<QuestsWindow>();
    }

    /// <summary>The reward window of a box tapped open and tapped away, and the claim played to its end.</summary>
    private void TakeTheBox(QuestsWindow window)
    {
        WaitForWindow<RewardWindow>(10 * Second);
        // The same button is tapped twice: first to open the box, then, once the text asks for it,
        // to dismiss the window.
        Test.Click(InTop("XBTN"));
        Test.RunUntil(() => Test.Find<Text>(InTop("Action")).Value == "Tap to continue", 5 * Second, "the box opened");
        Test.Click(InTop("XBTN"));
        Test.RunUntil(() => !window.Animating, 10 * Second, "the claim played out");
    }

    [Fact]
    public void TheDayEndingWithTheWindowOpenShowsTimeIsUpKeepsTheTasksClaimableAndDrawsNewOnesOnceItCloses()
    {
        // Play-time tasks advance by themselves as frames run, so the test picks one whose
        // progress stays where it is set.
        var task = Quests!.DailyTasks.First(t => t.TaskType != EnumGameTask.SpendTimeInGame);
        task.Progress = task.ActionsCount;
        var drawn = Quests.DailyTasks.ToList();
        var window = OpenByTheMenuButton();

        // A minute past the time left puts the clock clearly beyond the reset rather than on it.
        clock.Advance(Quests.DailyTimeLeft + TimeSpan.FromMinutes(1));
        Test.RunUntil(() => window.dailyTimeIsUpText!.ActiveSelf, 5 * Second, "time is up");

        Assert.False(window.dailyTimer!.GameObject.ActiveSelf);
        Assert.Equal(drawn, Quests.DailyTasks);
        TapDrawn(DrawnElement(window.Rows.Single(r => r.Task == task).claimButton!));
        TakeTheBox(window);
        Assert.True(task.Rewarded);
        Assert.Equal(drawn, Quests.DailyTasks);

        // Closing the window is what releases the draw; until then the old list must stay, claimed
        // task included.
        TapDrawn(DrawnElement(window.xButton!));
        Test.RunUntil(() => !Quests.DailyTasks.Intersect(drawn).Any(), 5 * Second, "the new day's tasks drawn");
        Assert.Equal(3, Quests.DailyTasks.Count);
    }

    [Fact]
    public void TheMenuButtonOpensTheQuestsAndAClaimFliesItsPointsOpensTheBoxAndTheRewardSurvivesARestart()
    {
        var task = Quests!.DailyTasks.First(t => t.TaskType != EnumGameTask.SpendTimeInGame);
        task.Progress = task.ActionsCount;
        Test.RunFrames(2);
        var button = MainMenuController.Instance!.GetComponentInChildren<QuestsButton>()!;
        // One finished, unclaimed task gives a counter of 1; the badge must be gone again after
        // the claim.
        Assert.Equal((true, "1"), (button.notification!.ActiveSelf, button.notificationCounter!.Value));
        int coins = BalanceController.Instance!.Coins;
        uint firstBox = Quests.DailyRewards[0].Points;
        // Sums the gold entries of the first box, so a box without gold adds 0 and the balance
        // checks still hold.
        int boxGold = (int)Quests.DailyRewards[0].LootBox.LootBox.Rewards.Where(r => r.Item == EnumItem.Gold).Sum(r => r.Amount);

        var window = OpenByTheMenuButton();
        var row = window.Rows.Single(r => r.Task == task);
        TapDrawn(DrawnElement(row.claimButton!));
        // The short limit of 10 frames catches the flight before it ends; after the claim the same
        // root must be empty.
        Test.RunUntil(() => window.animationRoot!.Children.Any(), 10, "the points flying");
        TakeTheBox(window);

        Assert.True(task.Rewarded);
        // One task's points have to reach the first box, or no reward window would have opened in
        // TakeTheBox.
        Assert.True(Quests.DailyRewardedPoints >= firstBox);
        Assert.False(window.animationRoot!.Children.Any());
        Assert.Equal(coins + boxGold, BalanceController.Instance.Coins);
        Assert.False(button.notification.ActiveSelf);

        Restart();
        Assert.Equal(coins + boxGold, BalanceController.Instance!.Coins);
        // The restart builds new task objects, so the claimed one is found by its type and not by
        // reference.
        Assert.Contains(QuestsController.Instance!.DailyTasks, t => t.TaskType == task.TaskType && t.Rewarded);
    }
}
