/*
 * Hands listeners the updated game task, without saying what changed.
 */
using Velmora.State.Quests;

namespace Velmora.Events;

public readonly struct GameTaskUpdated_Event(GameTask task)
{
    public readonly GameTask Task = task;
}
