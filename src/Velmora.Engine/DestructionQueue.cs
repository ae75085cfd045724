/*
 * Takes destruction requests for game objects, transforms and components and tears the targets
 * down. While the world is in a frame, Request only flags the target as pending and queues it, and
 * ProcessPending later passes each entry to DestroyNow; outside a frame Request goes there
 * directly. A game object or its transform takes the whole subtree along, a component only itself.
 * In both cases OnDestroy runs before IsDestroyed is set, so callbacks still see their object as
 * not destroyed.
 */
namespace Velmora.Engine;

/// <summary>Carries out destruction: deferred to the end of the frame while one runs, at once otherwise.</summary>
internal sealed class DestructionQueue
{
    private readonly World world;
    private readonly List<EngineObject> pending = new();

    public DestructionQueue(World world) => this.world = world;

    public void Request(EngineObject obj)
    {
        if (!world.InFrame)
        {
            DestroyNow(obj);
            return;
        }
        switch (obj)
        {
            case GameObject gameObject:
                MarkPending(gameObject);
                break;
            case Transform transform:
                MarkPending(transform.GameObject);
                break;
            case Component component:
                component.PendingDestroySelf = true;
                break;
        }
        pending.Add(obj);
    }

    public void ProcessPending()
    {
        // Count is read again on each pass, so a request that an OnDestroy callback queues during
        // the loop is carried out in this same run, before the list is cleared.
        for (int i = 0; i < pending.Count; i++)
            DestroyNow(pending[i]);
        pending.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        // An object queued twice, or a child queued after its parent, is already destroyed when
        // its turn comes and must not get OnDestroy again.
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case GameObject gameObject:
                DestroyTree(gameObject);
                break;
            case Transform transform:
                DestroyTree(transform.GameObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    private static void MarkPending(GameObject gameObject)
    {
        gameObject.PendingDestroy = true;
        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            MarkPending(children[i].GameObject);
    }

    private void DestroyTree(GameObject root)
    {
        // Marks again even after Request did, to cover immediate destruction and children that
        // joined since.
        MarkPending(root);
        if (root.ActiveInHierarchy)
            world.Lifecycle.OnHierarchyActiveChanged(root, nowActive: false);
        CallOnDestroy(root);
        // Read before Detach, so that the former parent can still be notified at the end.
        var parent = root.Transform.Parent;
        root.Transform.Detach();
        MarkDestroyed(root);
        parent?.NotifyChildrenChanged();
    }

    private static void CallOnDestroy(GameObject gameObject)
    {
        // A snapshot, because OnDestroy may change the component list; behaviours that never awoke
        // get no call.
        using (var components = PooledSnapshot<Component>.Of(gameObject.Components))
            foreach (var component in components.Span)
                if (component is Behaviour { Awoken: true } behaviour)
                    Lifecycle.Invoke(behaviour, static b => b.OnDestroy());
        using var children = PooledSnapshot<Transform>.Of(gameObject.Transform.Children);
        foreach (var child in children.Span)
            CallOnDestroy(child.GameObject);
    }

    private static void MarkDestroyed(GameObject gameObject)
    {
        // Indexed: enumerating the read-only lists would allocate for every object of every tree destroyed.
        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            MarkDestroyed(children[i].GameObject);
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            components[i].IsDestroyed = true;
        gameObject.IsDestroyed = true;
        GameObject.CountComponentChange();
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            world.Routines.StopAll(behaviour);
            world.Lifecycle.Disable(behaviour);
            if (behaviour.Awoken)
                Lifecycle.Invoke(behaviour, static b => b.OnDestroy());
        }
        component.IsDestroyed = true;
        component.GameObject.RemoveComponent(component);
        GameObject.CountComponentChange();
    }
}
