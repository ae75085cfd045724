namespace Velmora.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and is false as a
/// condition, so holders of stale references can test them the usual way without tracking destruction.
/// </summary>
public abstract class EngineObject
{
    private string name = string.Empty;

    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>True once the object is gone; it stays identifiable through this flag.</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = !IsAlive(a);
        bool bNull = !IsAlive(b);
        if (aNull || bNull)
            return aNull && bNull && (a is null || b is null || ReferenceEquals(a, b));
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    /// <summary>Destroys the object at the end of the current frame (at once outside a frame).</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj))
            return;
        World.Current.Destruction.Request(obj!);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj))
            return;
        World.Current.Destruction.DestroyNow(obj!);
    }

    /// <summary>A copy of a live object and all under it, placed under the parent (or at the root of the active scene).</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!IsAlive(original))
            throw new ArgumentException("A destroyed object cannot be copied", nameof(original));
        return ObjectCloner.Clone(original, parent, worldPositionStays);
    }

    /// <summary>Copies the component's object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent, worldPositionStays);
        int index = original.GameObject.Components.Where(c => c is T).ToList().IndexOf(original);
        return copy.GetComponents<T>()[Math.Max(index, 0)];
    }

    /// <summary>Keeps a root object (and its children) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        World.Current.Scenes.MoveToPersistent(gameObject.Transform.Root.GameObject);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.Scenes.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in World.Current.Scenes.Loaded)
            foreach (var root in scene.RootObjects)
                root.CollectComponentsInChildren(result, includeInactive);
        return result;
    }
}
