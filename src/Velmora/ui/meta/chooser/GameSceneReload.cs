using Velmora.ScenesLoading;

namespace Velmora.UI;

/// <summary>
/// The chooser's way out into the game scene. The window is taken off the manager's stack first: it lives on the
/// canvas of the scene being replaced, and a stack still holding it would keep the new scene's menu waiting.
/// </summary>
public static class GameSceneReload
{
    public static void From(WindowController? window)
    {
        window?.HideForce();
        ScenesLoadingController.Instance?.LoadGameScene();
    }
}
