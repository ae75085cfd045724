using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.BehaviourTrees;

public class SteadyTreeTests
{
    [Fact]
    public void TwoHundredTreesTickWithoutAllocating()
    {
        using var test = new TestHost();
        var graph = ExternalBehaviour.FromFile(Path.Combine(AppContext.BaseDirectory, "content", "trees", "guest-idle.json"));
        var trees = new List<BehaviourTree>();
        for (int i = 0; i < 200; i++)
        {
            var tree = new GameObject("Guest " + i).AddComponent<BehaviourTree>();
            tree.ExternalBehaviour = graph;
            tree.SetVariableValue("mayLeave", i % 2 == 0);
            trees.Add(tree);
        }
        test.RunFrames(120);
        // The least of several windows: a test beside this one that swaps the process-wide event bus makes its lists
        // anew once, which is not the trees' doing.
        long allocated = FrameAllocations.Measure(test, frames: 120);
        Assert.All(trees, t => Assert.True(t.IsRunning));
        Assert.Equal(0, allocated);
    }
}
