using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Declines the second chance: the bot's losses go through the retry window.</summary>
public sealed class SecondChanceWindowHandler() : MenuHandler(WindowType.SecondChanceWindow)
{
    public override void Update()
    {
        if (WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow is { Type: WindowType.SecondChanceWindow } top)
            WindowTaps.Tap(top.HideButton);
    }
}
