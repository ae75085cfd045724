/*
 * Pairs a booster with whether its effect is active, separately from Booster_SetState.
 */
using Velmora.State.Boosters;

namespace Velmora.Events;

public readonly struct Booster_SetEffectState(BoosterName boosterName, bool isActive)
{
    public BoosterName BoosterName { get; } = boosterName;
    public bool IsActive { get; } = isActive;
}
