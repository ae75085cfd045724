/*
 * Times a ServantPerformOperation task with the super-station booster switched on, once obeying it
 * and once ignoring it. The booster is set before the tree is added, so the task's first frame
 * already sees it.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Tasks;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Economy.Boosters;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Characters.Staff;

/// <summary>A staff member's timed operation while the super-station booster holds, on the real booster state.</summary>
public sealed class OperationBoosterTests : EconomyTest
{
    /// <summary>
    /// Needs no members: it only stands as the source on whose behalf the booster is on.
    /// </summary>
    private sealed class Streak : IBoostSource;

    /// <summary>
    /// At 60 frames a second, 0.33 seconds is 19.8 frames, rounded up to 20, and 1 second is 60.
    /// </summary>
    [Theory]
    [InlineData(false, 0.33f, 20)]
    [InlineData(true, 1f, 60)]
    public void TheSuperStationBoosterShortensTheOperationUnlessItIsIgnored(bool ignoreBooster, float time, int frames)
    {
        Boosters.SetBoostWithSourceStatus(new Streak(), BoosterName.SuperStation, true);
        var servant = new GameObject("Chef").AddComponent<Servant>();
        var tree = TreeFixture.Add(servant.GameObject, $"ServantPerformOperation[ignoreBooster={(ignoreBooster ? "true" : "false")}]");

        Test.RunFrame();
        Assert.Equal(time, tree.FindTask<ServantPerformOperation>()!.OperationTime, 3);
        // One frame has already run, so this stops at frame 19 or 59 with the operation still
        // going; the two after it pass the end.
        Test.RunFrames(frames - 2);
        Assert.True(tree.IsRunning);
        Test.RunFrames(2);
        Assert.False(tree.IsRunning);
    }
}
