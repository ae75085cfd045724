/*
 * Names the moment of the event that a statistics record reports.
 */
namespace Velmora.State.TransformationEvent;

public enum EnumTransformationEventAction
{
    None = 0,
    Start = 1,
    Tutor = 2,
    Problem = 3,
    IntermediateMilestone = 4,
    FinalMilestone = 5,
    Finish = 6,
}
