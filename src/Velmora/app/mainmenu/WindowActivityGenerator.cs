using System.Collections;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>A plain generator whose activity opens one window and lasts until that window has hidden.</summary>
public abstract class WindowActivityGenerator<TWindow> : ConditionalActivityGenerator where TWindow : Component
{
    protected override IEnumerator Activity() => WindowManager.ShowWindowCoroutine<TWindow>();
}
