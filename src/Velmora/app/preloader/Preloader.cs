using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// The boot scene's object: it installs the exception handler, shows the boot screen and loads the entry scene on
/// top of its own, which the start-up sequence unloads once the game is under way.
/// </summary>
public sealed class Preloader : Behaviour
{
    private static Preloader? preloader;
    private Scene? preloaderScene;

    [Serialized]
    public string EntryPointSceneName { get; set; } = "EntryPoint";

    /// <summary>The boot screen.</summary>
    [Serialized]
    public GameObject? screen { get; set; }

    private static Preloader? Live => LiveObjects.IsInCurrentWorld(preloader) ? preloader : null;

    /// <summary>Whether a boot screen is up.</summary>
    public static bool Visible => Live?.screen is { ActiveSelf: true };

    protected override void Awake()
    {
        ExceptionHandler.Create();
        preloader = this;
        preloaderScene = GameObject.World.Scenes.ActiveScene;
        StartRoutine(LoadScene());
    }

    protected override void OnDestroy()
    {
        if (preloader == this)
            preloader = null;
    }

    private IEnumerator LoadScene()
    {
        var scenes = GameObject.World.Scenes;
        var load = scenes.LoadAsync(EntryPointSceneName, LoadSceneMode.Additive);
        yield return load;
        if (load.Scene is { IsLoaded: true } entry)
            scenes.SetActiveScene(entry);
    }

    /// <summary>Unloads the boot scene; ends at once when there is none.</summary>
    public static IEnumerator Release()
    {
        if (Live is not { preloaderScene: { } scene } live)
            yield break;
        live.GameObject.World.Scenes.Unload(scene);
        yield return null;
    }

    public static void SetVisibility(bool visible)
    {
        if (Live?.screen is { } bootScreen)
            bootScreen.SetActive(visible);
    }
}
