using game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Tests.AdSurfaces;

/// <summary>An ad network whose ads are ready, or not, as the test says, and that notes every ad asked for.</summary>
public sealed class FakeAds : AdManager
{
    public bool Ready { get; set; }

    public TimeDelta TimeLeft { get; set; } = TimeDelta.Zero;

    public List<EnumAdvertisementType> Asked { get; } = [];

    public override bool IsAdAvailable(EnumAdvertisementType type) => Ready;

    public override bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => Ready;

    public override bool IsSomeAdLoaded() => Ready;

    public override TimeDelta GetTimeLife(EnumAdvertisementType type) => TimeLeft;

    public override void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) => Asked.Add(type);

    /// <summary>Puts a new fake in the controller's place and gives it back.</summary>
    public static FakeAds Install()
    {
        var ads = new FakeAds();
        AdsController.Instance!.Ad = ads;
        return ads;
    }
}
