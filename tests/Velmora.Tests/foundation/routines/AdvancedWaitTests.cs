/*
 * Checks that a behaviour tree loaded from JSON resolves "AdvancedWait" to its task and that the
 * wait follows scaled game time.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Foundation.Routines;

public class AdvancedWaitTests
{
    [Fact]
    public void ATreeNamingTheAdvancedWaitWaitsItsSecondsOfGameTimeLikeTheWaitTask()
    {
        GameTreeTypes.Register();
        using var test = new TestHost();
        using var log = new LogCapture();
        var tree = new GameObject("Director").AddComponent<BehaviourTree>();
        tree.ExternalBehaviour = ExternalBehaviour.FromJson(
            """{ "root": { "type": "AdvancedWait", "fields": { "seconds": 0.5 } } }""", "trees/advanced-wait.json");

        Assert.IsType<AdvancedWait>(tree.RootTask);
        test.RunFrames(20);
        Assert.True(tree.IsRunning);
        // With time stopped, 60 frames add nothing to the wait. Had they counted, the tree would
        // have ended here, since 20 + 15 running frames are enough to pass 0.5 seconds.
        test.World.Clock.TimeScale = 0f;
        test.RunFrames(60);
        Assert.True(tree.IsRunning);
        test.World.Clock.TimeScale = 1f;
        test.RunFrames(15);
        Assert.False(tree.IsRunning);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Empty(log.Errors);
    }
}
