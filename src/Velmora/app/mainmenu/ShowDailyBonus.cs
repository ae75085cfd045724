using Velmora.Configs;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Opens the daily bonus when the feature is unlocked, a bonus waits and the window is one the game has: asking for a
/// window the manager does not register fails on every idle frame of the menu and holds back every later activity.
/// </summary>
public sealed class ShowDailyBonus : WindowActivityGenerator<DailyBonusWindow>
{
    protected override bool IsDue() =>
        ConfsController.Instance is { } confs && !confs.IsLocked("DailyBonusWindow", false)
        && DailyBonusController.Instance?.IsBonusAvailable() == true && WindowManager.TypeInfos.ContainsKey(typeof(DailyBonusWindow));
}
