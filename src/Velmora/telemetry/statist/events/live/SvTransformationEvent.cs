using game;
using Velmora.State;
using Velmora.State.TransformationEvent;

namespace Corvane.Rozevez.Events;

/// <summary>A transformation event's step, with the problem just solved and the totals so far.</summary>
public sealed class SvTransformationEvent : SvEventClientExpandedBase
{
    public uint transformation_proto_id;
    public uint transformation_type;
    public uint action;
    public uint step;
    public uint problem_category;
    public uint problem_cost;
    public uint total_solved_problems;
    public uint total_cost;
    public uint finish_type;
    public uint total_available_problems;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvTransformationEvent()
    {
    }

    /// <summary>The feature counts in signed numbers; they go on the wire as they are.</summary>
    public SvTransformationEvent(uint protoId, EnumEventType type, EnumTransformationEventAction eventAction, int eventStep,
        EnumTransformationCategory category, int cost, int solved, int totalCost, EnumTransformationFinishType finishType, uint available)
    {
        transformation_proto_id = protoId;
        transformation_type = (uint)type;
        action = (uint)eventAction;
        step = unchecked((uint)eventStep);
        problem_category = (uint)category;
        problem_cost = unchecked((uint)cost);
        total_solved_problems = unchecked((uint)solved);
        total_cost = unchecked((uint)totalCost);
        finish_type = (uint)finishType;
        total_available_problems = available;
    }
}
