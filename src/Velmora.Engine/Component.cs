namespace Velmora.Engine;

/// <summary>A part attached to one game object for its whole life.</summary>
[IndexedSubclasses]
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"[{GetType().Name}] is not attached to an object");

    public Transform Transform => GameObject.Transform;

    /// <summary>A component goes by the name of its object.</summary>
    public override string Name
    {
        get => gameObject?.Name ?? string.Empty;
        set
        {
            if (gameObject != null)
                gameObject.Name = value;
        }
    }

    internal void Bind(GameObject owner) => gameObject = owner;

    internal bool PendingDestroySelf { get; set; }

    /// <summary>Told once, right after the component joined its object.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Told after the object was moved to another parent.</summary>
    internal virtual void OnTransformParentChanged(bool worldPositionStays)
    {
    }

    /// <summary>Destruction was asked for this component or its object; it takes no further updates.</summary>
    internal bool IsPendingDestroy => PendingDestroySelf || GameObject.PendingDestroy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
}
