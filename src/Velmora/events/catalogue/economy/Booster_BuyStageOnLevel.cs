/*
 * Names the booster whose stage was bought during a level.
 */
using Velmora.State.Boosters;

namespace Velmora.Events;

public readonly struct Booster_BuyStageOnLevel(BoosterName boosterName)
{
    public readonly BoosterName BoosterName = boosterName;
}
