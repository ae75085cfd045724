using Velmora.Engine;

namespace Velmora.UI.Buttons.BackButton;

/// <summary>With nothing else on screen, offers to quit: through the main menu's queue when there is a menu.</summary>
public sealed class EmptyMenuHandler : BackButtonHandler
{
    private static readonly Action OpenQuitWindow = static () => WindowManager.ShowWindow<QuitGameWindow>();

    public override Action? GetCommand()
    {
        if (WindowManager.IsInitialized() && WindowManager.Instance.HasWindows)
            return null;
        if (MainMenuController.Instance is not { } menu || !EngineObject.IsAlive(menu))
            return OpenQuitWindow;
        if (!menu.IsActiveAndEnabled)
            return null;
        return () => menu.ShowQuitWindowActivityGenerator.Require(false);
    }
}
