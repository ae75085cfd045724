/*
 * Carries one availability flag to listeners, fixed at construction.
 */
namespace Velmora.Events;

public readonly struct Ads_AvailabilityChanged(bool isAvailable)
{
    public readonly bool IsAvailable = isAvailable;
}
