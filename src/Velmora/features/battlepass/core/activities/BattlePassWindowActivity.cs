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
        if (WindowRegistry.RegisteredClass(windowClassName) is not { } windowClass)
        {
            EngineLog.Warning($"[BattlePassWindowActivity] no window class {windowClassName} is registered; nothing opens");
            yield break;
        }
        yield return WindowManager.ShowWindowCoroutine(windowClass, init);
    }

    public static IEnumerator Open(string windowClassName, float delaySeconds) =>
        Open(windowClassName, delaySeconds, window => (window as IBattlePassWindow)?.Show());
}
