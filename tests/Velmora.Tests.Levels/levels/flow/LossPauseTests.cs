using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Tests.Levels.Flow;

/// <summary>
/// The windows of a lost level stand over a level that must not go on behind them: while the failed window and the
/// second-chance offer are up, the guests' orders, a producer and the level's clock hold still; the chance taken runs
/// them again.
/// </summary>
public sealed class LossPauseTests : FlowStage
{
    // Guests patient enough to outlast the level's clock, so their orders are still running when it ends the level.
    public LossPauseTests() : base(welcome: new(StageSeconds: 100, Gold: 10))
    {
    }

    private sealed record Moment(float Clock, int Made, float[] OrderTimes);

    [Fact]
    public void TheFailedAndSecondChanceWindowsHoldOrdersProducerAndClockAndTheChanceTakenRunsThemAgain()
    {
        PlayFromTheMenu();
        var heap = AddProducer();
        bool failed = false;
        EventManager.Subscribe<Level_Play_Failed>(this, _ => failed = true);
        Test.RunUntil(() => failed, 200 * Second, "the level's loss");
        var orders = EngineObject.FindObjectsOfType<Guest>()
            .Select(guest => guest.order).OfType<Order>().Where(order => order.state == Order.State.SERVABLE).ToArray();
        Assert.NotEmpty(orders);
        Assert.True(heap.Count > 0, "the producer ran while the level played");
        Moment Now() => new(ObjectivesController.Instance!.TimeObjective!.Time, heap.Count, orders.Select(order => order.t).ToArray());
        var lost = Now();

        string? ran = null;
        bool Held(Func<bool> until)
        {
            ran ??= Difference(lost, Now(), Top?.LinkedComponent?.GetType().Name ?? Top?.GetType().Name ?? "no window");
            return until();
        }
        Test.RunUntil(() => Held(() => Top is { IsVisible: true, LinkedComponent: LevelFailedWindow }), 10 * Second, "the failed window");
        Test.RunUntil(() => Held(() => Top is { IsVisible: true, LinkedComponent: SecondChanceWindowRedesign }), 10 * Second, "the second-chance offer");
        int offered = Test.FramesRun;
        Test.RunUntil(() => Held(() => Test.FramesRun - offered >= 2 * Second), 3 * Second, "two seconds of the offer");
        Assert.True(ran == null, ran);

        Test.Click(InTop("Buttons/Use"));
        Test.RunUntil(() => Top == null, 2 * Second, "the offer's close");
        Test.RunUntil(() => !PauseController.Instance!.IsPaused, 2 * Second, "the game's pause to end");
        var resumed = Now();
        Test.RunFrames(2 * Second);
        var later = Now();

        Assert.True(Session.IsPlaying && !Session.IsEnded, "play goes on");
        Assert.True(later.Clock > resumed.Clock, "the clock runs again");
        Assert.True(later.Made > resumed.Made, "the producer runs again");
        Assert.All(orders.Zip(resumed.OrderTimes, later.OrderTimes).Where(o => o.First.state == Order.State.SERVABLE),
            o => Assert.True(o.Third > o.Second, "an order's timer runs again"));
    }

    /// <summary>What ran on since the level was lost, with the window it ran behind; none when all held still.</summary>
    private static string? Difference(Moment lost, Moment now, string window)
    {
        if (now.Clock != lost.Clock)
            return $"the clock ran {now.Clock - lost.Clock} s behind {window}";
        if (now.Made != lost.Made)
            return $"the producer made {now.Made - lost.Made} items behind {window}";
        return now.OrderTimes.SequenceEqual(lost.OrderTimes) ? null : $"orders ran behind {window}";
    }

    /// <summary>A machine filling a heap far larger than a level needs, one item every half second of game time.</summary>
    private static ItemHeap AddProducer()
    {
        var body = new GameObject("TestMachine");
        body.SetActive(false);
        var heap = body.AddComponent<ItemHeap>();
        heap.items = Enumerable.Range(0, 1000).Select(i =>
        {
            var slot = new GameObject("Slot" + i);
            slot.SetActive(false);
            slot.Transform.SetParent(body.Transform, worldPositionStays: false);
            return slot;
        }).ToArray();
        var producer = body.AddComponent<AutoProducer>();
        producer.targetHeap = heap;
        producer.productionTime = 0.5f;
        body.SetActive(true);
        return heap;
    }
}
