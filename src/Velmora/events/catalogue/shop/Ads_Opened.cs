/*
 * Carries the advertisement type, so listeners can filter by placement.
 */
using game;

namespace Velmora.Events;

public readonly struct Ads_Opened(EnumAdvertisementType type)
{
    public readonly EnumAdvertisementType Type = type;
}
