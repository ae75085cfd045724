using Corvane.Rozevez;
using game;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.UI;

namespace Velmora.Tests.Levels.Flow;

/// <summary>Back in the menu after a level, the journal opens by itself at the recommended upgrade only when it can be bought.</summary>
public sealed class RecommendedJournalTests : FlowStage
{
    // The chapter's first level: its win brings no chest, so the coins stay as the test leaves them.
    public RecommendedJournalTests() : base(level: 1)
    {
    }

    private static BalanceFlowMessage Cheat => new("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMenuOpensTheJournalAtTheRecommendedUpgradeOnlyWhenThePlayerCanBuyIt(bool canBuy)
    {
        PlayFromTheMenu();
        Session.GameEnd(true, false);
        var win = WaitForWindow<WinWindow>(10 * Second);
        Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        var balance = BalanceController.Instance!;
        balance.RemoveCoins(balance.Coins, Cheat, string.Empty);
        if (canBuy)
            balance.AddCoins(100_000, Cheat, string.Empty, false, EnumOfferProto.None);
        Test.Click(InTop("Content/Buttons/Continue"));
        Test.RunUntil(() => Stage.Shown(Menu), 20 * Second, "the menu");
        Test.RunFrames(3 * Second);

        Assert.Equal(canBuy, RecommendationController.Instance!.IsRecommendedAvailable());
        Assert.Equal(canBuy, TopIs<JournalWindow>());
    }
}
