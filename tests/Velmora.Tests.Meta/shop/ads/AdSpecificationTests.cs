/*
 * Tests how AdsBoxHandler and AdsOrderHandler pick a reward entry by the specification that the
 * ads controller's manager gives for an ad type. The constructor opens a store, creates the game
 * state and installs a fake manager whose answer a test can change midway. Handlers are then asked
 * for rewards before and after a change, which shows when they choose again and when they return
 * the same object.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using static Velmora.Tests.Ads.AdConfigStore;

namespace Velmora.Tests.Ads;

/// <summary>The ads box and the ads order pay the rewards of the ad kind the advertising controller's manager reports.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AdSpecificationTests : IDisposable
{
    /// <summary>
    /// Gives the settable Specification whatever the type, and notes each type asked for, so a test
    /// can check that a handler asks under its own type.
    /// </summary>
    private sealed class SpecificationAds : AdManager
    {
        public EnumAdsSpecification Specification { get; set; }

        public List<EnumAdvertisementType> Asked { get; } = [];

        public override EnumAdsSpecification GetAdSpecification(EnumAdvertisementType type)
        {
            Asked.Add(type);
            return Specification;
        }
    }

    private readonly TestHost test = new();
    private readonly GameState state;
    private readonly AdsController controller;
    private readonly SpecificationAds ads = new() { Specification = EnumAdsSpecification.AdsRV };

    public AdSpecificationTests()
    {
        new AdConfigStore().Open();
        state = new GameState(new GameEnvironment { DataFolder = test.DataPath }, new DiContainer());
        controller = new AdsController(state) { Ad = ads };
    }

    /// <summary>
    /// Undoes the set-up in reverse: the controller was built on the state, and the state on the
    /// host's data folder.
    /// </summary>
    public void Dispose()
    {
        controller.Release();
        state.Dispose();
        test.Dispose();
    }

    private static ConfAdSpecificationRewardsAdsBox BoxEntry(EnumAdsSpecification specification, float gold) =>
        new() { specification = specification, reward_viewers = [Amount(Gold, gold)] };

    private static ConfAdSpecificationRewards OrderEntry(EnumAdsSpecification specification, float gold) =>
        new() { specification = specification, rewards = [Amount(Gold, gold)] };

    [Fact]
    public void TheAdsBoxSwitchesToTheNoneEntryWhenTheSpecificationBecomesNoneAndKeepsItsRewardsBetweenChanges()
    {
        var handler = new AdsBoxHandler(new ConfAdsBox { rewards = [BoxEntry(EnumAdsSpecification.None, 1), BoxEntry(EnumAdsSpecification.AdsRV, 2)] });

        var first = handler.RewardsDefault;
        Assert.Equal(2f, first.Single().Amount);
        // The same instance, not just equal values: while the specification stays the same, the
        // rewards must not be built again.
        Assert.Same(first, handler.RewardsDefault);

        ads.Specification = EnumAdsSpecification.None;
        Assert.Equal(1f, handler.RewardsDefault.Single().Amount);
        Assert.All(ads.Asked, t => Assert.Equal(EnumAdvertisementType.AdsBox, t));
    }

    [Fact]
    public void ASpecificationWithoutItsOwnEntryTakesTheNoneEntry()
    {
        // BankDefault has no entry here, so the None entry paying 7 is taken even though it is
        // listed second.
        ads.Specification = EnumAdsSpecification.BankDefault;
        var handler = new AdsOrderHandler(new ConfAdsOrder { rewards = [OrderEntry(EnumAdsSpecification.AdsRV, 5), OrderEntry(EnumAdsSpecification.None, 7)] });
        Assert.Equal(7f, handler.GetReward(0)!.Amount);
    }

    [Fact]
    public void TheAdsOrderChoosesAnewWhenTheSpecificationChangesAndKeepsItsChoiceOtherwise()
    {
        // The None entry stands first, so getting 5 under AdsRV proves that an exact match wins
        // over list order.
        var handler = new AdsOrderHandler(new ConfAdsOrder { rewards = [OrderEntry(EnumAdsSpecification.None, 7), OrderEntry(EnumAdsSpecification.AdsRV, 5)] });

        var views = handler.RewardViews;
        Assert.Equal(5f, views.Single().Amount);
        Assert.Same(views, handler.RewardViews);

        ads.Specification = EnumAdsSpecification.None;
        Assert.Equal(7f, handler.RewardViews.Single().Amount);
        Assert.All(ads.Asked, t => Assert.Equal(EnumAdvertisementType.AdsOrder, t));
    }
}
