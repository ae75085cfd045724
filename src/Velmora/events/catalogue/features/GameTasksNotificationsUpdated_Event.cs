/*
 * Signals updated game task notifications, without a count or a task.
 */
namespace Velmora.Events;

public readonly struct GameTasksNotificationsUpdated_Event;
