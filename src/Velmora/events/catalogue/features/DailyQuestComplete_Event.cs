/*
 * Signals a completed daily quest, without identifying the quest.
 */
namespace Velmora.Events;

public readonly struct DailyQuestComplete_Event;
