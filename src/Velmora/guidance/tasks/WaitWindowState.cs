/*
 * OnStart first searches the windows already active, then subscribes to state changes; either
 * route ends in Reached, which stores the window's object and sets the status that OnUpdate
 * returns. OnEnd drops the subscription.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.UI;

namespace Velmora.Game.Tasks;

/// <summary>Waits until a window of the kind is in the state, or already is; its object goes into the variable.</summary>
public sealed class WaitWindowState : ActionTask
{
    public WindowController.WindowState windowState;
    public WindowType windowType;
    public SharedGameObject window = new();

    private readonly Action<Window_StateChange> onChange;
    private TreeStatus status;

    public WaitWindowState() => onChange = OnChange;

    public override void OnStart()
    {
        // With no window type there is nothing to wait for, so the task succeeds at once.
        status = windowType == WindowType.None ? TreeStatus.Success : TreeStatus.Running;
        // A window already in the state may raise no further change, and the task would then keep
        // running.
        if (WindowTasks.FirstActive(windowType, windowState) is { } found)
            Reached(found);
        EventManager.Subscribe(Owner, onChange);
    }

    public override TreeStatus OnUpdate() => status;

    public override void OnEnd() => EventManager.Unsubscribe(onChange);

    private void OnChange(Window_StateChange e)
    {
        if (e.Window.Type == windowType && e.State == windowState)
            Reached(e.Window);
    }

    private void Reached(WindowController controller)
    {
        window.Value = controller.GameObject;
        status = TreeStatus.Success;
    }
}
