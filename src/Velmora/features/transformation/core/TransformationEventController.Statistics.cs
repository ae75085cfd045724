/*
 * Builds the statistics record for each action and hands it to the statist. The public senders
 * only pick the action and its own values; all go through SendStatistEvent, which adds the event's
 * identity and the totals from History and the problem table. A caller that wants a purchase
 * counted must therefore put it in History before sending.
 */
using game;

namespace Velmora.State.TransformationEvent;

/// <summary>The event's statistics: every action carries the season's totals so far.</summary>
public sealed partial class TransformationEventController
{
    public void SendStatistStartEvent() => SendStatistEvent(EnumTransformationEventAction.Start);

    public void SendStatistTutorEvent(int step) => SendStatistEvent(EnumTransformationEventAction.Tutor, step);

    public void SendStatistSolveProblemEvent(int step, EnumTransformationCategory category, int cost) =>
        SendStatistEvent(EnumTransformationEventAction.Problem, step, category, cost);

    public void SendStatistIntermediateMilestoneEvent(int step) => SendStatistEvent(EnumTransformationEventAction.IntermediateMilestone, step);

    public void SendStatistFinalMilestoneEvent() => SendStatistEvent(EnumTransformationEventAction.FinalMilestone);

    public void SendStatistFinishEvent(EnumTransformationFinishType finishType) =>
        SendStatistEvent(EnumTransformationEventAction.Finish, finishType: finishType);

    public void SendStatistEvent(EnumTransformationEventAction action, int step = 0, EnumTransformationCategory category = EnumTransformationCategory.Home,
        int cost = 0, EnumTransformationFinishType finishType = EnumTransformationFinishType.None)
    {
        // The number of available problems and the prices both come from this table, so it is
        // parsed on first need.
        if (_problems.Count == 0)
            ParseProblems();
        // A solved problem missing from the table adds nothing to the cost but still counts as
        // solved: prices 100 and 150 plus one unknown id give 250 for three problems.
        int totalCost = History.Keys.Sum(id => _problems.TryGetValue(id, out var entry) ? entry.price : 0);
        Statist?.SendTransformationEvent(new TransformationStatistRecord(CurrentProtoID, EventType, action, step, category, cost,
            History.Count, totalCost, finishType, _problems.Count));
    }
}
