using game;
using Velmora.Events;

namespace Velmora.State;

/// <summary>A feature's saved state: built, loaded and driven by <see cref="GameState"/>.</summary>
public abstract class SController
{
    public virtual void Init()
    {
    }

    public virtual void PostInit()
    {
    }

    /// <summary>Runs after the save was read into the controllers, and also when there was none to read.</summary>
    public virtual void PostLoad()
    {
    }

    public abstract void Save(uint playerId, DataGame data);

    public abstract void Load(DataGame data);

    public virtual void Update()
    {
    }

    public virtual void Reset()
    {
    }

    public virtual void Stop()
    {
    }

    /// <summary>Lets go of the controller's static instance, should its own reset have failed before it did.</summary>
    internal virtual void ForgetInstance()
    {
    }

    public virtual void OnAppFocus(bool hasFocus)
    {
    }

    public virtual void OnAppPause(bool isPaused)
    {
    }

    public abstract string debugName { get; }

    /// <summary>Asks for a save after the saved state changed.</summary>
    public void ChangeState() => EventManager.Fire(new StateChanged());
}
