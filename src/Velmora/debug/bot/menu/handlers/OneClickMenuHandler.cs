using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Taps the middle of the screen on every step.</summary>
public sealed class OneClickMenuHandler : MenuHandler
{
    public OneClickMenuHandler(WindowType windowType)
        : base(windowType)
    {
    }

    public OneClickMenuHandler(Screen screen)
        : base(screen)
    {
    }

    public override void Update() => ClickHelper.ClickScreenCenter();
}
