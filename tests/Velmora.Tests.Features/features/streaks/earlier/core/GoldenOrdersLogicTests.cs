using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State.StreakEvent;
using Velmora.Tests.Foundation;
using Velmora.Tests.Orders;

namespace Velmora.Tests.EarlierStreakCore;

/// <summary>Which handed-out orders of a streak level turn golden, drawn from a given uniform source.</summary>
public sealed class GoldenOrdersLogicTests : OrderTest
{
    private const string Picture = "art/characters/hostess/hair";

    /// <summary>An order of the test's guest with a picture, from an asset whose fast stage lasts the given time.</summary>
    private Order Pictured(float fast = 10f)
    {
        var asset = Asset(fast);
        asset.icon = Resources.Load<Texture>(Picture);
        return asset.CreateOrder(Guest)!;
    }

    /// <summary>
    /// Golden orders left, orders expected at the first order (one fewer at each next one, as the level runs down), the
    /// draws of the source, and how many of as many orders turn golden.
    /// </summary>
    public sealed record Draws(int Left, int Expected, float[] Values, int Golden);

    public static TheoryData<Case<Draws>> Chances => Case.Table<Draws>(new()
    {
        // 2 of 8: (2/8)^2 = 1/16 per order.
        ["just under 1/16"] = new(2, 8, [0.0624f], 1),
        ["exactly 1/16"] = new(2, 8, [0.0625f], 0),
        ["over 1/16"] = new(2, 8, [0.5f], 0),
        ["as many left as expected: every order until none is left"] = new(2, 2, [0.99f, 0.99f, 0.99f], 2),
        ["more left than expected: certain"] = new(3, 2, [0.999f, 0.999f], 2),
        ["nothing expected"] = new(2, 0, [0f, 0f], 0),
        ["none left"] = new(0, 5, [0f], 0),
    });

    [Theory]
    [MemberData(nameof(Chances))]
    public void AnOrderTurnsGoldenBelowTheSquareOfTheShareLeft(Case<Draws> row)
    {
        var values = new Queue<float>(row.Data.Values);
        int expected = row.Data.Expected;
        var logic = new GoldenOrdersLogic(values.Dequeue, () => Math.Max(0, expected--));
        logic.Reset(row.Data.Left);

        var orders = row.Data.Values.Select(_ => Pictured()).ToList();
        foreach (var order in orders)
            logic.HandleOrderAssigned(order);

        Assert.Equal(row.Data.Golden, orders.Count(o => o.IsGolden));
        Assert.Equal(row.Data.Left - row.Data.Golden, logic.GoldenOrdersLeft);
    }

    /// <summary>The seeded source gives the same golden orders every run: those whose draw fell under 1/16.</summary>
    [Fact]
    public void ASeededSourceMakesOneInSixteenGoldenAtTwoOfEight()
    {
        var draws = new Random(69);
        var logic = new GoldenOrdersLogic(() => (float)draws.NextDouble(), () => 8);
        var expected = new Random(69);
        int golden = 0, underChance = 0;
        for (int i = 0; i < 400; i++)
        {
            logic.Reset(2);
            var order = Pictured();
            logic.HandleOrderAssigned(order);
            golden += order.IsGolden ? 1 : 0;
            underChance += expected.NextDouble() < 1.0 / 16 ? 1 : 0;
        }
        Assert.Equal(underChance, golden);
        Assert.InRange(golden, 10, 40);
    }

    public static TheoryData<Case<Func<GoldenOrdersLogicTests, Order?>>> Ineligible => Case.Table<Func<GoldenOrdersLogicTests, Order?>>(new()
    {
        ["no order"] = _ => null,
        ["no picture"] = test => Asset().CreateOrder(test.Guest),
        ["a fast stage without end"] = test => test.Pictured(float.PositiveInfinity),
    });

    /// <summary>An order that cannot show or use being golden neither turns golden nor takes a draw.</summary>
    [Theory]
    [MemberData(nameof(Ineligible))]
    public void AnIneligibleOrderIsPassedOverWithoutADraw(Case<Func<GoldenOrdersLogicTests, Order?>> row)
    {
        int drawn = 0;
        var logic = new GoldenOrdersLogic(() => { drawn++; return 0f; }, () => 1);
        logic.Reset(5);
        var order = row.Data(this);

        logic.HandleOrderAssigned(order);

        Assert.False(order?.IsGolden ?? false);
        Assert.Equal((0, 5), (drawn, logic.GoldenOrdersLeft));
    }

    /// <summary>Without a level's guests objective, the guests present count one order each, unless they are moving out.</summary>
    [Fact]
    public void TheEstimateCountsGuestsThatStillHaveOrdersToGive()
    {
        Test.RunFrames(1);
        Guest.order = Pictured();
        Assert.Equal(1, GoldenOrdersLogic.GetApproximateOrdersLeft());

        Guest.order = new MoveInOrder { moveOut = true };
        Assert.Equal(0, GoldenOrdersLogic.GetApproximateOrdersLeft());
    }
}
