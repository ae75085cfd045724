using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.UI;

namespace Velmora.Game.Tasks;

/// <summary>Opens a window of a kind, unless told not to, and waits until one of that kind is there; its object goes into the variable.</summary>
public sealed class ShowWindow : ActionTask
{
    public WindowType windowType;
    public bool dontCall;
    public SharedGameObject window = new();

    private readonly Action<Window_Show> onShow;
    private bool isComplete;

    public ShowWindow() => onShow = OnShow;

    public override void OnStart()
    {
        var open = WindowTasks.FirstActive(windowType, null);
        if (open != null)
            window.Value = open.GameObject;
        isComplete = open != null || windowType == WindowType.None;
        EventManager.Subscribe(Owner, onShow);
        if (!dontCall)
            WindowManager.ShowWindow(windowType);
    }

    public override TreeStatus OnUpdate() => isComplete ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd() => EventManager.Unsubscribe(onShow);

    private void OnShow(Window_Show e)
    {
        if (e.Window.Type != windowType)
            return;
        isComplete = true;
        window.Value = e.Window.GameObject;
    }
}
