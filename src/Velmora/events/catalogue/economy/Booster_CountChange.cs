/*
 * Reports a booster's count change with the count and the offer prototype, but not the previous
 * count.
 */
using Velmora.State.Boosters;
using game;

namespace Velmora.Events;

public readonly struct Booster_CountChange(BoosterName boosterName, int count, EnumOfferProto offerProto)
{
    public readonly BoosterName BoosterName = boosterName;
    public readonly int Count = count;
    public readonly EnumOfferProto OfferProto = offerProto;
}
