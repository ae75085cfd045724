using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// Ends a cutscene scene once: the level whose intro it is comes next, any other cutscene returns to the main menu.
/// The scene's own timeline calls its operations.
/// </summary>
public sealed class CutsceneController : MonobehSingleton<CutsceneController>
{
    public const string EndEvent = "CutsceneEnd";

    [Serialized] public bool endOnce;

    public void End()
    {
        if (endOnce)
            return;
        endOnce = true;
        string active = World.Current.Scenes.ActiveScene.Name;
        AnalyticsController.Instance?.CustomEvent(EndEvent, new Dictionary<string, object> { ["cutscene_name"] = active });
        var level = LevelDataController.Instance?.CurrentLevelInfo;
        string next = level != null && level.IntroScene == active ? level.SceneName : LoadingSceneParamTemplates.MainMenu;
        ScenesLoadingController.Instance?.LoadSceneByTemplate(next);
    }

    public void CallEnterName() => WindowManager.ShowWindow(WindowType.EnterNameWindow);
}
