/*
 * Numbers the event steps that the controller reports to the statistics.
 */
namespace Velmora.State.KingOfTheHill;

public enum EnumKothEventActionType
{
    EventStart = 1,
    TutorialStep = 2,
    LevelComplete = 3,
    KothTop = 4,
    KothFall = 5,
    EventFinished = 6,
}
