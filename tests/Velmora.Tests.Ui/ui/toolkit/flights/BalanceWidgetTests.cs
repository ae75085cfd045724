/*
 * Checks how balance widgets show a balance less the part held back for icons still in flight.
 * FlightScene supplies the widgets, the credit helpers and Shown, which reads a widget's number.
 * Tests credit the balance, hold back or release amounts, and compare the number after each step;
 * the others cover the text format, a second widget and the region override.
 */
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Flights;

public class BalanceWidgetTests : FlightScene
{
    /// <summary>Each step holds back (negative) or gives back (positive) an amount; the widget then shows the number.</summary>
    public sealed record Holding(int Balance, (int Change, int Shown)[] Steps);

    /// <summary>
    /// In the first row 500 - 800 shows 0; releasing 300 leaves 500 held, still 0; releasing 500
    /// more shows 500. In the last row releasing 150 of 100 held leaves nothing held rather than
    /// -50, so holding 20 next gives 480 and not 530.
    /// </summary>
    public static TheoryData<Case<Holding>> Holdings => Case.Table<Holding>(new()
    {
        ["more held than there is shows 0 until enough comes back"] = new(500, [(-800, 0), (300, 0), (500, 500)]),
        ["a hundred held comes back a third at a time"] = new(500, [(-100, 400), (33, 433), (33, 466), (34, 500)]),
        ["nothing held shows the balance in groups of three"] = new(1_234_567, [(0, 1_234_567)]),
        ["an icon landing with nothing held shows the balance, not the balance and the icon"] = new(500, [(50, 500)]),
        ["giving back more than was held stops at the balance"] = new(500, [(-100, 400), (150, 500), (-20, 480)]),
    });

    [Theory]
    [MemberData(nameof(Holdings))]
    public void TheCrystalWidgetShowsTheBalanceLessWhatIsHeldAndNeverBelowZero(Case<Holding> row)
    {
        // Credits only the difference, so the balance equals the row's number whatever the scene
        // started with.
        CreditCrystals(row.Data.Balance - BalanceController.Instance!.Cryst);
        foreach (var (change, shown) in row.Data.Steps)
        {
            if (change < 0)
                Crystals.Retain(-change);
            else
                Crystals.Release(change);
            Assert.Equal(shown, Shown(Crystals));
        }
    }

    [Fact]
    public void TheNumberIsWrittenWithSpacesBetweenGroupsAndOnlyWhenItChanges()
    {
        CreditCrystals(1_234_567 - BalanceController.Instance!.Cryst);
        Assert.Equal("1 234 567", Crystals.balanceText!.Value);
        // The marker would be overwritten if the update wrote the text again for an unchanged
        // number.
        Crystals.balanceText.Value = "mark";
        Crystals.UpdateBalance();
        Assert.Equal("mark", Crystals.balanceText.Value);
    }

    [Fact]
    public void TwoWidgetsOfOneKindHoldBackApart()
    {
        var other = Velmora.Engine.EngineObject.Instantiate(Crystals, Crystals.Transform.Parent);
        Test.RunFrame();
        Crystals.Retain(4);
        // The amount held belongs to the widget, not to the shared balance, so the copy keeps
        // nothing back.
        Assert.Equal(0, other.RetainedBalance);
        Crystals.ClearRetained();
        Assert.Equal(Shown(other), Shown(Crystals));
    }

    [Fact]
    public void ACoinWidgetOnAnotherRegionShowsThatRegionsCoinsAndComesBack()
    {
        CreditCoins(40);
        int current = Shown(Coins);
        // The region number is set before the switch is turned on, so the widget never shows a
        // region left over from before.
        Coins.OverrideRegionNum = 7;
        Coins.OverrideRegion = true;
        Assert.Equal(0, Shown(Coins));
        Coins.OverrideRegion = false;
        Assert.Equal(current, Shown(Coins));
    }
}
