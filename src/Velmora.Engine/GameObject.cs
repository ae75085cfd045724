/*
 * Holds one node's components, its own active flag and its scene. Construction makes the transform
 * first, so it heads the component list, and then enters the object as a root of the scene. Both
 * ways of adding a component end in Attach, which binds and lists it before telling the world's
 * lifecycle. Lookups scan the list in order, pass over destroyed components, and follow the
 * transform's links to reach children or parents.
 */
namespace Velmora.Engine;

/// <summary>A named node of a scene that carries components; its transform places it in the hierarchy.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Compare readings for equality only: the increment wraps to negative after int.MaxValue.
    /// </summary>
    private static int componentChanges;

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public GameObject(string name = "GameObject") : this(name, World.Current.Scenes.ActiveScene)
    {
    }

    public GameObject(string name, Scene scene)
    {
        Name = name;
        World = World.Current;
        Transform = new Transform(this);
        // Listed directly instead of through Attach, so this step neither moves the change count
        // nor calls the lifecycle.
        components.Add(Transform);
        Scene = scene;
        scene.AddRoot(this);
    }

    /// <summary>
    /// Moves on, over every world, whenever a component is added to an object or an object or component is destroyed,
    /// so that a cache of what objects hold, or of whether they live, can tell it is still current.
    /// </summary>
    public static int ComponentChanges => Volatile.Read(ref componentChanges);

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>True once destruction was requested; such an object takes no further updates.</summary>
    internal bool PendingDestroy { get; set; }

    internal IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        // The state in the hierarchy is read before and after the flag changes, since the flag
        // alone does not decide it. Under an inactive parent both readings are false and nobody is
        // told; under an active one, switching off reads true then false, and the lifecycle
        // receives false.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy)
            World.Lifecycle.OnHierarchyActiveChanged(this, !wasActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // The constructor already made the object's one transform, so a second is refused here.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"[{Name}] cannot add a component to a destroyed object");
        // The order matters: the component is bound, listed and counted before OnAttached runs, so
        // code there can find it through its object, and a cache checked there sees the change.
        component.Bind(this);
        components.Add(component);
        CountComponentChange();
        component.OnAttached();
        World.Lifecycle.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal static void CountComponentChange() => Interlocked.Increment(ref componentChanges);

    /// <summary>
    /// T may be an interface, whose comparison with null would not notice destruction, so the flag
    /// is tested on the component itself. With several matches the first in the list wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // A plain reference test is enough, as GetComponent never returns a destroyed component.
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    /// <summary>
    /// Appends without clearing the list, which lets CollectComponentsInChildren gather a whole
    /// tree into one.
    /// </summary>
    public void GetComponents<T>(List<T> result) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                result.Add(match);
    }

    /// <summary>
    /// Searches depth first: a match under the first child is returned before the second child is
    /// looked at. Unless inactive objects are included, an inactive one ends the search of its
    /// whole branch, since nothing below it can be active in the hierarchy.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        // Indexed, not enumerated: characters look up their parts every frame and the children are a read-only view.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponentsInChildren(result, includeInactive);
        return result;
    }

    internal void CollectComponentsInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(result);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.CollectComponentsInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = Transform; node != null; node = node.Parent)
        {
            // Skips the node but keeps climbing, because an inactive object can have active
            // parents. Started on an inactive child of an active object, the search passes over
            // the child's own match and can still return the parent's.
            if (!includeInactive && !node.GameObject.ActiveInHierarchy)
                continue;
            var found = node.GameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }
}
