namespace Velmora.State.StreakEvent;

/// <summary>The steps of the cat streak that its statistics record.</summary>
public enum EnumCatStreakAction
{
    Start = 1,
    TutorialStep = 2,
    MilestoneReached = 3,
    Finish = 4,
}
