using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// The one starter of its kind: it makes sure the game state exists on its first frame and drives it every frame
/// after. A second starter of the same kind removes itself.
/// </summary>
public abstract class CommonStarter<T> : CommonStarter where T : CommonStarter<T>
{
    private static T? instance;
    private EventSystemObject? _eventSystem;

    public static T? Instance => LiveObjects.IsInCurrentWorld(instance) ? instance : null;

    /// <summary>Set while every input of the scene is blocked, as during a purchase.</summary>
    public bool IsControlsLocked { get; set; }

    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            EngineLog.Info($"CommonStarter({typeof(T).Name}) already created!");
            EngineObject.Destroy(GameObject);
            return;
        }
        instance = (T)this;
    }

    protected override void Start() => GameState.TryCreate(GameEnvironment.Of(GameObject.World));

    protected override void Update() => GameState.Instance?.Update();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this)
            instance = null;
    }

    /// <summary>Turns the scene's input off by deactivating its event system.</summary>
    public void LockAllControls()
    {
        _eventSystem ??= EngineObject.FindObjectOfType<EventSystemObject>();
        _eventSystem?.GameObject.SetActive(false);
        IsControlsLocked = true;
    }

    public void UnlockAllControls()
    {
        _eventSystem?.GameObject.SetActive(true);
        IsControlsLocked = false;
    }
}
