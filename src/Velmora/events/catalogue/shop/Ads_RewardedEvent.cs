/*
 * Carries the advertisement type with a view number, both caller supplied.
 */
using game;

namespace Velmora.Events;

public readonly struct Ads_RewardedEvent(EnumAdvertisementType type, int viewNumber)
{
    public readonly EnumAdvertisementType Type = type;
    public readonly int ViewNumber = viewNumber;
}
