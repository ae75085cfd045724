/*
 * Sends one transformation record down two routes: a named analytics log with a key for each
 * value, then a typed event through SendEvent. The log carries enums as their names while the
 * typed event gets the enum values, so renaming an enum member changes what is logged.
 */
using Corvane.Rozevez.Events;
using Velmora.State.TransformationEvent;
using Velmora.Telemetry;

namespace Velmora.State;

/// <summary>The transformation event's records: one event name, the action with the season's totals.</summary>
public sealed partial class StatistController
{
    public const string TransformationEvent = "SvTransformationEvent";

    public void SendTransformationEvent(TransformationStatistRecord record)
    {
        AnalyticsUtils.Log(TransformationEvent, new Dictionary<string, object>
        {
            ["proto_id"] = record.ProtoId,
            ["event_type"] = record.EventType.ToString(),
            ["action"] = record.Action.ToString(),
            ["step"] = record.Step,
            ["category"] = record.Category.ToString(),
            ["cost"] = record.Cost,
            ["total_solved_problems"] = record.TotalSolvedProblems,
            ["total_cost"] = record.TotalCost,
            ["finish_type"] = record.FinishType.ToString(),
            ["total_available_problems"] = record.TotalAvailableProblems,
        });
        // The constructor takes its values by position, so their order matters. The cast would
        // wrap a negative count instead of throwing.
        SendEvent(new SvTransformationEvent(record.ProtoId, record.EventType, record.Action, record.Step, record.Category, record.Cost,
            record.TotalSolvedProblems, record.TotalCost, record.FinishType, unchecked((uint)record.TotalAvailableProblems)));
    }
}
