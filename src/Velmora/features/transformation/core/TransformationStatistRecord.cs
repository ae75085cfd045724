using game;

namespace Velmora.State.TransformationEvent;

/// <summary>One transformation statistics event with the season's totals at the moment it was sent.</summary>
public readonly record struct TransformationStatistRecord(uint ProtoId, EnumEventType EventType, EnumTransformationEventAction Action, int Step,
    EnumTransformationCategory Category, int Cost, int TotalSolvedProblems, int TotalCost, EnumTransformationFinishType FinishType, int TotalAvailableProblems);
