using game;

namespace Velmora.State;

/// <summary>The player's show mode: no ad network is attached in this build, so a request goes nowhere and is not kept.</summary>
public sealed class ShowRewardedHandler(AdManager adManager) : IShowRewardedHandler
{
    public AdManager AdManager { get; } = adManager;

    public EnumAdvertisementType AdType { get; private set; } = EnumAdvertisementType.None;

    public Dictionary<string, object> Parameters { get; } = [];

    public void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters)
    {
    }
}
