using System.Collections;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// A plain generator whose activity opens one window and lasts until that window has hidden. It is due only while the
/// window is one the manager registers: asking for an unknown window fails on every idle frame of the menu and holds
/// back every later activity.
/// </summary>
public abstract class WindowActivityGenerator<TWindow> : ConditionalActivityGenerator where TWindow : Component
{
    protected sealed override bool IsDue() => WindowManager.TypeInfos.ContainsKey(typeof(TWindow)) && IsWindowDue();

    /// <summary>Whether the window has something to show now.</summary>
    protected abstract bool IsWindowDue();

    protected override IEnumerator Activity() => WindowManager.ShowWindowCoroutine<TWindow>();
}
