namespace Velmora.ScenesLoading;

/// <summary>The loads that differ from the default, by scene name.</summary>
public static class LoadingSceneParamTemplates
{
    public const string GameScene = "GameScene";
    public const string MainMenu = "MainMenu";

    // The game scene leaves the rest of the bar, and the hiding, to the location load that runs inside it.
    private static readonly SceneLoadingParams[] templates =
    [
        new(GameScene, allowActivation: true, ModeFlags.Auto & ~ModeFlags.AutoHideLoading, 0.65f),
        new(MainMenu, allowActivation: true, ModeFlags.Auto, 1f),
    ];

    public static SceneLoadingParams GetTemplate(string sceneName)
    {
        foreach (var template in templates)
            if (string.Equals(template.SceneName, sceneName, StringComparison.Ordinal))
                return template;
        return new SceneLoadingParams(sceneName, allowActivation: false, ModeFlags.Auto, 1f);
    }
}
