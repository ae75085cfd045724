using Velmora.Engine;

namespace Velmora.State;

/// <summary>
/// Drives the game state from the frame loop: its per-frame step, focus and pause changes, and a save that
/// completes before the application ends.
/// </summary>
public sealed class GameStateDriver : Behaviour
{
    public const string ObjectName = "GameState";

    public GameState? State { get; set; }

    public static GameStateDriver Create(GameState state)
    {
        var holder = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(holder);
        var driver = holder.AddComponent<GameStateDriver>();
        driver.State = state;
        return driver;
    }

    protected override void Update() => State?.Update();

    protected override void OnApplicationFocus(bool hasFocus) => State?.OnAppFocus(hasFocus);

    protected override void OnApplicationPause(bool paused) => State?.OnAppPause(paused);

    protected override void OnApplicationQuit() => State?.SaveNow();
}
