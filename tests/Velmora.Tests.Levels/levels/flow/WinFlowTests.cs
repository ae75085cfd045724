/*
 * Plays one level from the menu to its win and back, following a single booster and the coin
 * balance through each screen. The coins and the level number are compared in three places: the
 * controllers, the texts drawn on the windows and the menu, and the saved game. The steps depend
 * on their order, since each window must be up before its buttons can be clicked and the coin
 * animation must finish before its total is read. The chapter's chest is taken before the final
 * checks because it changes the balance they compare.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Telemetry;
using Velmora.Tests.Funnel;
using Velmora.UI;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Flow;

/// <summary>
/// A level won from the menu and back: the play window's booster, the HUD, guests whose greetings are completed and
/// scored by their bubbles, the win window's coins, the menu after.
/// </summary>
public sealed class WinFlowTests : FlowStage
{
    // Greetings paying enough that the guests, served fast, reach the level's goal.
    public WinFlowTests() : base(welcome: new(StageSeconds: 4, Gold: 80))
    {
    }

    /// <summary>
    /// Formats expected amounts with the game's own formatter, so the comparison with drawn text
    /// holds whatever separators it uses.
    /// </summary>
    private static string Number(int n) => NumericUtils.NumberFormat(n);

    private string MenuText(string path) => Test.Find<Text>(Menu + "/" + path).Value;

    [Fact]
    public void ALevelWonWithABoosterFromTheMenuCountsItsCoinsIntoTheBalanceAndTheMenuOffersTheNextLevelWithTheBoosterSpent()
    {
        Assert.Equal((LevelIndex + 1).ToString(CultureInfo.InvariantCulture), MenuText("PlayButton/Button/Badge/Simple"));
        int coinsBefore = BalanceController.Instance!.Coins;

        Test.Click(MenuPlay);
        WaitForWindow<PlayWindow>();
        Test.Click(InTop("Boosters/" + BoosterName.SuperStaff));
        Assert.True(Test.Find(InTop($"Boosters/{BoosterName.SuperStaff}/Selected")).ActiveSelf, "the slot shows its booster on");
        Test.Click(InTop("Play"));
        WaitForWindow<ObjectivesWindow>(10 * Second);
        Assert.True(StageUI.Instance is { GameObject.ActiveInHierarchy: true }, "the HUD is up");
        Test.RunUntil(() => Session.IsPlaying, 20 * Second, "the level's begin");
        Assert.True(Boosters.IsBoosterActivated(BoosterName.SuperStaff));

        ServeEveryGreetingUntilTheEnd();
        // Taken right at the level's end, as the win window's delay is measured from this frame.
        int endedAt = Test.FramesRun;
        var score = ObjectivesController.Instance!.ScoreObjective!;
        Assert.True(score.GoldScore >= score.GoldGoal, $"the bubbles scored {score.GoldScore} of {score.GoldGoal}");
        var win = WaitForWindow<WinWindow>(5 * Second);
        // EndWindowDelay is in seconds and is turned into frames; the window may come up to one
        // second later than the delay, but not earlier.
        Assert.InRange(Test.FramesRun - endedAt, (int)(LevelController.EndWindowDelay * Second), (int)((LevelController.EndWindowDelay + 1) * Second));
        // The amount is compared only after the animation has finished, because before that the
        // text may show a partial count.
        Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        int coinsAfter = BalanceController.Instance.Coins;
        Assert.True(coinsAfter > coinsBefore, "the level's coins are credited");
        Assert.Equal(Number(coinsAfter), Test.Find<Text>(InTop("Content/Coins/Amount")).Value);

        Test.Click(InTop("Content/Buttons/Continue"));
        Test.RunUntil(() => Stage.Shown(Menu), 20 * Second, "the menu");
        TakeTheChapterChest();
        // The chest pays after coinsAfter was read, so its coins are added to the expected total
        // for the menu and the save.
        coinsAfter += ChapterChestCoins;
        // Gives the menu time to finish its start activities, which the check on Starter below
        // relies on.
        Test.RunFrames(3 * Second);

        Assert.Equal([(true, false)], Ends);
        // The third level's win window, opened and closed, is the third level's funnel step.
        Assert.True(FunnelReported.Has(ProgressFunnelStepEnum.Level3_WinWindow, ProgressFunnelStepActionEnum.Open), "the win window's opening reported");
        Assert.True(FunnelReported.Has(ProgressFunnelStepEnum.Level3_WinWindow, ProgressFunnelStepActionEnum.Close), "the win window's closing reported");
        // Guards against the step being reported under the next level's number once the win has
        // moved progress on.
        Assert.DoesNotContain(FunnelReported.All, s => s.Step == ProgressFunnelStepEnum.Level4_WinWindow);
        Assert.False(Starter!.IsRunning, "the menu's start has ended");
        Assert.Equal(Number(coinsAfter), MenuText("TitleBand/CoinsBalance/Amount"));
        Assert.Equal(Number(BalanceController.Instance.Cryst), MenuText("TitleBand/CrystalBalance/Amount"));
        // The badge counts from one and has moved on by one level: for the third level LevelIndex
        // is 2, so it showed 3 before and shows 4 now.
        Assert.Equal((LevelIndex + 2).ToString(CultureInfo.InvariantCulture), MenuText("PlayButton/Button/Badge/Simple"));
        Assert.Equal(1, Boosters.GetBoosterCount(BoosterName.SuperStaff));
        var saved = Saved();
        // The save counts levels from zero, so for LevelIndex 2 it holds 3 while the badge shows
        // 4.
        Assert.Equal((uint)LevelIndex + 1, saved.locations.Single(l => l.name == "hotel_0").level);
        Assert.Equal(((uint)coinsAfter, (uint)BalanceController.Instance.Cryst), (saved.regions[0].coins, saved.balance.crystals));
    }
}
