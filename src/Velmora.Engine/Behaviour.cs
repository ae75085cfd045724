namespace Velmora.Engine;

/// <summary>
/// A component with a life: Awake and OnEnable in the frame it becomes active, Start before its first Update,
/// then Update and LateUpdate every frame while enabled, OnDisable at once when disabled or deactivated, and
/// OnDestroy when destroyed after having woken. While active and enabled it also hears of children that join or
/// leave its object (OnTransformChildrenChanged).
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Enabling; // between OnEnable and OnDisable
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int StartSlot = -1;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!IsDestroyed)
                GameObject.World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => Enabling;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTransformChildrenChanged() { }

    /// <summary>A renderer on this object has drawn onto the screen after a frame in which it drew nothing there.</summary>
    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs the routine's first step now and the rest in later frames; it ends when the object goes inactive.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!GameObject.ActiveInHierarchy || IsDestroyed)
            throw new InvalidOperationException($"[{GetType().Name}] cannot start a routine on the inactive object {GameObject.Name}");
        return GameObject.World.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this)
            routine.Stop();
    }

    public void StopAllRoutines() => GameObject.World.Routines.StopAll(this);
}
