using Corvane.Logs;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Writes every change of the active scene to the log, for the whole run.</summary>
public sealed class SceneLogger : Behaviour
{
    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(GameObject);
        GameObject.World.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy() => GameObject.World.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;

    private static void OnActiveSceneChanged(Scene previous, Scene next) =>
        Log.Info("[SceneLogger] current scene has changed from " + previous.Name + " to " + next.Name);
}
