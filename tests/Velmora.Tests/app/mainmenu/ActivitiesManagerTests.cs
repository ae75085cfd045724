/*
 * Checks the shared activities manager, which the container serves and which keeps pauses per
 * holder. The state is started in the constructor, then each test takes and releases pauses
 * through the resolved manager and reads IsActivitiesPaused, which stays true while any pause is
 * outstanding.
 */
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.UI;

namespace Velmora.Tests.App.MainMenu;

public class ActivitiesManagerTests : GameStateTest
{
    /// <summary>
    /// Plain objects suffice as holders, since they only have to be told apart.
    /// </summary>
    private readonly object holder = new();
    private readonly object other = new();

    private IActivitiesManager Manager => ProjectContext.Of(Test.World).Container.Resolve<IActivitiesManager>();

    public ActivitiesManagerTests() => Start();

    [Fact]
    public void TheContainerServesOneManagerOnAnObjectThatOutlivesSceneLoads()
    {
        var manager = Assert.IsType<ActivitiesManager>(Manager);
        Assert.Same(manager, Manager);
        Assert.Equal("Managers", manager.GameObject.Name);

        // Loading an empty scene and running two frames would destroy an object tied to the
        // previous scene.
        Test.World.Scenes.Register("Next", _ => { });
        Test.World.Scenes.Load("Next");
        Test.RunFrames(2);

        Assert.True(EngineObject.IsAlive(manager));
        Assert.Same(manager, Manager);
    }

    [Fact]
    public void APauseTakenByAHolderIsReleasedOnlyByThatHolderOncePerPause()
    {
        var manager = Manager;
        manager.SetActivitiesPaused(true, holder);
        // The same holder pauses twice, so one release leaves one pause standing.
        manager.SetActivitiesPaused(true, holder);
        manager.SetActivitiesPaused(false, holder);
        Assert.True(manager.IsActivitiesPaused);

        // Neither another holder nor a release without one may end the remaining pause.
        manager.SetActivitiesPaused(false, other);
        manager.SetActivitiesPaused(false);
        Assert.True(manager.IsActivitiesPaused);

        manager.SetActivitiesPaused(false, holder);
        Assert.False(manager.IsActivitiesPaused);
    }

    [Fact]
    public void AReleaseWithoutAHolderEndsOnlyThePausesTakenWithoutOne()
    {
        var manager = Manager;
        manager.SetActivitiesPaused(true);
        manager.SetActivitiesPaused(true, holder);
        manager.SetActivitiesPaused(false);
        Assert.True(manager.IsActivitiesPaused);
        manager.SetActivitiesPaused(false, holder);
        Assert.False(manager.IsActivitiesPaused);

        // A surplus release is not banked against the next pause.
        manager.SetActivitiesPaused(false);
        manager.SetActivitiesPaused(true);
        // If the surplus release counted as minus one, this pause would only bring the total back
        // to zero and activities would keep running.
        Assert.True(manager.IsActivitiesPaused);
    }
}
