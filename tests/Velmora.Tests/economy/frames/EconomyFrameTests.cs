/*
 * Compares per-frame allocations before and after the life buff and level timers start; the tick
 * count and the missing life prove the timers ran during the measurement.
 */
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Economy.Frames;

/// <summary>The economy's controllers tick every frame of a level: their timers must not feed the collector.</summary>
public sealed class EconomyFrameTests : GameStateTest
{
    [Fact]
    public void AFrameWithTheLifeBuffAndLevelTimersRunningAllocatesNothing()
    {
        Start();
        long idle = FrameAllocations.Measure(Test);
        int ticks = 0;
        EventManager.Subscribe<Objective_TimeTick>(this, _ => ticks++);
        EconomyTimers.StartAll();
        // Saving allocates, so the save asked for by the level start must finish before measuring,
        // or it would be blamed on the timers.
        Test.RunUntil(() => !GameState.Instance!.saving.Required, what: "the level start saved");

        long allocated = FrameAllocations.Measure(Test);

        Assert.True(ticks > 0, "the level's clock never ticked");
        Assert.False(LivesController.Instance!.IsMaxLives, "no life was on its way back");
        Assert.Equal((0L, 0L), (idle, allocated));
    }
}
