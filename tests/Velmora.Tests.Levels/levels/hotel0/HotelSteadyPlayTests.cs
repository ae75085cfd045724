using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// The first level of the first hotel under way with nobody tapping: guests come and wait, their bubbles age and the
/// clock ticks, and between arrivals, sounds and changes of clip whole stretches of frames pass. Such a stretch
/// allocates nothing: garbage made every frame or every second of play (a text, a sprite, a copied list) would
/// show in each of them.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelSteadyPlayTests
{
    private const int Second = HotelStage.Second;

    [Fact]
    public void StretchesOfTheFirstLevelLeftToItselfAllocateNothing()
    {
        using var stage = new HotelStage(0);
        stage.Begin();
        // Nothing here reads what a window would draw; the game run headless builds no draw list either.
        stage.Test.World.BuildsDrawList = false;
        stage.Test.RunFrames(10 * Second);

        long least = FrameAllocations.Measure(stage.Test, frames: 100, windows: 10);

        Assert.Equal(0, least);
    }
}
