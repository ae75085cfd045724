/*
 * Drives behaviours from Awake and OnEnable through Start, the per-frame updates and drawing to
 * OnDisable. Changes to components, enabled flags or an object's active state end in Enable or
 * Disable, which keep the slot lists that the Run methods walk. A behaviour not yet started waits
 * until RunStarts calls its Start and moves it to the update lists, so RunStarts has to come
 * before the updates for it to get one in the same frame. An exception from a behaviour's callback
 * is logged and the walk goes on.
 */
namespace Velmora.Engine;

/// <summary>Calls the lifecycle of behaviours in the order they rely on and keeps the lists of who gets called.</summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly SlotList<Behaviour> starting = new(static b => ref b.StartSlot);
    private readonly SlotList<Behaviour> updating = new(static b => ref b.UpdateSlot);
    private readonly SlotList<Behaviour> lateUpdating = new(static b => ref b.LateUpdateSlot);
    private readonly SlotList<Renderer> rendering = new(static r => ref r.RenderSlot);
    private readonly List<Renderer> cameIntoView = new();

    public Lifecycle(World world) => this.world = world;

    public int UpdatingCount => updating.Count;

    public void OnComponentAdded(Component component)
    {
        if (component is Behaviour behaviour && component.GameObject.ActiveInHierarchy)
            Activate(behaviour);
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        // Under an inactive object nothing is called yet; ActivateTree reads Enabled when the
        // object comes on.
        if (!behaviour.GameObject.ActiveInHierarchy || behaviour.GameObject.PendingDestroy)
            return;
        if (behaviour.Enabled)
            Enable(behaviour);
        else
            Disable(behaviour);
    }

    public void OnHierarchyActiveChanged(GameObject gameObject, bool nowActive)
    {
        if (nowActive && !gameObject.PendingDestroy)
            ActivateTree(gameObject);
        else
            DeactivateTree(gameObject);
    }

    private void ActivateTree(GameObject gameObject)
    {
        var components = gameObject.Components;
        // Count and active state are read again on each pass, as an Awake or OnEnable may add
        // components or switch this object off.
        for (int i = 0; i < components.Count && gameObject.ActiveInHierarchy; i++)
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed)
                Activate(behaviour);
        // Callbacks may reparent or switch off children, so the walk goes over a snapshot and
        // checks each child when its turn comes.
        using var children = PooledSnapshot<Transform>.Of(gameObject.Transform.Children);
        foreach (var child in children.Span)
            if (child.GameObject.ActiveInHierarchy)
                ActivateTree(child.GameObject);
    }

    private void DeactivateTree(GameObject gameObject)
    {
        world.Routines.StopAllOf(gameObject);
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour)
                Disable(behaviour);
        using var children = PooledSnapshot<Transform>.Of(gameObject.Transform.Children);
        // A child that is switched off itself was already inactive with all below it, so its
        // branch is skipped.
        foreach (var child in children.Span)
            if (child.GameObject.ActiveSelf)
                DeactivateTree(child.GameObject);
    }

    private void Activate(Behaviour behaviour)
    {
        if (!behaviour.Awoken)
        {
            // Set before the call, so an Awake that leads back here does not run twice, and one
            // that throws is not tried again.
            behaviour.Awoken = true;
            Invoke(behaviour, static b => b.Awake());
        }
        // Awake may have disabled or destroyed the behaviour or switched its object off, so this
        // is checked after it. A disabled behaviour still gets its Awake, but no OnEnable.
        if (behaviour.Enabled && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
            Enable(behaviour);
    }

    private void Enable(Behaviour behaviour)
    {
        // Enabling stays true until Disable, so repeated calls stop here: if OnEnabledChanged
        // enables a behaviour during its Awake, Activate's own call adds no second OnEnable.
        if (behaviour.Enabling)
            return;
        behaviour.Enabling = true;
        if (behaviour.Started)
            AddFrameCalls(behaviour);
        else
            starting.Add(behaviour);
        if (behaviour is Renderer renderer)
            rendering.Add(renderer);
        // Comes after the lists are joined, so an OnEnable that disables its behaviour has it
        // taken out of them again.
        Invoke(behaviour, static b => b.OnEnable());
    }

    public void Disable(Behaviour behaviour)
    {
        if (!behaviour.Enabling)
            return;
        behaviour.Enabling = false;
        starting.Remove(behaviour);
        updating.Remove(behaviour);
        lateUpdating.Remove(behaviour);
        if (behaviour is Renderer renderer)
        {
            rendering.Remove(renderer);
            // Reset so that a renderer enabled again on the screen counts as coming into view
            // anew.
            renderer.IsVisible = false;
        }
        Invoke(behaviour, static b => b.OnDisable());
    }

    /// <summary>Starts everything enabled since the last call, including what those starts enable.</summary>
    public void RunStarts()
    {
        // StartOne removes each behaviour before its Start, so what is left after a pass was
        // enabled meanwhile and needs another.
        while (starting.Count > 0)
            starting.ForEach(this, static (b, self) => self.StartOne(b));
    }

    private void StartOne(Behaviour behaviour)
    {
        starting.Remove(behaviour);
        // Set before Start, so being disabled and enabled again inside it does not queue a second
        // Start.
        behaviour.Started = true;
        Invoke(behaviour, static b => b.Start());
        if (behaviour.Enabling)
            AddFrameCalls(behaviour);
    }

    /// <summary>Only behaviours that have an update of their own are called for it: most have none, and a frame calls every list.</summary>
    private void AddFrameCalls(Behaviour behaviour)
    {
        var calls = FrameCalls.Of(behaviour.GetType());
        if (calls.Update)
            updating.Add(behaviour);
        if (calls.LateUpdate)
            lateUpdating.Add(behaviour);
    }

    public void RunUpdates() => updating.ForEach(this, static (b, _) =>
    {
        if (b.IsPendingDestroy)
            return;
        try
        {
            b.Update();
        }
        catch (Exception e)
        {
            EngineLog.Exception(b, e);
        }
    });

    public void RunLateUpdates() => lateUpdating.ForEach(this, static (b, _) =>
    {
        if (b.IsPendingDestroy)
            return;
        try
        {
            b.LateUpdate();
        }
        catch (Exception e)
        {
            EngineLog.Exception(b, e);
        }
    });

    /// <summary>The screen's frame, which also tells renderers whether they came into view.</summary>
    public void RunDraws(Drawing.DrawList drawList)
    {
        RunDraws(drawList, world.Service(static w => new CameraRegistry(w)).ScreenView, noteView: true);
        NotifyCameIntoView();
    }

    /// <summary>A camera's picture, which leaves what renderers know of the screen alone.</summary>
    public void RunDraws(Drawing.DrawList drawList, in Drawing.DrawView view) => RunDraws(drawList, view, noteView: false);

    private void RunDraws(Drawing.DrawList drawList, Drawing.DrawView view, bool noteView)
    {
        rendering.ForEach((Self: this, List: drawList, View: view, NoteView: noteView), static (r, state) =>
        {
            // A camera's picture is taken at once, so it shows what was switched on just before, started or not yet.
            if (r.IsPendingDestroy || (!r.Started && state.NoteView))
                return;
            var list = state.List;
            // Marks where this renderer's commands begin: with 40 in the list already, NoteView
            // measures from index 40.
            int first = list.Count;
            try
            {
                if (r.DrawsIn(state.View))
                {
                    list.Begin(r.DrawLayer, r.SortingKey, r.DrawMatrix(state.View));
                    Sprites.SortingGroup.Place(r, list);
                    list.SetMaskInteraction(r.MaskInteraction);
                    r.Draw(list);
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(r, e);
            }
            // Reached after a failed or skipped draw too, so DrawnRect and IsVisible do not keep
            // last frame's values.
            if (state.NoteView)
                state.Self.NoteView(r, list, first);
        });
    }

    /// <summary>What the renderer drew this frame, and whether any of it lies on the screen.</summary>
    private void NoteView(Renderer renderer, Drawing.DrawList list, int firstCommand)
    {
        var drawn = Drawing.DrawBounds.OfCommands(list, firstCommand);
        renderer.DrawnRect = drawn;
        bool visible = !drawn.IsNone && !drawn.Intersect(new Drawing.DrawRect(0, 0, world.ScreenWidth, world.ScreenHeight)).IsNone;
        // IsVisible still holds the previous value here, so this has to precede the assignment
        // below; a renderer that stays in view is not noted again.
        if (visible && !renderer.IsVisible)
            cameIntoView.Add(renderer);
        renderer.IsVisible = visible;
    }

    /// <summary>After the whole list is drawn, so that what the callbacks place or destroy does not disturb the walk.</summary>
    private void NotifyCameIntoView()
    {
        for (int i = 0; i < cameIntoView.Count; i++)
        {
            var gameObject = cameIntoView[i].GameObject;
            if (gameObject.PendingDestroy || !gameObject.ActiveInHierarchy)
                continue;
            var components = gameObject.Components;
            // The object's other active behaviours are told too; two of its renderers coming into
            // view in one frame mean two calls each.
            for (int c = 0; c < components.Count; c++)
                if (components[c] is Behaviour { IsActiveAndEnabled: true } behaviour)
                    Invoke(behaviour, static b => b.OnBecameVisible());
        }
        cameIntoView.Clear();
    }

    /// <summary>Tells every enabled behaviour of every loaded scene, in hierarchy order.</summary>
    public void Broadcast(Action<Behaviour> callback)
    {
        // Copies, as callbacks may change the scenes or their roots. Activity is checked just
        // before each call, so a behaviour switched off by an earlier callback is passed over.
        foreach (var scene in world.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var behaviour in root.GetComponentsInChildren<Behaviour>())
                    if (behaviour.IsActiveAndEnabled)
                        Invoke(behaviour, callback);
    }

    public static void Invoke(Behaviour behaviour, Action<Behaviour> callback)
    {
        // Control returns normally after a failure, so Activate still goes on to enable a
        // behaviour whose Awake threw.
        try
        {
            callback(behaviour);
        }
        catch (Exception e)
        {
            EngineLog.Exception(behaviour, e);
        }
    }
}
