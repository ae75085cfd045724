/*
 * Times one production cycle with and without the super-station booster by counting frames at 60 a
 * second. The booster and the playing level are set up first, and the counter stays inactive until
 * heap and producer are configured, so the cycle starts with its final values.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.State.Boosters;
using Velmora.Tests.Economy.Boosters;

namespace Velmora.Tests.Levels.Items;

/// <summary>A producer's cycle while the super-station booster runs, on the real booster state.</summary>
public sealed class ProducerBoosterTests : EconomyTest
{
    private sealed class Streak : IBoostSource;

    [Theory]
    [InlineData(false, 6f, 360)]
    [InlineData(true, 1.98f, 119)]
    public void TheSuperStationBoosterCutsASixSecondProductionToAThird(bool boosted, float lasts, int frames)
    {
        Boosters.SetBoostWithSourceStatus(new Streak(), BoosterName.SuperStation, boosted);
        new GameObject("Level").AddComponent<LevelController>().IsPlaying = true;
        var slot = new GameObject("Slot");
        slot.SetActive(false);
        var body = new GameObject("Counter");
        body.SetActive(false);
        var heap = body.AddComponent<ItemHeap>();
        heap.items = [slot];
        var producer = body.AddComponent<AutoProducer>();
        producer.targetHeap = heap;
        producer.productionTime = 6f;
        body.SetActive(true);

        // The item must land inside a three-frame window: 6 s is 360 frames, so the heap is empty
        // at 358 and filled by 361; 1.98 s is 118.8 frames, so 117 and 120.
        Test.RunFrames(frames - 2);
        Assert.Equal(0, heap.Count);
        Test.RunFrames(3);

        Assert.Equal(lasts, producer.ProductionTime, 4);
        Assert.Equal(1, heap.Count);
    }
}
