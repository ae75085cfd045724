/*
 * Plays a level that needs two smiles on the real objectives and checks how one earned smile
 * reaches the score bar. The level is begun before the HUD is built and prepared after it;
 * completing the order then sends an icon from the bubble, and the score moves only when that icon
 * lands.
 */
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Events;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>The smile icons of a smile level, on the real objectives and the HUD's score bar.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SmileIconTests : ObjectivesTest
{
    [Fact]
    public void ASmileEarnedWithNoIconWaitingOverItsGuestFliesFromTheBubbleAndLandsOnTheBar()
    {
        Begin(Level(smiles: 2));
        var hud = new HudStage();
        EventManager.Fire(new Level_Prepare());
        var (order, bubble) = hud.Show(gold: 0);
        order.Reward = new Order.OrderReward(0, 0, smile: true, 0, 0);
        Assert.Null(bubble.Smile);
        var icons = hud.Bar.ObjectsPools[ObjectiveType.Smile];

        order.state = Order.State.COMPLETE;

        Test.RunUntil(() => icons.Pool!.Any(icon => icon.ActiveSelf), 120, "the smile sent off by the bubble's completion");
        // The icon is already in flight here, so an unchanged label proves that completion alone
        // does not count the smile.
        Assert.Equal("0/2", hud.Label);
        Test.RunUntil(() => hud.Label != "0/2", 300, "the smile's landing");
        Assert.Equal("1/2", hud.Label);
        Assert.Equal(1, Objectives.ScoreObjective!.SmileScore);
    }
}
