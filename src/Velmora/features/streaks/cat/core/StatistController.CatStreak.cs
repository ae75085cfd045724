/*
 * Reports each cat streak step along two paths: as named values to AnalyticsUtils and as an
 * SvCatStreakEvent through SendEvent. Start, tutorial and milestone share SendCatStreak, while the
 * finish builds its own records, since it carries a result and the event's identity in place of a
 * step.
 */
using Corvane.Rozevez.Events;
using Velmora.State.StreakEvent;
using Velmora.Telemetry;

namespace Velmora.State;

/// <summary>The cat streak's records: one event name, the step as its action.</summary>
public sealed partial class StatistController
{
    public const string CatStreakEvent = "SvCatStreakEvent";

    /// <summary>The finish's result: 1 won, 2 lost.</summary>
    public const int CatStreakWin = 1;
    public const int CatStreakLose = 2;

    public void SendCatStreakStart() => SendCatStreak(EnumCatStreakAction.Start, 0);

    public void SendCatStreakTutorial(uint step) => SendCatStreak(EnumCatStreakAction.TutorialStep, step);

    public void SendCatStreakMilestone(uint step) => SendCatStreak(EnumCatStreakAction.MilestoneReached, step);

    /// <summary>
    /// Clearing the state zeroes the event ids and the novice and magnifier flags, so the caller
    /// has to read these arguments before that happens.
    /// </summary>
    public void SendCatStreakFinish(bool isWin, uint eventId, uint eventProtoId, bool isNovice, bool isSuperMagnifierActivated)
    {
        AnalyticsUtils.Log(CatStreakEvent, new Dictionary<string, object>
        {
            ["action"] = EnumCatStreakAction.Finish.ToString(),
            ["result"] = isWin ? CatStreakWin : CatStreakLose,
            ["event_id"] = eventId,
            ["event_proto_id"] = eventProtoId,
            ["is_novice"] = isNovice,
            ["super_magnifier"] = isSuperMagnifierActivated,
        });
        SendEvent(new SvCatStreakEvent(EnumEventActionType.Finish, isWin ? EnumEventResult.Win : EnumEventResult.Lose, eventId, eventProtoId,
            isNovice, isSuperMagnifierActivated));
    }

    /// <summary>The streak's actions and the statistics event's share their numbers.</summary>
    private void SendCatStreak(EnumCatStreakAction action, uint step)
    {
        AnalyticsUtils.Log(CatStreakEvent, new Dictionary<string, object>
        {
            ["action"] = action.ToString(),
            ["step"] = step,
        });
        // The cast goes by number, so MilestoneReached is sent as 3. Renumbering only one of the
        // enums would file the step under another action here, while the analytics record above
        // still carried the right name.
        SendEvent(new SvCatStreakEvent((EnumEventActionType)action, step));
    }
}
