/*
 * Checks when SpineLevelDecorator lets a skeleton run, given its mode, the level state and the
 * pause. Start() sets up the game state, Skeleton() builds the decorated object, and level events
 * or a LevelController then change the state that the decorator answers to.
 */
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Characters.Camera.Zoom;

public sealed class SpineLevelDecoratorTests : GameStateTest
{
    private readonly object pauser = new();

    private SkeletonAnimation Skeleton(SpineLevelDecorator.Mode mode, bool stopOnPause = true)
    {
        var gameObject = new GameObject("Balloon");
        // Kept inactive until mode and stopOnPause are set, so the decorator is first enabled with
        // its final settings.
        gameObject.SetActive(false);
        var skeleton = gameObject.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = CharacterRig.Data(headBone: true);
        var decorator = gameObject.AddComponent<SpineLevelDecorator>();
        decorator.mode = mode;
        decorator.stopOnPause = stopOnPause;
        gameObject.SetActive(true);
        return skeleton;
    }

    /// <summary>
    /// Reads the state during a pause and lifts the pause again, so the caller can go on to check
    /// that the earlier state came back.
    /// </summary>
    private bool EnabledWhilePaused(SkeletonAnimation skeleton)
    {
        var pause = PauseController.Instance!;
        pause.PauseBy(pauser);
        bool enabled = skeleton.Enabled;
        pause.UnpauseBy(pauser);
        return enabled;
    }

    [Theory]
    [InlineData(SpineLevelDecorator.Mode.StopInLevel, true, false, false, false)]
    [InlineData(SpineLevelDecorator.Mode.StopInMenu, false, false, true, false)]
    [InlineData(SpineLevelDecorator.Mode.PlayAlways, true, false, true, false)]
    public void TheSkeletonRunsByLevelStateAndStopsWhilePaused(SpineLevelDecorator.Mode mode, bool onMap, bool pausedOnMap, bool inLevel, bool pausedInLevel)
    {
        Start();
        var skeleton = Skeleton(mode);
        Assert.Equal(onMap, skeleton.Enabled);
        Assert.Equal(pausedOnMap, EnabledWhilePaused(skeleton));
        // Unpausing must restore the level's verdict, not just switch on: a StopInMenu skeleton is
        // still off here.
        Assert.Equal(onMap, skeleton.Enabled);

        EventManager.Fire(new Level_Prepare());
        Assert.Equal(inLevel, skeleton.Enabled);
        Assert.Equal(pausedInLevel, EnabledWhilePaused(skeleton));

        EventManager.Fire(new Level_Out());
        Assert.Equal(onMap, skeleton.Enabled);
    }

    [Fact]
    public void ADecoratorEnabledDuringALevelTakesTheLevelFromTheControllerAndMayIgnoreThePause()
    {
        Start();
        // No Level_Prepare is fired, so a decorator enabled now can learn of the level only from
        // the controller's IsPlaying.
        new GameObject("Level").AddComponent<LevelController>().IsPlaying = true;
        Assert.False(Skeleton(SpineLevelDecorator.Mode.StopInLevel).Enabled);

        var ignoring = Skeleton(SpineLevelDecorator.Mode.StopInMenu, stopOnPause: false);
        Assert.True(ignoring.Enabled);
        Assert.True(EnabledWhilePaused(ignoring));
    }
}
