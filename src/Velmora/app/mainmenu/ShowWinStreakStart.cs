using System.Collections;
using Velmora.Events;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>Offers the start of a streak; it lasts until the streak window hides, the window its offer leads to.</summary>
public sealed class ShowWinStreakStart : ConditionalActivityGenerator
{
    protected override bool IsDue() => WinStreakController.Instance is { IsStreakStartAvailable: true };

    protected override IEnumerator Activity()
    {
        WindowManager.ShowWindow<WinStreakStartWindow>();
        yield return EventManager.WaitFor<Window_Hide>(static e => e.Window.Type == WindowType.WinStreakWindow);
    }
}
