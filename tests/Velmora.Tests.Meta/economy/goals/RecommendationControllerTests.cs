/*
 * Checks which upgrade is recommended as tiers are bought, and whether it is worth showing at its
 * price. Each case installs a small shop, writes tiers straight into the current level's upgrades,
 * then fires delivery events or reads the controller. The names announced on the event bus gather
 * in one list.
 */
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Economy.Upgrades;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Economy.Goals;

/// <summary>The recommended upgrade of a shop of the case's own, read through the game state's current upgrades.</summary>
public class RecommendationControllerTests : GameStateTest, IDisposable
{
    private readonly List<string?> updates = [];

    public RecommendationControllerTests()
    {
        // Static configuration outlives a case, so it is emptied before the start; the case
        // without a shop depends on finding none.
        HotelConfig.Instance = null;
        Start();
        EventManager.Subscribe<Upgrades_RecommendationUpdated>(this, e => updates.Add(e.Name));
    }

    private static RecommendationController Recommendation => RecommendationController.Instance!;

    /// <summary>Desk, sofa, desk: the desk's first tier, the sofa's, then the desk's second.</summary>
    private static UpgradeShop DeskAndSofa(int deskPrice = 0)
    {
        var shop = Shops.Shop(("desk", Shops.Item(Shops.Tier(), Shops.Tier(coins: deskPrice), Shops.Tier(coins: deskPrice))), ("sofa", Shops.Item(2)));
        shop.recommendations.values = ["desk", "sofa", "desk"];
        return Shops.Current(shop);
    }

    private static void Own(UpgradeShop shop, string key, int tier) =>
        LevelDataController.Instance!.CurrentLevelUpgrades.GetUpgradeData(shop.GetItem(key)!).Tier = tier;

    [Fact]
    public void WithoutAShopThereIsNoRecommendationAndEachReadWarns()
    {
        using var log = new LogCapture();

        Assert.Null(Recommendation.RecommendedUpgrade);
        Assert.False(Recommendation.IsRecommendedAvailable());

        Assert.Equal(2, log.Warnings.Count(line => line.Contains(RecommendationController.NoShopWarning, StringComparison.Ordinal)));
    }

    [Fact]
    public void ADeliveryOfTheRecommendedUpgradeMovesTheRecommendationOnAndTellsIt()
    {
        var shop = DeskAndSofa();
        Assert.Equal("desk", Recommendation.RecommendedUpgrade);

        // The tier is written before the event is fired, so a handler already finds the desk at 1
        // and moves on to the sofa.
        Own(shop, "desk", 1);
        EventManager.Fire(new Upgrades_UpgradeDelivered("desk"));
        Own(shop, "sofa", 1);
        EventManager.Fire(new Upgrades_DeliveryLaunched("sofa", default));

        Assert.Equal(["desk", "sofa", "desk"], updates);
        // No event follows this change, so the null comes from the read itself: all three steps of
        // the list are now owned.
        Own(shop, "desk", 2);
        Assert.Null(Recommendation.RecommendedUpgrade);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1_000_000, false)]
    public void TheRecommendationIsWorthShowingWhileItsNextTierIsAffordable(int price, bool available)
    {
        // At tier 0 the next desk tier is the first priced one, so the case's price decides the
        // answer.
        Own(DeskAndSofa(price), "desk", 0);
        Assert.Equal(available, Recommendation.IsRecommendedAvailable());
    }

    /// <summary>
    /// Listing IDisposable again on the class routes the runner's interface call here. The inner
    /// call binds to the inherited method, not to this explicit one, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        HotelConfig.Instance = null;
        Dispose();
    }
}
