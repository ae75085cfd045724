using Velmora.Engine.BehaviourTrees;
using Velmora.UI;

namespace Velmora.Game.Tasks;

/// <summary>Closes windows from the top until none is left; a window still appearing is closed once it is shown.</summary>
public sealed class HideAllWindows : ActionTask
{
    public override TreeStatus OnUpdate()
    {
        WindowManager.TryGetCurrentController<WindowController>(out _, out var top);
        if (top == null)
            return TreeStatus.Success;
        if (top.State == WindowController.WindowState.Shown)
            top.Hide();
        return TreeStatus.Running;
    }
}
