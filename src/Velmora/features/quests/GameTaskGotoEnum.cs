/*
 * Numbers the destinations explicitly, so reordering members leaves their values unchanged.
 */
namespace Velmora.State.Quests;

public enum GameTaskGotoEnum
{
    DailyTab = 0,
    StartLevel = 1,
    TakeAnAd = 2,
    Journal = 3,
    ArbelIncome = 4,
    JoinSocial = 5,
}
