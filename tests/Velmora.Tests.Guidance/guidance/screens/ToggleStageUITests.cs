using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Screens;

/// <summary>
/// The level HUD of the booted first level hidden and shown again by a tutorial's task, at once or over its quarter
/// of a second, also while the game is paused; while hidden it lets taps through and stays in the scene.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ToggleStageUITests
{
    private const int Second = FlowStage.Second;

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, Second / 2)]
    public void TheTaskHidesTheHudAndShowsItAgain(bool instant, int settle)
    {
        using var stage = new FirstLevelInPlay();
        var test = stage.Test;
        PauseController.Instance!.PauseBy(this);
        var hud = StageUI.Instance!.GetComponent<CanvasGroup>()!;

        Toggle(showUI: false, instant);
        test.RunFrames(settle);
        Assert.Equal((0f, false, true), (hud.Alpha, hud.BlocksRaycasts, hud.GameObject.ActiveSelf));

        Toggle(showUI: true, instant);
        test.RunFrames(settle);
        Assert.Equal((1f, true), (hud.Alpha, hud.BlocksRaycasts));
    }

    private static void Toggle(bool showUI, bool instant)
    {
        var tree = new GameObject("Guide").AddComponent<BehaviourTree>();
        tree.ExternalBehaviour = ExternalBehaviour.FromJson($$"""
            { "root": { "type": "ToggleStageUI", "fields": { "showUI": {{(showUI ? "true" : "false")}}, "instantAnimation": {{(instant ? "true" : "false")}} } } }
            """, "toggle.json");
    }
}
