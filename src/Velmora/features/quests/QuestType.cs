/*
 * Tells which of the two quest periods a call or event concerns.
 */
namespace Velmora.State.Quests;

public enum QuestType
{
    Daily = 0,
    Weekly = 1,
}
