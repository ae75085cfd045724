using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// The starter of a scene that runs without the entry scene's start-up: it sets up the window manager and the
/// tweens itself and then wakes the objects that waited for that.
/// </summary>
public sealed class DummyCommonStarter : CommonStarter<DummyCommonStarter>
{
    [Serialized]
    public GameObject[] deferredActivates = [];

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        WindowManager.TryInitialize();
        GameLauncher.SetupTweens(log: false);
        foreach (var deferred in deferredActivates)
            deferred.SetActive(true);
    }
}
