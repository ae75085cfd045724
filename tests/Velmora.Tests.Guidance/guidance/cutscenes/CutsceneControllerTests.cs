/*
 * Ends a cutscene twice and checks that only the first call is logged and leads to the main menu,
 * using two bare scenes registered for the purpose.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Guidance.Cutscenes;

/// <summary>A cutscene scene of the test's own; nothing in the game's content opens one.</summary>
public sealed class CutsceneControllerTests : GameStateTest
{
    [Fact]
    public void OnlyTheFirstEndReportsTheCutsceneAndLeavesForTheMainMenuWhenItIsNoLevelsIntro()
    {
        Start();
        var loaded = new List<string>();
        Test.World.Scenes.Register("Cutscene", scene => new GameObject("Director").AddComponent<CutsceneController>());
        Test.World.Scenes.Register("MainMenu", _ => { });
        Test.World.Scenes.Load("Cutscene");
        // Attached after the cutscene has loaded, so the list holds only the scenes that ending it
        // brings in.
        Test.World.Scenes.SceneLoaded += (scene, _) => loaded.Add(scene.Name);
        using var log = new LogCapture();

        var cutscene = CutsceneController.Instance!;
        cutscene.End();
        cutscene.End();
        Test.RunUntil(() => loaded.Count > 0, 10 * 60, "the next scene");
        // Gives a second load, if the repeated end had started one, time to appear in the list.
        Test.RunFrames(30);

        Assert.Single(log.Lines, line => line.Contains("<color=green>CutsceneEnd</color>", StringComparison.Ordinal));
        Assert.True(log.Has("cutscene_name : Cutscene"));
        Assert.Equal(["MainMenu"], loaded);
    }
}
