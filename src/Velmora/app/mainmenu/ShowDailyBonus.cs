using Velmora.Configs;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Opens the daily bonus when the feature is unlocked and a bonus waits.</summary>
public sealed class ShowDailyBonus : WindowActivityGenerator<DailyBonusWindow>
{
    protected override bool IsWindowDue() =>
        ConfsController.Instance is { } confs && !confs.IsLocked("DailyBonusWindow", false)
        && DailyBonusController.Instance?.IsBonusAvailable() == true;
}
