using game;

namespace Velmora.Configs;

/// <summary>
/// Until the rewarded-ad handler chooses the player's group, no ad type has settings of its own, so features that
/// take a setting from there fall back to their own configuration. The handler's own lookup supersedes this one.
/// </summary>
public static class AdvertisementHandlerAdInfo
{
    public static ConfAdvertisementInfo? GetAdInfo(this AdvertisementHandler handler, EnumAdvertisementType type) => null;
}
