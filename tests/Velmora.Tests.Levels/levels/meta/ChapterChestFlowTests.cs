/*
 * Follows the chapter chest bar from the menu through the win of the chapter's last level to the
 * opened cup and the saved coins. WinTheChapter is the common path: it is a test by itself and the
 * first step of the cup test, and it returns the balance before the chest so that the gain can be
 * measured. Fill, Widget and Blocked look up the scene on each read, so they don't hold on to
 * objects from before the level.
 */
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Levels.Meta;

/// <summary>
/// The chapter chest bar of the first hotel's first chapter (three levels, its one chest, the big one, gained by
/// winning the last) from a save at that last level.
/// </summary>
public sealed class ChapterChestFlowTests : FlowStage
{
    private const string Bar = Menu + "/ChapterChest";

    private float Fill => Test.Find<Image>(Bar + "/Bar/Progress").FillAmount;

    private ChapterChestWidget Widget => Test.Find<ChapterChestWidget>(Bar);

    private bool Blocked => Test.Find(Menu + "/InterfaceBlocker").ActiveSelf;

    [Fact]
    public void BeforeTheWinTheBarStandsAtTheLevelWithTheChestClosedAtTheChaptersEnd()
    {
        Test.RunFrames(2 * Second);

        // The save stands at the third of three levels, so two are behind the player: 2 / 3.
        Assert.Equal(2f / 3f, Fill, 3);
        Assert.False(Blocked);
        Assert.Equal("1", Test.Find<Text>(Bar + "/Badge/Number").Value);
        Assert.False(Test.Find(Bar + "/Badge/Check").ActiveSelf, "the first chapter does not repeat");
        var chest = Assert.Single(Widget.BarChests);
        Assert.True(chest.chestObj!.ActiveSelf);
        var bar = Test.Find<RectTransform>(Bar + "/Bar/Progress").WorldRect;
        var place = chest.GetComponent<RectTransform>()!.WorldRect;
        // The chest's centre must lie on the right edge of the bar, where the fill reaches 1.
        Assert.Equal(bar.X + bar.Width, place.X + place.Width / 2f, 1);
    }

    [Fact]
    public void WinningTheChaptersLastLevelFillsTheFinishedChapterWhileTheMenuIsBlockedAndTheChestWaitsForItsCup() => WinTheChapter();

    [Fact]
    public void TheCupOpensOnATapItsFiftyCoinsFlyInAndTheSaveKeepsThem()
    {
        int coins = WinTheChapter();

        Assert.NotNull(WaitForWindow<RewardWindow>(5 * Second).RewardAnimationObject);
        // The reward window is already open, but the balance must not move until the cup is
        // tapped.
        Assert.Equal(coins, BalanceController.Instance!.Coins);
        TakeTheChapterChest();

        Assert.Equal(coins + ChapterChestCoins, BalanceController.Instance.Coins);
        Assert.False(ChapterChestController.Instance!.IsRewardTime);
        // The save is awaited separately, since it may be written some frames after the balance
        // changes.
        Test.RunUntilWritten(() => Saved().regions[0].coins == (uint)(coins + ChapterChestCoins), 2 * Second, "the saved coins");
    }

    private int WinTheChapter()
    {
        WinFromTheMenuBackIntoIt();
        // Read once the menu is back, so the chest's coins are measured apart from anything the
        // win paid.
        int coins = BalanceController.Instance!.Coins;

        Test.RunUntil(() => Blocked, 5 * Second, "the menu blocked for the chest");
        // The player stands on the next chapter already; the bar shows the one just finished, from a step back.
        Assert.Equal("1", Test.Find<Text>(Bar + "/Badge/Number").Value);
        // The fill may be caught anywhere on its way, so a range is checked, from one level of
        // three, less a little for rounding, up to full.
        Assert.InRange(Fill, 1f / 3f - 0.001f, 1f);
        Test.RunUntil(() => Fill >= 1f, 3 * Second, "the bar filled to the chest");
        Assert.True(Blocked);
        Assert.True(ChapterChestController.Instance!.IsRewardTime, "the chest is granted only by opening its cup");
        Assert.Equal(coins, BalanceController.Instance.Coins);
        return coins;
    }
}
