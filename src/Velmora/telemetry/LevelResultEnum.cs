/*
 * Numbers the level results: 0 to 6, then 100 apart.
 */
namespace Corvane.Rozevez;

public enum LevelResultEnum
{
    None = 0,
    Win = 1,
    MainGoalFailed = 2,
    OrderMissed = 3,
    GuestBanished = 4,
    ItemMovedToTrash = 5,
    SuperGoalReached = 6,
    ManualExit = 100,
}
