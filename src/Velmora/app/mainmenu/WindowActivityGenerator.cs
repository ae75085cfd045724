using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>A plain generator whose activity opens one window and lasts until that window has hidden.</summary>
public abstract class WindowActivityGenerator<TWindow> : IActivityGenerator where TWindow : Component
{
    private static readonly FocusActivity OpenWindow = static () => WindowManager.ShowWindowCoroutine<TWindow>();

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = IsDue() ? OpenWindow : null;
        return activity != null;
    }

    protected abstract bool IsDue();
}

