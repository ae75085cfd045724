using System.Collections;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// The routines of the battle pass's main-menu activities: an optional wait on the game clock, then a battle pass
/// window opened by its registered class and waited for until it hides. The windows are known by name, so the
/// activities stand in the menu's list whether or not a window's class is registered; an unknown one is logged.
/// </summary>
public static class BattlePassWindowActivity
{
    public static IEnumerator Open(string windowClassName, float delaySeconds, Action<Component> init)
    {
        if (delaySeconds > 0)
            yield return new WaitForSeconds(delaySeconds);
        if (Registered(windowClassName) is { } windowClass)
            yield return WindowManager.ShowWindowCoroutine(windowClass, init);
    }

    /// <summary>Opens the window without waiting for it, as the debug panel does.</summary>
    public static void Show(string windowClassName, Action<Component> init)
    {
        if (Registered(windowClassName) is { } windowClass)
            WindowManager.Instance.ShowWindowDirect(windowClass, init);
    }

    private static Type? Registered(string windowClassName)
    {
        var windowClass = WindowRegistry.RegisteredClass(windowClassName);
        if (windowClass == null)
            EngineLog.Warning($"[BattlePassWindowActivity] no window class {windowClassName} is registered; nothing opens");
        return windowClass;
    }

    public static IEnumerator Open(string windowClassName, float delaySeconds) =>
        Open(windowClassName, delaySeconds, window => (window as IBattlePassWindow)?.Show());
}
