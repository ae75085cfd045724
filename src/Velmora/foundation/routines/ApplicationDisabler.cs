using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Resources;

namespace Utils;

/// <summary>
/// Shuts the application down in order, once: the current scene is unloaded and the assets let go before the
/// engine is asked to quit, from a routine on the services hub's object, which outlives the scene.
/// </summary>
public static class ApplicationDisabler
{
    /// <summary>Whether the shutdown has begun; each world (the game has one) shuts down once.</summary>
    public static bool quitting => Flag.Of(World.Current).Quitting;

    public static void Quit()
    {
        EngineLog.Warning("Invoke ApplicationDisabler.Quit");
        var flag = Flag.Of(World.Current);
        if (flag.Quitting)
            return;
        flag.Quitting = true;
        var hub = Velmora.Services.Services.Instance;
        if (EngineObject.IsAlive(hub))
            hub.StartRoutine(UnloadCurrentSceneAndQuit());
        else
            QuitApp();
    }

    public static void QuitApp()
    {
        EngineLog.Warning("Invoke ApplicationDisabler.QuitApp");
        Application.Quit();
    }

    private static IEnumerator UnloadCurrentSceneAndQuit()
    {
        EngineLog.Warning("ApplicationDisabler unload current scene");
        var scenes = World.Current.Scenes;
        scenes.Unload(scenes.ActiveScene);
        yield return null;
        Resources.UnloadAll();
        yield return null;
        QuitApp();
    }

    private sealed class Flag
    {
        public bool Quitting;

        public static Flag Of(World world) => world.Service(static _ => new Flag());
    }
}
