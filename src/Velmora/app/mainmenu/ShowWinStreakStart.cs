using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Events;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>Offers the start of a streak; it lasts until the streak window hides, the window its offer leads to.</summary>
public sealed class ShowWinStreakStart : IActivityGenerator
{
    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = WinStreakController.Instance is { IsStreakStartAvailable: true } ? Activity : null;
        return activity != null;
    }

    private static IEnumerator Activity()
    {
        WindowManager.ShowWindow<WinStreakStartWindow>();
        yield return EventManager.WaitFor<Window_Hide>(static e => e.Window.Type == WindowType.WinStreakWindow);
    }
}
