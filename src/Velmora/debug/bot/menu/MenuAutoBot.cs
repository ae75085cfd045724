using AutoBot.Menu.WindowHandlers;
using Velmora.Engine;
using Screen = AutoBot.Menu.WindowHandlers.Screen;
using Velmora.State;
using Velmora.UI;

namespace AutoBot.Menu;

/// <summary>
/// Works through the start menu, the main menu and every window outside a level: every 0.5 s of real time it
/// looks at what is on top and keeps one handler for it, made anew whenever the window or screen changes.
/// </summary>
public sealed class MenuAutoBot : IAutoBotHandler
{
    public const float UpdateInterval = 0.5f;

    private readonly SharedParams sharedParams;
    private float nextUpdateTime;
    private MenuHandler? currentHandler;
    private HandlerCreator handlerCreator;

    public MenuAutoBot(SharedParams sharedParams)
    {
        this.sharedParams = sharedParams;
        handlerCreator = new HandlerCreator(sharedParams);
    }

    public SharedParams SharedParams => sharedParams;

    public MenuHandler? CurrentHandler => currentHandler;

    public HandlerCreator HandlerCreator => handlerCreator;

    public void Update()
    {
        if (Time.UnscaledTime < nextUpdateTime || sharedParams.IsDebugPanelOpen)
            return;
        nextUpdateTime = Time.UnscaledTime + UpdateInterval;
        SetHandler();
        currentHandler?.Update();
    }

    /// <summary>The window handlers follow the session emulation switch; the current handler stays until the screen changes.</summary>
    public void UpdateSessionEmulationMode() =>
        handlerCreator = sharedParams.SessionEmulationEnabled ? new SessionEmulationHandlerCreator(sharedParams) : new HandlerCreator(sharedParams);

    private void SetHandler()
    {
        var top = WindowManager.IsInitialized() ? WindowManager.Instance.CurrentWindow : null;
        if (top == null)
        {
            var screen = MainMenuController.Instance != null ? Screen.MainMenu : Screen.StartMenu;
            if (currentHandler == null || currentHandler.TargetScreen != screen)
                currentHandler = handlerCreator.Create(screen);
            return;
        }
        if (currentHandler == null || currentHandler.TargetWindowType != top.Type)
            currentHandler = handlerCreator.Create(top.Type);
    }
}
