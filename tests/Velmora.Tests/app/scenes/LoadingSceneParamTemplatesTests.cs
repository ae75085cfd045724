/*
 * Pins the load settings found for a scene name: GameScene and MainMenu have their own, and other
 * names, including the differently cased "gamescene", get mode -1, no activation and a full
 * threshold of 1.
 */
using Velmora.ScenesLoading;

namespace Velmora.Tests.App.Scenes;

public class LoadingSceneParamTemplatesTests
{
    [Theory]
    [InlineData("GameScene", -2, true, 0.65f)]
    [InlineData("MainMenu", -1, true, 1f)]
    [InlineData("Outro_Chapter1", -1, false, 1f)]
    [InlineData("gamescene", -1, false, 1f)]
    public void EachSceneLoadsByItsTemplateOrElseByTheDefault(string name, int flags, bool allowActivation, float threshold)
    {
        var template = LoadingSceneParamTemplates.GetTemplate(name);

        Assert.Equal((name, (ModeFlags)flags, allowActivation, threshold),
            (template.SceneName, template.ModeFlags, template.AllowActivation, template.ProgressDisplayThreshold));
    }
}
