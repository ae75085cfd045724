/*
 * Signals a completed game task, but unlike GameTaskRewarded_Event omits the task.
 */
namespace Velmora.Events;

public readonly struct GameTaskCompleted_Event;
