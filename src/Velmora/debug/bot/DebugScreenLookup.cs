using Velmora.Engine;
using Velmora.UI;

namespace AutoBot;

/// <summary>
/// The debug overlay as the bot sees it. The overlay comes with a scene, so the scenes are searched for it once and
/// again only after a scene has loaded: a bot asks every frame, and while no overlay exists a search would walk every
/// object of the level each time. Without a scene registry to watch, the one search is the last.
/// </summary>
public sealed class DebugScreenLookup : IDisposable
{
    private readonly SceneRegistry? scenes;
    private readonly Action<Scene, LoadSceneMode> onSceneLoaded;
    private DebugScreen? screen;
    private bool searchDue = true;

    public DebugScreenLookup(SceneRegistry? scenes)
    {
        this.scenes = scenes;
        onSceneLoaded = (_, _) => searchDue = true;
        if (scenes != null)
            scenes.SceneLoaded += onSceneLoaded;
    }

    /// <summary>The overlay found by the last search while it lives.</summary>
    public DebugScreen? Screen
    {
        get
        {
            if (!EngineObject.IsAlive(screen))
                screen = null;
            if (screen is null && searchDue)
            {
                searchDue = false;
                screen = EngineObject.FindObjectOfType<DebugScreen>(includeInactive: true);
            }
            return screen;
        }
    }

    public void Dispose()
    {
        if (scenes != null)
            scenes.SceneLoaded -= onSceneLoaded;
    }
}
