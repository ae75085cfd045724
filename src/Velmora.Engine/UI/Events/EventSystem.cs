/*
 * Each frame, Run takes the input events in order and passes pointer moves, left-button presses
 * and releases through Move, which updates position, raycast, hover and drag before Press or
 * Release acts. Press works out from the hit which objects own the press, the click and the drag;
 * Move and Release then use those choices, and Release clears them. Pointer handlers are all given
 * the same PointerEventData, so its fields are both the system's working state and what handlers
 * read.
 */
using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// Turns the frame's pointer input into interface events before updates run: raycasts every canvas (topmost
/// first) and then the scene's raycasters, and sends down, up, click, enter, exit, drag, drop and scroll events up the
/// hierarchy of what was hit. It also keeps the selected object.
/// </summary>
public sealed class EventSystem : IFrameStep
{
    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly World world;
    private readonly List<IWorldRaycaster> worldRaycasters = new();
    /// <summary>
    /// Scratch list refilled by each raycast here. TopHit copies its first entry out, so a handler
    /// that calls IsPointerOverGameObject can't disturb the hit being processed.
    /// </summary>
    private readonly List<RaycastResult> hits = new();
    private readonly PointerEventData pointer = new();
    private readonly BaseEventData selectionEvent = new();
    /// <summary>
    /// Needed beside PointerPress, which stays null when nothing under the press has a down
    /// handler.
    /// </summary>
    private bool pressed;

    public EventSystem(World world)
    {
        this.world = world;
        world.AddStep(FrameStage.BeforeUpdate, this);
    }

    public static EventSystem Current => World.Current.Service(static w => new EventSystem(w));

    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The mouse pointer's state, as handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>False while something (a tutorial, a loading screen) holds all interface input.</summary>
    public bool Enabled { get; set; } = true;

    public void AddWorldRaycaster(IWorldRaycaster raycaster)
    {
        // A raycaster listed twice would report its hits twice, and one removal would leave it
        // active.
        if (!worldRaycasters.Contains(raycaster))
            worldRaycasters.Add(raycaster);
    }

    public void RemoveWorldRaycaster(IWorldRaycaster raycaster) => worldRaycasters.Remove(raycaster);

    /// <summary>Whether the pointer is over an interface element that takes raycasts.</summary>
    public bool IsPointerOverGameObject()
    {
        // Casts afresh at the last known position, so interface shown or hidden since the last
        // pointer event counts.
        RaycastAll(pointer.Position, hits);
        return hits.Count > 0 && hits[0].IsUi;
    }

