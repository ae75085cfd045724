using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Presses what moves one window or screen on; made for a window type or for a screen, never both.</summary>
public abstract class MenuHandler
{
    protected MenuHandler(WindowType windowType) => TargetWindowType = windowType;

    protected MenuHandler(Screen screen) => TargetScreen = screen;

    public WindowType TargetWindowType { get; }

    public Screen TargetScreen { get; }

    public abstract void Update();
}
