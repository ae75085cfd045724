namespace Corvane.Rozevez.Events;

/// <summary>The steps of a cat-streak event as its statistics event numbers them.</summary>
public enum EnumEventActionType
{
    None = 0,
    Start = 1,
    TutorialStep = 2,
    MilestoneReached = 3,
    Finish = 4,
}
