/*
 * Plays hotel levels on a stage to compare shelf filling times between laundry tiers and to
 * measure allocations per frame. Each run creates its own stage and disposes it, so the two
 * timings don't share a level.
 */
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Hotel0;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Upgrades;

/// <summary>The whole game in play at the first hotel: an upgraded laundry fills the linen shelf sooner, and deliveries on their way and ticking incomes cost a frame nothing.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelUpgradesInPlayTests
{
    [Fact]
    public void TheUpgradedLaundryFillsTheShelfSooner()
    {
        int asBuilt = FramesToFillTheShelf(laundryTier: 0);
        int upgraded = FramesToFillTheShelf(laundryTier: 2);

        // The laundry's production value falls from 3 to 1.8 at tier 2, a ratio of 0.6; the range
        // leaves room around it for the rest of the cycle.
        Assert.InRange(upgraded, asBuilt * 0.5, asBuilt * 0.7);
    }

    [Fact]
    public void FramesOfALevelWithDeliveriesOnTheirWayAndIncomesTickingAllocateNothing()
    {
        using var stage = new HotelStage(0);
        stage.Begin();
        stage.Test.World.BuildsDrawList = false;
        // Hour-long timers can't run out during the measured frames, so deliveries stay on their
        // way throughout.
        foreach (var key in new[] { "reception", "laundry", "deluxe_room" })
            LevelDataController.Instance!.CurrentLevelUpgrades.GetUpgradeData(key)!.Timer.Start(TimeDelta.FromHours(1), use_time_zone: false);
        Assert.NotEmpty(ProgressController.Instance!.Incomes.Incomes);
        foreach (var income in ProgressController.Instance.Incomes.Incomes.Values)
            income.Start(TimeDelta.FromHours(4), use_time_zone: false);
        // Lets the level settle first, so one-time allocations fall outside the measurement.
        stage.Test.RunFrames(5 * HotelStage.Second);

        Assert.Equal(0, FrameAllocations.Measure(stage.Test, frames: 100, windows: 10));
    }

    private static int FramesToFillTheShelf(int laundryTier)
    {
        using var stage = new HotelStage(2);
        // Set before the level begins, so production runs at this tier from the start.
        LevelDataController.Instance!.CurrentLevelUpgrades.GetUpgradeData("laundry")!.Tier = laundryTier;
        stage.Begin();
        var shelf = stage.Test.Find<Velmora.Game.ItemHeap>("Level/Items/LinenShelf");
        stage.Test.RunUntil(() => shelf.IsFull, 30 * HotelStage.Second, "a full shelf");
        // Emptying a shelf that was full once leaves the start of the level out of the count.
        shelf.SetCount(0);
        int frames = 0;
        // The bound ends the loop if the shelf never fills; the count returned is then the bound
        // itself.
        while (!shelf.IsFull && frames < 30 * HotelStage.Second)
        {
            stage.Test.RunFrames(1);
            frames++;
        }
        return frames;
    }
}
