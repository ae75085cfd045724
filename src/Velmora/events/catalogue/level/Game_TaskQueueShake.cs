/*
 * Calls for the task queue to shake, without naming an entry.
 */
namespace Velmora.Events;

public readonly struct Game_TaskQueueShake;
