/*
 * Checks how AdsOrderHandler picks a reward by view count and which rewards it lists for its
 * window. Handler wraps the given amounts in a single entry with specification None, and Cycle
 * repeats gold and holds two tokens, so one list serves both the cycle and the window tests. The
 * constructor opens a store with nothing added, since the handler gets its configuration through
 * its own constructor.
 */
using game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using static Velmora.Tests.Ads.AdConfigStore;

namespace Velmora.Tests.Ads;

/// <summary>The ads order's reward cycle and the rewards its window shows, over a small bundle.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AdsOrderHandlerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LogCapture log = new();

    public AdsOrderHandlerTests() => new AdConfigStore().Open();

    public void Dispose()
    {
        log.Dispose();
        test.Dispose();
    }

    private static AdsOrderHandler Handler(params ItemAmount[] rewards) =>
        new(new ConfAdsOrder { rewards = [new ConfAdSpecificationRewards { specification = EnumAdsSpecification.None, rewards = [.. rewards] }] });

    private static readonly ItemAmount[] Cycle =
        [Amount(Gold, 10), Amount(StaffTokens, 1), Amount(Gold, 20), Amount(IncomeTokens, 2), Amount(Gem, 3)];

    /// <summary>
    /// Cycle has five rewards, so 5 views wrap to index 0 (10) and 12 views to 12 % 5 = 2 (20).
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(2, 20f)]
    [InlineData(4, 3f)]
    [InlineData(5, 10f)]
    [InlineData(12, 20f)]
    public void TheViewWithCountNPaysTheRewardAtNModuloTheListsLength(int views, float amount) =>
        Assert.Equal(amount, Handler(Cycle).GetReward(views)!.Amount);

    [Fact]
    public void TheWindowShowsTheFirstTokenAndTheFirstOfEveryOtherKindWhileTheCyclePaysThemAll()
    {
        // The staff token at index 1 is the first token, so the income tokens at index 3 are left
        // out of the view, and the second gold is dropped as a repeat of its kind.
        var handler = Handler(Cycle);
        Assert.Equal([(EnumItem.Gold, 10f), (EnumItem.SuperStaffTokens, 1f), (EnumItem.Gem, 3f)], handler.RewardViews.Select(r => (r.Item, r.Amount)));
        Assert.Equal(EnumItem.DoubleIncomeTokens, handler.GetReward(3)!.Item);
    }

    [Fact]
    public void AnEntryWithoutRewardsPaysNothingAndSaysWhy()
    {
        // The None entry exists but its list is empty. A plain 3 modulo 0 would throw, so this
        // case has to end in null and a logged error.
        Assert.Null(Handler().GetReward(3));
        Assert.Contains(log.Errors, e => e.Contains("[AdsOrderHandler] the rewards entry of None has no rewards", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(EnumItem.SuperStaffTokens, true)]
    [InlineData(EnumItem.DoubleIncomeTokens, true)]
    [InlineData(EnumItem.SuperStationTokens, true)]
    [InlineData(EnumItem.SuperStaff, false)]
    [InlineData(EnumItem.Gold, false)]
    public void OnlyTheThreeBoosterTokensAreTokens(EnumItem item, bool token) => Assert.Equal(token, AdsOrderHandler.IsToken(item));

    [Fact]
    public void WithoutAnEntryOfTheSpecificationNorANoneEntryEveryQueryFails()
    {
        // The constructor accepts a configuration it cannot use; the exception comes only when
        // RewardViews or GetReward is asked.
        var handler = new AdsOrderHandler(new ConfAdsOrder { rewards = [new ConfAdSpecificationRewards { specification = EnumAdsSpecification.BankDefault }] });
        Assert.Equal("AdsOrder specification not set", Assert.Throws<InvalidOperationException>(() => handler.RewardViews).Message);
        Assert.Equal("AdsOrder specification not set", Assert.Throws<InvalidOperationException>(() => handler.GetReward(0)).Message);
    }
}
