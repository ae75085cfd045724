/*
 * Signals a completed weekly quest, separately from the daily one.
 */
namespace Velmora.Events;

public readonly struct WeeklyQuestComplete_Event;
