using Velmora.Engine;
using Velmora.UI;

namespace Velmora.Game.Tasks;

/// <summary>What the window tasks look up among the windows of the loaded scenes.</summary>
internal static class WindowTasks
{
    /// <summary>The first active window of the kind, in the state when one is given.</summary>
    public static WindowController? FirstActive(WindowType type, WindowController.WindowState? state)
    {
        foreach (var controller in EngineObject.FindObjectsOfType<WindowController>())
            if (controller.Type == type && (state == null || controller.State == state))
                return controller;
        return null;
    }
}
