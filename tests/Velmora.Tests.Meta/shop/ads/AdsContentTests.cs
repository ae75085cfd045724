/*
 * Runs the ad handlers against the first content bundle instead of a hand-built one. The
 * constructor puts that bundle into ConfigsGame.Configs, builds the handler collection from it and
 * sets the store currency to USD; each test then asks the collection for the handler it needs. The
 * configs and the currency are static, so they reach beyond this instance.
 */
using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.Tests.Config;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Ads;

/// <summary>The ad handlers over the game's own content.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AdsContentTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly AdsHandlerCollection ads;

    public AdsContentTests()
    {
        ConfigsGame.Configs = ConfsWorld.FirstContentBundle();
        ads = new AdsHandlerCollection(ConfigsGame.Configs);
        OrvexPurchasing.CodeCurrency = "USD";
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// None is filtered out. A value added to the enum becomes a new row by itself, and fails until
    /// the content has settings for it.
    /// </summary>
    public static TheoryData<EnumAdvertisementType> AdTypes => new(Enum.GetValues<EnumAdvertisementType>().Where(t => t != EnumAdvertisementType.None));

    [Theory]
    [MemberData(nameof(AdTypes))]
    public void EveryAdTypeHasSettingsInTheDefaultGroup(EnumAdvertisementType type)
    {
        var handler = ads.GetHandler<AdvertisementHandler>()!;
        Assert.Equal(type, handler.GetAdInfo(type)!.type);
        Assert.Equal("default", handler.CurrentGroupStrid);
    }

    [Fact]
    public void TheAdsBoxAndTheAdsOrderHaveRewardsAndTheInterstitialsAreOff()
    {
        Assert.NotEmpty(ads.GetHandler<AdsBoxHandler>()!.RewardsDefault);
        Assert.NotNull(ads.GetHandler<AdsOrderHandler>()!.GetReward(0));
        var interstitial = ads.GetHandler<InterstitialHandler>()!.CurrentGroup;
        Assert.Equal(("default", false), (interstitial.NameGroup, interstitial.IsShow));
    }
}
