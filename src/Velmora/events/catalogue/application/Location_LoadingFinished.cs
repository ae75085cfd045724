/*
 * Announces that a location has loaded, giving both its name and its config entry.
 */
using Velmora.Configs;

namespace Velmora.Events;

public readonly struct Location_LoadingFinished(string locationName, LocationInfo locationInfo)
{
    public readonly string LocationName = locationName;
    public readonly LocationInfo LocationInfo = locationInfo;
}
