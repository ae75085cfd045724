using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>Shows the streak's new milestone while a streak runs.</summary>
public sealed class ShowWinStreak : WindowActivityGenerator<WinStreakWindow>
{
    protected override bool IsWindowDue() =>
        WinStreakController.Instance is { CurrentState: WinStreakController.StreakState.InProgress, NewMilestonePresentationAllowed: true };
}
