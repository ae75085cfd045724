using Velmora.Tests.Harness;

namespace Velmora.Tests.CatStreakCore;

/// <summary>A running event's frame: the controller's update only reads clocks and progress.</summary>
public sealed class CatStreakFrameTests : CatStreakStage
{
    [Fact]
    public void TheControllersFrameAllocatesNothingWhileAnEventRuns()
    {
        var streak = BeginRunning();
        Win(3);
        for (int i = 0; i < 10; i++)
            streak.Update();
        Assert.Equal(0, FrameAllocations.Least(() =>
        {
            for (int i = 0; i < 1000; i++)
                streak.Update();
        }));
    }
}
