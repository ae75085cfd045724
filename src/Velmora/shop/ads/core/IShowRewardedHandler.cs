using game;

namespace Velmora.State;

/// <summary>How a rewarded-ad request is carried out; it also tells the network adapter which type the ad shown is for.</summary>
public interface IShowRewardedHandler
{
    EnumAdvertisementType AdType { get; }

    Dictionary<string, object> Parameters { get; }

    void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters);
}
