/*
 * Carries the task queue itself, not a copy, so later changes show.
 */
using Velmora.Game;

namespace Velmora.Events;

public readonly struct Game_TaskQueueCounter(LinkedList<Interactable> queue)
{
    public readonly LinkedList<Interactable> Queue = queue;
}
