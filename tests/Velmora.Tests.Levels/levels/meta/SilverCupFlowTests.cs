/*
 * Wins one level from the menu and follows the chapter bar through what comes next: the fill moves
 * to the half, the reward window opens with the silver cup, and taking the chest pays its coins.
 * The balance is compared before and after the taking, so the order of these steps is what the
 * test checks. Fill and Widget look the bar up afresh at each use.
 */
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Meta;

/// <summary>
/// The second hotel's first chapter: two levels, a small chest gained by winning the first and the big one by winning
/// the second. The save stands at its first level.
/// </summary>
public sealed class SilverCupFlowTests : FlowStage
{
    private const string Bar = Menu + "/ChapterChest";
    private const int SmallChestCoins = 40;

    public SilverCupFlowTests() : base(progress: () => ProgressController.Instance!.DebugSetLevel(new LevelId(0, 1, 0)))
    {
    }

    private float Fill => Test.Find<Image>(Bar + "/Bar/Progress").FillAmount;

    private ChapterChestWidget Widget => Test.Find<ChapterChestWidget>(Bar);

    [Fact]
    public void WinningTheFirstLevelFillsTheBarToItsSmallChestOpensTheSilverCupAndChecksTheChestOnceTaken()
    {
        Test.RunFrames(2 * Second);
        Assert.Equal(0f, Fill, 3);
        Assert.Equal(2, Widget.BarChests.Count);
        // An active chestObj marks a chest still to be gained; the gained one is recognised by its
        // checkImage further down.
        Assert.All(Widget.BarChests, chest => Assert.True(chest.chestObj!.ActiveSelf, "no chest gained yet"));

        WinFromTheMenuBackIntoIt();
        SkipAQueuedConversation();
        // Read after the win, so the level's own earnings are already in and the difference below
        // is the chest's 40 alone.
        int coins = BalanceController.Instance!.Coins;
        // One of two levels won is 1/2. The wait accepts 0.499 so that rounding cannot stall it,
        // and the range check after it catches a bar that ran past the half.
        Test.RunUntil(() => Fill >= 0.5f - 0.001f, 3 * Second, "the bar filled to the small chest");
        Assert.InRange(Fill, 0.499f, 0.501f);

        var cup = WaitForWindow<RewardWindow>(5 * Second);
        Assert.Equal(RewardWindow.SilverCupSkin, cup.RewardAnimationObject!.GetComponentInChildren<SkeletonGraphic>(includeInactive: true)!.InitialSkinName);
        // The open window has paid nothing yet; the coins come with the taking.
        Assert.Equal(coins, BalanceController.Instance.Coins);
        TakeTheChapterChest();

        Assert.Equal(coins + SmallChestCoins, BalanceController.Instance.Coins);
        var (small, big) = (Widget.BarChests[0], Widget.BarChests[1]);
        Assert.True(small.checkImage!.ActiveSelf, "the small chest gained");
        Assert.True(big.chestObj!.ActiveSelf, "the big chest still ahead");
        Assert.Equal(0.5f, Fill, 3);
    }
}
