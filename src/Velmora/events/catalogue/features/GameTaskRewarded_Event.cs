/*
 * Hands listeners the game task that was rewarded, not the reward.
 */
using Velmora.State.Quests;

namespace Velmora.Events;

public readonly struct GameTaskRewarded_Event(GameTask task)
{
    public readonly GameTask Task = task;
}
