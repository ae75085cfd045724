using System.Globalization;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Win;

/// <summary>
/// The first hotel's keys level won by the scripted player, its window's cards as they are drawn. A key pays no coins
/// (the table of coins per point gives keys none: a keys level's coins come from its guests' gold and its limits), so
/// the keys' card shows the keys reached and no coin count, where a 0 under them read as keys that paid nothing for
/// being earned; every card of a kind that pays shows what it paid, and the cards' coins add up to the coins credited.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class WinWindowKeysLevelTests
{
    public static TheoryData<Case<bool>> Counts => Case.Table<bool>(new()
    {
        ["counted through"] = false,
        ["skipped before the count"] = true,
    });

    [Theory]
    [MemberData(nameof(Counts))]
    public void TheKeysCardShowsTheKeysReachedWithNoCoinCountAndEveryOtherCardWhatItPaid(Case<bool> row)
    {
        bool skipped = row.Data;
        using var stage = new HotelStage(FlowStage.LevelIndex);
        Assert.Equal(0, Velmora.Configs.GeneralConfigs.ObjectivesCoins[ObjectiveType.Key]);
        int before = BalanceController.Instance!.Coins;
        stage.Begin();
        var score = ObjectivesController.Instance!.ScoreObjective!;
        Assert.Equal(ObjectiveType.Key, score.Type);
        stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        var paid = ObjectivesController.Instance.GetEarnedCoins().ToDictionary();
        var win = stage.WaitForWindow<WinWindow>(5 * FlowStage.Second);
        int credited = BalanceController.Instance.Coins - before;
        if (skipped)
            stage.Test.Click("UICanvas/WinWindow/Skipper");
        stage.Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * FlowStage.Second, "the coins counted");
        var drawn = new DrawnLayout(stage.Test.World);

        int cardsCoins = 0;
        foreach (var card in win.GetComponentsInChildren<WinWindowObjectiveWidget>())
        {
            var type = card.GetComponentInChildren<ObjectiveIcon>()!.Type;
            var texts = drawn.TextsWithin(DrawnPictures.OfScreenElement(card.GetComponent<RectTransform>()!, stage.Test.World.ScreenHeight));
            if (type == ObjectiveType.Key)
            {
                Assert.Equal([LocalizationManager.GetTranslation("Windows/Win/Key")!, Number(score.ScoreOf(ObjectiveType.Key))], texts);
                continue;
            }
            Assert.True(texts.Count > 1 && texts[^1] == Number(paid[type]), $"the {type} card reads {string.Join(" | ", texts)}, where it paid {paid[type]}");
            cardsCoins += paid[type];
        }
        Assert.True(credited > 0, "the level paid coins");
        Assert.Equal(credited, cardsCoins);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
