/*
 * Checks that a frame updating 1000 components allocates nothing; the updating count shows that
 * the load was really running.
 */
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Engine;

public class SteadyFrameTests
{
    [Fact]
    public void ASteadyFrameOfAThousandComponentsAllocatesNothing()
    {
        using var test = new TestHost();
        SteadyLoad.Populate(1000);
        long allocated = FrameAllocations.Measure(test);
        Assert.Equal(1000, test.World.UpdatingCount);
        Assert.Equal(0, allocated);
    }
}
