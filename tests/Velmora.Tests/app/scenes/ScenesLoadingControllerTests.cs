/*
 * Runs scene loads through the loading controller and checks what the player sees on the loading
 * screen. The controller's model is stepped by the game state on each frame, and its view, a
 * facade over the screen, shows, fills and hides the screen according to the mode flags. Tests
 * start a load, run frames until the scene is active at full progress, then read the screen and
 * the events it fired. One test builds its own facade and models and steps them itself to check
 * how subscriptions move.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Tests.App.Scenes;

/// <summary>Loads driven by the game state's frame step, shown on the loading screen from its prefab.</summary>
public sealed class ScenesLoadingControllerTests : GameStateTest
{
    private readonly ScenesLoadingController controller;
    private readonly LoadingScreen screen;
    private readonly List<LoadingScreenAction.Subject> fired = [];

    public ScenesLoadingControllerTests()
    {
        // The controller instance is fetched after the game state has started, as the state's
        // frame step is what drives it.
        Start();
        controller = ScenesLoadingController.Instance!;
        // Registers the scenes in code, each with a single root object, so the loads need no scene
        // documents.
        foreach (var name in new[] { "GameScene", "MainMenu", "Outro" })
            Test.World.Scenes.Register(name, scene => new GameObject(scene.Name + "Root", scene));
        Velmora.Engine.Resources.Resources.Instantiate("prefabs/LoadingScreen");
        // A frame passes between creating the prefab and reading the screen's static Instance.
        Test.RunFrame();
        screen = LoadingScreen.Instance!;
        EventManager.Subscribe<LoadingScreenAction>(this, e => fired.Add(e.Subj));
    }

    private LoadingScreenFacade View => (LoadingScreenFacade)controller.View!;

    private void RunUntilLoaded(string scene) =>
        Test.RunUntil(() => controller.LoadingProgress == 1f && Test.ActiveScene.Name == scene, what: scene + " loaded");

    [Fact]
    public void TheGameSceneFillsItsShareOfTheBarAndLeavesTheScreenUp()
    {
        // Pausing first shows that starting the game scene lifts a pause held by someone else.
        PauseController.Instance!.PauseBy(this);

        controller.LoadGameScene();
        Assert.False(PauseController.Instance.IsPaused);
        RunUntilLoaded("GameScene");
        // These extra frames would give a screen that hides itself the time to do so; it has to
        // stay up instead.
        Test.RunFrames(5);

        Assert.Equal((ModeFlags)(-2), controller.Mode);
        Assert.True(screen.IsActive);
        // The load itself stands at 1, but the bar is scaled by the template's threshold: 1 x 0.65
        // = 0.65. The rest of the bar stays free.
        Assert.Equal(0.65f, screen.DisplayedProgress, 5);
        Assert.Equal([LoadingScreenAction.Subject.Shown], fired);
        Assert.Same(GameState.Instance, controller.Owner);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Outro")]
    public void ATemplateThatHidesTakesTheScreenDownWhenTheLoadReachesOne(string scene)
    {
        controller.LoadSceneByTemplate(scene);
        RunUntilLoaded(scene);

        Assert.False(screen.IsActive);
        Assert.Equal(1f, screen.DisplayedProgress);
        Assert.Equal([LoadingScreenAction.Subject.Shown, LoadingScreenAction.Subject.Hidden], fired);
    }

    [Theory]
    [InlineData(-2, true, false, true, true)]
    [InlineData(0, false, false, false, false)]
    [InlineData(-1, true, true, true, true)]
    [InlineData(1, false, true, false, false)]
    [InlineData(12, true, false, false, true)]
    public void TheModeSetsEachFlagFromItsBit(int flags, bool updateProgress, bool autoHide, bool autoShow, bool lerp)
    {
        // The value 1 sets AutoHide alone, and -2, which has every bit but the lowest, sets the
        // other three. The value 12 (8 + 4) gives progress updates and smoothing without showing
        // or hiding.
        controller.SetMode((ModeFlags)flags);

        Assert.Equal((updateProgress, autoHide, autoShow, lerp),
            (View.UpdateProgress, View.AutoHide, View.AutoShow, ((LoadingModel)controller.Model!).LerpProgress));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.65f, 0.65f)]
    public void TheThresholdIsKeptWithinTheBar(float given, float kept)
    {
        controller.LoadScene("Outro", true, ModeFlags.Manual, given);

        // Values outside 0 to 1 are cut to the nearer end, so 1.7 becomes 1 and -0.2 becomes 0.
        Assert.Equal(kept, View.ProgressThreshold);
    }

    [Fact]
    public void RepeatedFlagsSubscribeOnceAndAModelChangeTakesTheSubscriptionsAlong()
    {
        var facade = new LoadingScreenFacade();
        var first = new LoadingModel();
        var second = new LoadingModel();
        int shown = 0, hidden = 0;
        screen.OnShown += () => shown++;
        screen.OnHidden += () => hidden++;
        facade.SetModel(first);
        // Each flag subscribes the facade to the model's events. Setting true again must not add a
        // second handler.
        facade.AutoShow = true;
        facade.AutoShow = true;
        facade.UpdateProgress = true;
        facade.UpdateProgress = true;
        facade.AutoHide = true;
        facade.ProgressThreshold = 1f;

        first.LoadScene("MainMenu", allowActivation: true);
        Drive(first);
        Assert.Equal((1, 1), (shown, hidden));

        // The facade moves its handlers to the new model. A load on the old one therefore leaves
        // both counts as they were.
        facade.SetModel(second);
        first.LoadScene("Outro", allowActivation: true);
        Drive(first);
        Assert.Equal((1, 1), (shown, hidden));

        // AutoHide was set while the first model was in place and still works on the second, so
        // hidden rises to 2. AutoShow is now off, so shown stays at 1.
        facade.AutoShow = false;
        second.LoadScene("MainMenu", allowActivation: true);
        Drive(second);
        Assert.Equal((1, 2), (shown, hidden));
    }

    /// <summary>Steps a model of the test's own; the controller's keeps stepping its own beside it.</summary>
    private void Drive(LoadingModel model)
    {
        for (int frame = 0; frame < 10; frame++)
        {
            // The frame runs first, so the model's step sees the load as that frame left it.
            Test.RunFrame();
            model.Upd();
        }
    }
}
