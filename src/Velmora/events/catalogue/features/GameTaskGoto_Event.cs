/*
 * Carries the destination that a game task sends the player to.
 */
using Velmora.State.Quests;

namespace Velmora.Events;

public readonly struct GameTaskGoto_Event(GameTaskGotoEnum target)
{
    public readonly GameTaskGotoEnum Target = target;
}
