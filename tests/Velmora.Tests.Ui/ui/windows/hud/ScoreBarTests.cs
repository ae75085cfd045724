/*
 * Follows gold from completed orders to the score bar, checking when the label, fill and target
 * mark change. The constructor begins a level, builds a HudStage and fires Level_Prepare so that
 * the bar takes up its goal. Fly completes one order and waits through its icon's whole flight,
 * while other tests complete several orders together or drive one icon by hand. Double income is
 * switched on through the boosters before the orders it should affect.
 */
using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>The score bar moves only as completed orders' icons land, on the real objectives and boosters.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ScoreBarTests : ObjectivesTest
{
    private readonly HudStage hud;

    public ScoreBarTests()
    {
        // The objectives have to exist before the stage is built, and the bar has to exist before
        // the event, or it would miss its goal.
        Begin(Level(gold: 100));
        hud = new HudStage();
        EventManager.Fire(new Level_Prepare());
    }

    /// <summary>
    /// Completes an order and runs until its gold icon, sent off by the bubble's completion, has landed and gone, noting
    /// the label and bar as it lands.
    /// </summary>
    private (string Before, float BarAtLanding) Fly(int gold)
    {
        var (order, _) = hud.Show(gold);
        var icons = hud.Bar.ObjectsPools[ObjectiveType.Gold];
        order.state = Order.State.COMPLETE;
        Test.RunUntil(() => icons.Pool!.Any(icon => icon.ActiveSelf), 120, "the icon sent off by the bubble's completion");
        // Read while the icon is in flight. A label that had already moved on completion would
        // never change again, and the next wait would fail.
        string before = hud.Label;
        Test.RunUntil(() => hud.Label != before, 300, "the icon's landing");
        // Taken in the frame the label changes, which catches the fill before it has caught up:
        // with 50 of 100 on the bar and 40 landing, it is still 0.5.
        float barAtLanding = hud.Bar.bar!.FillAmount;
        // Waiting for the icons to go gives the fill time to finish, and keeps the next Fly from
        // mistaking this icon for its own.
        Test.RunUntil(() => icons.Pool!.All(icon => !icon.ActiveSelf), 300, "the icon's return");
        return (before, barAtLanding);
    }

    /// <summary>
    /// In the first row 50 + 40 gives 90/100 and a fill of 0.9. In the second, doubling makes 25
    /// and 40 into 50 and 80; their sum of 130 passes the goal, so the fill stops at 1, the label
    /// drops the goal and the check appears.
    /// </summary>
    [Theory]
    [InlineData(50, 40, false, "50/100", "90/100", 0.9f, 0.9209f, false)]
    [InlineData(25, 40, true, "50/100", "130", 1f, 1f, true)]
    public void AnOrdersGoldLandsOnTheBarWhichFillsAMomentLaterWithThePrebarAhead(
        int first, int second, bool doubleIncome, string before, string after, float bar, float prebar, bool met)
    {
        if (doubleIncome)
            ActivateDoubleIncome();
        Fly(first);
        Assert.Equal(0.5f, hud.Bar.bar!.FillAmount, 3);

        var (shownBefore, barAtLanding) = Fly(second);

        Assert.Equal(before, shownBefore);
        Assert.Equal(0.5f, barAtLanding, 3);
        Assert.Equal(after, hud.Label);
        Assert.Equal(bar, hud.Bar.bar.FillAmount, 3);
        Assert.Equal(prebar, hud.Bar.prebar!.FillAmount, 3);
        Assert.Equal(met, hud.Bar.targetCheck!.ActiveSelf);
        Assert.Equal(Objectives.ScoreObjective!.GoldScore, hud.Bar.CurrentScoreChecked);
    }

    private static void ActivateDoubleIncome()
    {
        // One booster is added so that there is one to spend. Asserting the spend makes a refusal
        // fail here and not later as a wrong score.
        BoostersController.Instance!.AddBooster(BoosterName.DoubleIncome, 1, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
        Assert.True(BoostersController.Instance!.TrySpendBooster(BoosterName.DoubleIncome));
    }

    /// <summary>
    /// The step is the gold over 27 rounded (at least 1); a step that does not divide the gold would carry the label
    /// past the doubled sum on its last frame.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(41, 2)]
    [InlineData(100, 4)]
    public void UnderDoubleIncomeTheGoldIconCountsUpAStepAFrameAndStopsAtTwiceTheGold(int gold, int step)
    {
        ActivateDoubleIncome();
        // The order is never completed; its icon is taken from the bar and initialised by hand, so
        // the count is seen without the flight.
        var (order, _) = hud.Show(gold);
        var icon = (ScoreScript_Gold)hud.Bar.TakeIcon(ObjectiveType.Gold)!;
        icon.Init(hud.Bar, order);
        var label = icon.amountLabel!;
        // The first entry is the label before doubling starts, so the list opens with the plain
        // gold, such as "+41".
        var shown = new List<string> { label.Value };

        icon.ScoreDoubling();
        // The longest count here, 41 by steps of 2, takes 21 steps, so the remaining frames show
        // that the label stays put once it is done.
        for (int frame = 0; frame < 60; frame++)
        {
            Test.RunFrame();
            shown.Add(label.Value);
        }

        // The loop stops short of the double, which is then added once. For 41 it gives 41, 43 and
        // so on to 81, then 82 instead of 83; for 100 by 4 it ends with 196 and 200, with no
        // repeat.
        var counted = new List<string>();
        for (int amount = gold; amount < 2 * gold; amount += step)
            counted.Add("+" + amount);
        counted.Add("+" + 2 * gold);
        Assert.Equal(counted, shown.Distinct());
        Assert.Equal("+" + 2 * gold, shown[^1]);
    }

    [Fact]
    public void IconsLandingOneAfterAnotherEachAddTheirOwnAmount()
    {
        // Both orders are on show before either completes, so the two icons are under way
        // together, which Fly, waiting for each to return, could not do.
        var orders = new[] { hud.Show(gold: 30), hud.Show(gold: 20) };
        foreach (var (order, _) in orders)
            order.state = Order.State.COMPLETE;

        Test.RunUntil(() => hud.Label == "50/100", 600, "both icons' landing");
        Assert.Equal(50, hud.Bar.CurrentScore);
    }

    [Fact]
    public void ANewLevelEmptiesTheBarAndShowsItsGoal()
    {
        // Puts gold on the bar first, so that an empty bar afterwards is the result of the new
        // level.
        Fly(40);
        Begin(Level(gold: 200));

        EventManager.Fire(new Level_Prepare());

        // Read with no frame run since the event, so the label, fill and check have to be reset at
        // once rather than eased back.
        Assert.Equal("0/200", hud.Label);
        Assert.Equal(0f, hud.Bar.bar!.FillAmount);
        Assert.False(hud.Bar.targetCheck!.ActiveSelf);
    }
}
