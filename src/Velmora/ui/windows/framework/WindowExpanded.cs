/*
 * Listens on the event bus for windows appearing and disappearing, and passes an event on to the
 * overridable hooks when it carries this script's own controller.
 */
using Velmora.Events;

namespace Velmora.UI;

/// <summary>A window script told when its own window starts to appear and to disappear.</summary>
public abstract class WindowExpanded : Window
{
    public override WindowType WindowType => WindowController?.Type ?? WindowType.None;

    /// <summary>
    /// An override that skips this base call leaves both hooks silent.
    /// </summary>
    protected override void Awake()
    {
        OnSubscribe();
        EventManager.Subscribe<Window_Appear>(this, HandleAppear);
        EventManager.Subscribe<Window_Disappear>(this, HandleDisappear);
    }

    protected override void OnDestroy()
    {
        OnUnsubscribe();
        EventManager.Unsubscribe<Window_Appear>(HandleAppear);
        EventManager.Unsubscribe<Window_Disappear>(HandleDisappear);
    }

    protected virtual void OnSubscribe()
    {
    }

    protected virtual void OnUnsubscribe()
    {
    }

    /// <summary>
    /// Runs before the state change is announced, so a newly opened window is not yet on the
    /// manager's stack.
    /// </summary>
    protected virtual void OnAppear()
    {
    }

    /// <summary>
    /// Runs before the hide animation is built.
    /// </summary>
    protected virtual void OnDisappear()
    {
    }

    private void HandleAppear(Window_Appear e)
    {
        if (e.Window == WindowController)
            OnAppear();
    }

    private void HandleDisappear(Window_Disappear e)
    {
        if (e.Window == WindowController)
            OnDisappear();
    }
}