    /// <summary>Everything under the screen point: interface hits topmost first, then scene hits nearest first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        GraphicRaycast.Collect(world, screenPoint, results);
        // Nothing sorts hits across raycasters: they are asked in the order they were added.
        for (int i = 0; i < worldRaycasters.Count; i++)
            worldRaycasters[i].Raycast(screenPoint, results);
    }

    public void SetSelectedGameObject(GameObject? selected)
    {
        if (selected == CurrentSelectedGameObject)
            return;
        selectionEvent.Reset();
        // Deselect goes out while the property still names the old object, select once it names
        // the new one. Execute ignores null, so either side may be empty.
        ExecuteEvents.Execute(CurrentSelectedGameObject, selectionEvent, ExecuteEvents.DeselectHandler);
        CurrentSelectedGameObject = selected;
        selectionEvent.Reset();
        ExecuteEvents.Execute(selected, selectionEvent, ExecuteEvents.SelectHandler);
    }

    public void Run(World frameWorld)
    {
        if (!Enabled)
            return;
        var events = frameWorld.Input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    Move(e.Position);
                    break;
                case InputEventKind.PointerDown when e.Button == 0:
                    // Press reads the raycast that Move stores; without this, a tap with no
                    // earlier move would press whatever lay under the old position.
                    Move(e.Position);
                    Press();
                    break;
                case InputEventKind.PointerUp when e.Button == 0:
                    Move(e.Position);
                    Release();
                    break;
                case InputEventKind.Wheel:
                    Scroll(e.Position, e.Wheel);
                    break;
            }
        }
    }

    private RaycastResult TopHit(Vector2 position)
    {
        RaycastAll(position, hits);
        return hits.Count > 0 ? hits[0] : default;
    }

    private void Move(Vector2 position)
    {
        // Must come before Position is overwritten.
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        var hit = TopHit(position);
        pointer.PointerCurrentRaycast = hit;
        Hover(hit.IsValid ? hit.GameObject : null);
        if (!pressed || pointer.PointerDrag == null)
            return;
        // Measured straight from the press point: from (100, 100) to (106, 108) is exactly 10, so
        // the drag starts. Moving back afterwards doesn't end it.
        if (!pointer.Dragging && Vector2.Distance(pointer.PressPosition, position) >= DragThreshold)
        {
            pointer.Dragging = true;
            pointer.EligibleForClick = false;
            Send(pointer.PointerDrag, ExecuteEvents.BeginDragHandler);
        }
        if (pointer.Dragging)
            Send(pointer.PointerDrag, ExecuteEvents.DragHandler);
    }

    private void Hover(GameObject? over)
    {
        // Moving between two children of one enter handler resolves to the same object and sends
        // nothing. Without such a handler the hit object itself is kept, so an exit handler above
        // it is still found later.
        var enter = ExecuteEvents.GetEventHandler<IPointerEnterHandler>(over) ?? over;
        if (enter == pointer.PointerEnter)
            return;
        if (pointer.PointerEnter != null)
            ExecuteEvents.ExecuteHierarchy(pointer.PointerEnter, Fresh(), ExecuteEvents.PointerExitHandler);
        pointer.PointerEnter = enter;
        if (enter != null)
            ExecuteEvents.ExecuteHierarchy(enter, Fresh(), ExecuteEvents.PointerEnterHandler);
    }

    private void Press()
    {
        pressed = true;
        var hit = pointer.PointerCurrentRaycast;
        var target = hit.IsValid ? hit.GameObject : null;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = hit;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;
        // Press, click and drag are resolved separately from one target: a button inside a
        // draggable list can take the click while the list takes the drag.
        pointer.PointerPress = ExecuteEvents.ExecuteHierarchy(target, Fresh(), ExecuteEvents.PointerDownHandler);
        pointer.PointerClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(target);
        // Pressing where nothing is selectable passes null and clears the selection.
        SetSelectedGameObject(selectable);
    }

    private void Release()
    {
        if (!pressed)
            return;
        pressed = false;
        if (pointer.PointerPress != null)
            Send(pointer.PointerPress, ExecuteEvents.PointerUpHandler);
        var hit = pointer.PointerCurrentRaycast;
        var releasedOver = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.IsValid ? hit.GameObject : null);
        // The null check matters: a press and release over empty space would otherwise match as
        // null on both sides.
        if (pointer.EligibleForClick && releasedOver != null && releasedOver == pointer.PointerClick)
        {
            pointer.ClickCount++;
            pointer.ClickTime = (float)world.Clock.UnscaledTime;
            Send(releasedOver, ExecuteEvents.PointerClickHandler);
        }
        if (pointer.Dragging && pointer.PointerDrag != null)
        {
            // Drop precedes end-drag, and the fields are cleared only afterwards, so both handlers
            // can still read PointerDrag.
            ExecuteEvents.ExecuteHierarchy(hit.IsValid ? hit.GameObject : null, Fresh(), ExecuteEvents.DropHandler);
            Send(pointer.PointerDrag, ExecuteEvents.EndDragHandler);
        }
        pointer.Dragging = false;
        pointer.PointerPress = null;
        pointer.PointerClick = null;
        pointer.PointerDrag = null;
    }

    private void Scroll(Vector2 position, float wheel)
    {
        pointer.ScrollDelta = new Vector2(0, wheel);
        // Raycasts at the wheel event's own position, leaving the pointer's position and hover
        // unchanged.
        var hit = TopHit(position);
        ExecuteEvents.ExecuteHierarchy(hit.IsValid ? hit.GameObject : null, Fresh(), ExecuteEvents.ScrollHandler);
        pointer.ScrollDelta = Vector2.Zero;
    }

    private PointerEventData Fresh()
    {
        pointer.Reset();
        return pointer;
    }

    /// <summary>
    /// Doesn't climb the hierarchy, as its targets are already resolved; one that has become
    /// inactive receives nothing.
    /// </summary>
    private void Send<T>(GameObject target, Action<T, BaseEventData> functor) where T : class, IEventSystemHandler =>
        ExecuteEvents.Execute(target, Fresh(), functor);
}
