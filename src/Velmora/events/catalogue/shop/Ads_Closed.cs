/*
 * Carries the advertisement type, so listeners can tell placements apart.
 */
using game;

namespace Velmora.Events;

public readonly struct Ads_Closed(EnumAdvertisementType type)
{
    public readonly EnumAdvertisementType Type = type;
}
