using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Taps on interface elements where they are drawn, and the tests the handlers make before a tap.</summary>
public static class WindowTaps
{
    public static bool IsActiveAndEnabled(Behaviour? element) => element != null && element.IsActiveAndEnabled;

    public static void Tap(Component? element)
    {
        if (element != null)
            ClickHelper.ClickRectTransform(element.GameObject.GetComponent<RectTransform>());
    }

    /// <summary>The top window's controller when it is fully shown; a window still appearing takes no taps.</summary>
    public static WindowController? ShownTop() =>
        WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow is { State: WindowController.WindowState.Shown } top ? top : null;

    public static T? Top<T>() where T : Component =>
        WindowManager.TryGetCurrentController<T>(out var window, out _) ? window : null;
}
