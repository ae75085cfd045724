/*
 * Pairs a booster with its active flag; the effect has its own event.
 */
using Velmora.State.Boosters;

namespace Velmora.Events;

public readonly struct Booster_SetState(BoosterName boosterName, bool active)
{
    public BoosterName BoosterName { get; } = boosterName;
    public bool Active { get; } = active;
}
