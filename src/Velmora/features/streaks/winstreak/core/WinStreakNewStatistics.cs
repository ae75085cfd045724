using System.Globalization;
using game;
using Velmora.State.WinStreakNew;

namespace Velmora.State.StreakEvent;

/// <summary>The fields of the scheduled win streak's statistics event, read from the live controller.</summary>
public static class WinStreakNewStatistics
{
    public const string EventName = "SvWinstreak";

    /// <summary>The action alone without a current streak; with one, the streak's identity, kind and reached milestone.</summary>
    public static Dictionary<string, object> Fields(WinstreakActionEnum action)
    {
        var fields = new Dictionary<string, object> { ["winstreak_action"] = (int)action };
        if (WinStreakNewController.Instance is not { CurrentWinStreak: { } streak } controller)
            return fields;
        fields["winstreak_id"] = Id(streak, controller.CurrentWinStreakStartTime);
        fields["winstreak_type"] = HasBonus(streak) ? 1 : 0;
        fields["milestone_num"] = controller.GetMilestoneIndex(controller.CurrentBonus);
        return fields;
    }

    /// <summary>The streak's id and start; ":" is a culture's time separator, so the start is formatted invariantly.</summary>
    public static string Id(WinStreakNewConfigData streak, DateTime start) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1:dd.MM.yyyy_HH:mm}", streak.Id, start);

    /// <summary>Whether any milestone of the streak grants a bonus.</summary>
    public static bool HasBonus(WinStreakNewConfigData streak)
    {
        foreach (var milestone in streak.Milestones)
        {
            foreach (var bonus in milestone.Bonuses)
            {
                if (bonus != EnumWinStreakNewBonus.None)
                    return true;
            }
        }
        return false;
    }
}
