using Utils;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;

namespace Velmora.Game;

/// <summary>
/// The object that starts a scene and passes the application's focus and pause changes on to the game state.
/// The state is also saved, completely, before the application ends: the quit window's orderly shutdown unloads the
/// scene, and this object with it, before the application hears that it ends, so that shutdown saves as it goes.
/// </summary>
public abstract class CommonStarter : Behaviour
{
    protected override void OnApplicationFocus(bool hasFocus) => GameState.Instance?.OnAppFocus(hasFocus);

    protected override void OnApplicationPause(bool paused)
    {
        EventManager.Fire(new State_AppPause(paused));
        GameState.Instance?.OnAppPause(paused);
    }

    protected override void OnApplicationQuit() => GameState.Instance?.SaveOnQuit();

    protected override void OnDestroy()
    {
        if (ApplicationDisabler.quitting)
            GameState.Instance?.SaveOnQuit();
    }
}
