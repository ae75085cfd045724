using System.Globalization;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;

namespace Corvane.Rozevez.Events;

/// <summary>A win streak's start or milestone; without a current streak only the action is known.</summary>
public sealed class SvWinstreak : SvEventClientExpandedBase
{
    public const string FormatForId = "{0}_{1}";
    public const string TimeFormatForId = "dd.MM.yyyy_HH:mm";

    public uint winstreak_action;
    public string? winstreak_id;
    public uint winstreak_type;
    public uint milestone_num;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvWinstreak()
    {
    }

    public SvWinstreak(WinstreakActionEnum action)
    {
        winstreak_action = (uint)action;
        if (WinStreakNewController.Instance is not { CurrentWinStreak: { } streak } controller)
            return;
        winstreak_id = string.Format(CultureInfo.InvariantCulture, FormatForId, streak.Id,
            controller.CurrentWinStreakStartTime.ToString(TimeFormatForId, CultureInfo.CurrentCulture));
        winstreak_type = (uint)(WinStreakNewStatistics.HasBonus(streak) ? WinstreakTypeEnum.Boosters : WinstreakTypeEnum.None);
        // The controller answers -1 for a milestone outside the list or a streak not yet started: the wire has no "unknown".
        milestone_num = (uint)Math.Max(0, controller.GetMilestoneIndex(controller.CurrentBonus));
    }
}
