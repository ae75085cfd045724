/*
 * Adds a second event to the base wait: whichever comes first calls Arrived, and the next update
 * succeeds.
 */
using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>Ends with the pass itself or with its tutorial.</summary>
public sealed class BattlePassTutorEndEvent : EventEndedWait<BattlePassEnded_Event>
{
    private readonly Action<BattlePassTutorEnd_Event> onTutorEnd;

    public BattlePassTutorEndEvent() => onTutorEnd = _ => Arrived();

    public override void OnStart()
    {
        base.OnStart();
        EventManager.Subscribe(Owner, onTutorEnd);
    }

    public override void OnEnd()
    {
        // The base call drops only its own subscription, so the second needs its own removal.
        base.OnEnd();
        EventManager.Unsubscribe(onTutorEnd);
    }
}
