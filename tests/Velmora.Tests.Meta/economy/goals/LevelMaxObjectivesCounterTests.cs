/*
 * Checks the estimate of how many guests, move-ins, orders and coins a level can yield at most.
 * Cases set the director's tree, guest counts, planned orders and decks, sometimes a shop, and
 * then call Recalculate, which must come after all of these. Real orders are counted on top of a
 * finished estimate. MaxCoinsActual and MaxCoinsRecommended usually agree and part when
 * DoubleIncome is active. The shared HotelConfig is cleared before and after each test, so a shop
 * set by one case does not reach the next.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.SuperGoal;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Economy.Upgrades;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Goals;

/// <summary>
/// The level estimate on the real bundle with a director tree, decks and a shop of the case's own. The player stands
/// at the first hotel's first level (4 guests) unless a case moves the level data elsewhere, as a sandbox does.
/// </summary>
public class LevelMaxObjectivesCounterTests : ObjectivesTest, IDisposable
{
    /// <summary>
    /// Used both for the level and for the director's directed guests, so no guest is undirected
    /// unless a case changes one of the two.
    /// </summary>
    private const int LevelGuests = 4;

    private readonly LevelDirector director;
    private readonly LevelMaxObjectivesCounter counter = new();

    public LevelMaxObjectivesCounterTests()
    {
        director = AddDirector().GameObject.GetComponent<LevelDirector>()!;
        director.directedGuestCount = LevelGuests;
        // A static value outlives the test that set it, so it is cleared before the level begins,
        // and again on disposal.
        HotelConfig.Instance = null;
        Begin(Level(gold: 100, guests: LevelGuests));
    }

    private BehaviourTree Tree => director.Behavior!;

    /// <summary>
    /// All three amounts are equal, so the expected coins do not depend on which of them is read.
    /// </summary>
    private static MoveInAsset Pay(int coins) => new() { rewardConfig = new Order.RewardConfig(coins, coins, coins) };

    /// <summary>
    /// Shuffling is off so that the order of payments, and with it every expected sum, is the same
    /// on each run.
    /// </summary>
    private static OrderDeck Deck(params OrderAsset[] orders) => new() { options = orders, dontShuffle = true };

    /// <summary>A shop item whose coins income is the value at every tier.</summary>
    private static UpgradeShop.Item Income(string key, params float[] tiers)
    {
        // The item gets at least one tier even when no income values are given.
        var item = Shops.Item(Math.Max(tiers.Length, 1));
        item.upgrades[UpgradeShop.Attribute.CoinsIncome] = new UpgradeableFloat { key = key, attribute = UpgradeShop.Attribute.CoinsIncome, tiers = tiers };
        return item;
    }

    /// <summary>A director tree of that many spawn tasks that put their guest straight into a suite, and one that does not.</summary>
    private void SpawnTasks(int intoSuites)
    {
        // One spawn more than asked for is added. With three suites the tree holds four spawns,
        // and the last is left without a suite to show that it takes no guest off the move-ins.
        string spawns = string.Join(",", Enumerable.Repeat("""{ "type": "SpawnGuest" }""", intoSuites + 1));
        Tree.ExternalBehaviour = ExternalBehaviour.FromJson($$"""{ "name": "director", "root": { "type": "Sequence", "children": [{{spawns}}] } }""", "director.json");
        foreach (var task in Tree.FindTasks<SpawnGuest>().Take(intoSuites))
            task.suite.Value = new GameObject("suite");
    }

    /// <summary>
    /// Both deck variables are written on every call, so leaving out the move-in deck also replaces
    /// one set earlier. The plan takes effect with the next Recalculate.
    /// </summary>
    private void Plan(int totalOrders, OrderAsset? orderDeck, OrderAsset? moveInDeck = null)
    {
        director.totalOrders = totalOrders;
        Tree.SetVariable(LevelMaxObjectivesCounter.OrderDeckVariable, (SharedOrderAsset)orderDeck);
        Tree.SetVariable(LevelMaxObjectivesCounter.MoveInDeckVariable, (SharedOrderAsset)moveInDeck);
    }

    private static void StandAtSandbox(LevelId level) => LevelDataController.Instance!.SetupCurrentLevel(level, null);

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    public void GuestsPutStraightIntoSuitesNeverMoveIn(int intoSuites, int moveIns)
    {
        // Each spawn with a suite takes one from the move-ins and none from the guests: with three
        // of them, 4 guests stay and 4 - 3 = 1 moves in.
        SpawnTasks(intoSuites);
        counter.Recalculate();
        Assert.Equal((LevelGuests, moveIns), (counter.MaxGuests, counter.MaxMoveIns));
    }

    [Theory]
    [InlineData(1, 3, 0, 0)]
    [InlineData(1, 3, 4, 4)]
    [InlineData(1, 2, 4, 0)]
    [InlineData(0, 3, 4, 0)]
    public void OnlyOneHotelsGuestsSkipTheReception(int region, int location, int unique, int ignored)
    {
        // The variable is set in every row, but it only counts for region 1, location 3. The level
        // is passed in directly, so the current level need not be moved.
        Tree.SetVariable(LevelMaxObjectivesCounter.UniqueGuestsCountVariable, new SharedInt { Value = unique });
        Assert.Equal(ignored, counter.GetGuestsIgnoreReceptionCount(new LevelId(region, location, 0)));
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 120)]
    public void AMoveInDeckCountsEveryCheckInAndTheUndirectedOnesAgainWithTheirBonus(bool bonuses, int coins)
    {
        counter.CalculateOrdersBonuses = bonuses;
        var withBonus = new BonusOrderRewardConfig { rewardConfig = new Order.RewardConfig(10, 10, 10), bonus = new Modifier(0, flatBonus: 5) };
        var order = new MoveInAsset { rewardConfig = new InplaceableOrderRewardConfig { useReference = true, reference = withBonus } };
        // With 6 guests and 2 directed, 4 are undirected: 6 + 4 = 10 orders at 10 coins make 100.
        // With bonuses on, only the 4 repeated orders gain 5 each, which gives 120.
        director.directedGuestCount = 2;
        SpawnTasks(2);
        Begin(Level(gold: 100, guests: 6));
        Plan(0, null, Deck(Enumerable.Repeat<OrderAsset>(order, 6).ToArray()));

        counter.Recalculate();

        Assert.Equal((10, coins), (counter.MaxOrders, counter.MaxCoinsRecommended));
    }

    [Fact]
    public void ASingleOrderStandsForThePlanAndTheSquareOfTheUndirectedGuests()
    {
        // One directed guest of 4 leaves 3 undirected, and their square joins the plan: 5 + 3 × 3
        // = 14 orders. A lone order, unlike a deck, pays for all of them, so 14 × 10 = 140 coins.
        director.directedGuestCount = 1;
        Plan(5, Pay(10));

        counter.Recalculate();

        Assert.Equal((14, 140, 140), (counter.MaxOrders, counter.MaxCoinsActual, counter.MaxCoinsRecommended));
    }

    /// <summary>
    /// Both halves go to the even neighbour, 12.5 down to 12 and 13.5 up to 14, while 12.51 is past
    /// the half and becomes 13. Each order is rounded by itself, so three orders at 12.5 give 36,
    /// not 38.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(12.51f, 13)]
    public void PlannedOrdersWithoutCoinsTakeTheShopsIncomesRoundedHalfToEven(float value, int coins)
    {
        Shops.Current(Shops.Shop(("reception", Shops.Item(2)), ("lounge", Income("lounge", value))));
        Plan(3, null);

        counter.Recalculate();

        Assert.Equal((3, 3 * coins), (counter.MaxOrders, counter.MaxCoinsRecommended));
    }

    [Fact]
    public void PlannedOrdersTakeEachIncomeInTurn()
    {
        // The item without an income stands in the middle to show that it is skipped and does not
        // use up a turn or pay zero.
        Shops.Current(Shops.Shop(("lounge", Income("lounge", 10)), ("reception", Shops.Item(2)), ("decor", Income("decor", 1))));
        Plan(5, null);

        counter.Recalculate();

        Assert.Equal(10 + 1 + 10 + 1 + 10, counter.MaxCoinsActual);
    }

    [Fact]
    public void TheFirstHotelsShopFillsPlannedOrdersFromItsRoomRewardsAndLoungeIncomes()
    {
        var shop = Shops.Current(Resources.Load<UpgradeShop>("hotels/upgrades/hotel_0")!);
        var incomes = shop.Items.Where(item => item.upgrades.GetValueOrDefault(UpgradeShop.Attribute.CoinsIncome) != null).ToList();
        Assert.Equal(["standard_room", "deluxe_room", "lounge", "lounge_decor"], incomes.Select(item => item.Name));
        // One order more than there are incomes forces the turn to wrap, so the first value is
        // expected twice in the sum.
        Plan(incomes.Count + 1, null);

        counter.Recalculate();

        // The expected values are worked out from the real shop, so changed amounts do not break
        // the test. A tier below zero is read as tier 0.
        var values = incomes.Select(item => (int)Math.Round(item.upgrades[UpgradeShop.Attribute.CoinsIncome]!.GetShopItemValue(Math.Max(item.Tier, 0)))).ToList();
        // A zero would hide whether its item was taken at all, so every value must be positive for
        // the sum to prove anything.
        Assert.All(values, value => Assert.True(value > 0));
        Assert.Equal((incomes.Count + 1, values.Sum() + values[0]), (counter.MaxOrders, counter.MaxCoinsActual));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAnyIncomeThePlanStopsFillingAndSaysSo(bool withShop)
    {
        // An empty list of incomes can never fill the plan, so filling has to give up, with or
        // without a shop. The four orders still count, but bring no coins.
        using var log = new LogCapture();
        if (withShop)
            Shops.Current(Shops.Shop(("reception", Shops.Item(2))));
        Plan(4, null);

        counter.Recalculate();

        Assert.Equal((4, 0), (counter.MaxOrders, counter.MaxCoinsRecommended));
        Assert.Contains(log.Errors, line => line.Contains("no shop item has a CoinsIncome upgrade, 4 planned orders", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null error means that nothing may be logged. A count of zero is such a case: it adds no
    /// orders and is no mistake.
    /// </summary>
    public static TheoryData<string, string, int, string?, int> CustomOrders => new()
    {
        // what, key, count, error, orders counted
        { "an item with an income", "show", 2, null, 2 },
        { "no count", "show", 0, null, 0 },
        { "a key the shop lacks", "parade", 2, "Cant find custom order [parade] [2]", 0 },
        { "an item without an income", "reception", 2, "no CoinsIncome upgrade for [reception]", 0 },
    };

    [Theory]
    [MemberData(nameof(CustomOrders))]
    public void CustomOrdersArePaidByTheirItemsIncome(string what, string key, int count, string? error, int orders)
    {
        using var log = new LogCapture();
        Shops.Current(Shops.Shop(("reception", Shops.Item(2)), ("show", Income("show", 25))));

        // Called on a new counter without Recalculate, so the orders found below come from this
        // call alone.
        counter.CalculateCustomOrders(key, count);

        Assert.True(orders == counter.MaxOrders, what);
        if (error == null)
            Assert.Empty(log.Errors);
        else
            Assert.Contains(log.Errors, line => line.Contains(error, StringComparison.Ordinal));
    }

    /// <summary>
    /// Shows are not counted one to one: two booked give three orders, while none booked gives
    /// none. The other variables are taken as they stand.
    /// </summary>
    public static TheoryData<string, int, int, string, int, int> Locations => new()
    {
        // what, region, location, tree variable, its value, orders
        { "no show booked adds none", 1, 0, "scenePerfomances", 0, 0 },
        { "two shows booked play three", 1, 0, "scenePerfomances", 2, 3 },
        { "parking guests", 1, 0, "parkingGuests", 4, 4 },
        { "souvenirs", 1, 1, "souvenirs", 2, 2 },
        { "eggs", 1, 2, "eggs", 5, 5 },
        { "wreaths", 0, 2, "wreaths", 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void EachHotelCountsItsOwnOrders(string what, int region, int location, string variable, int value, int orders)
    {
        using var log = new LogCapture();
        // All items share one shop and one price, so a row passes only if its location picks a key
        // that exists; a missing one would leave an error in the log.
        Shops.Current(Shops.Shop(("dp_show", Income("dp_show", 5)), ("dp_parking", Income("dp_parking", 5)), ("rf_souvenir", Income("rf_souvenir", 5)),
            ("ps_egg", Income("ps_egg", 5)), ("pb_wreath", Income("pb_wreath", 5))));
        StandAtSandbox(new LevelId(region, location, 0));
        Tree.SetVariable(variable, new SharedInt { Value = value });
        // An empty plan without decks leaves the location's own orders as the only ones counted.
        Plan(0, null);

        counter.Recalculate();

        Assert.True((orders, orders * 5) == (counter.MaxOrders, counter.MaxCoinsRecommended), $"{what}: {counter.MaxOrders}");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void UniqueGuestsBringTheirOrdersWithoutCoins()
    {
        StandAtSandbox(new LevelId(1, 3, 0));
        Tree.SetVariable("UniqueGuestsCount", new SharedInt { Value = 3 });
        Tree.SetVariable("UniqueGuestOrdersCount", new SharedInt { Value = 2 });
        Tree.SetVariable("JackIsActive", new SharedBool { Value = true });
        // Nothing is planned, so the total is only the unique guests times their orders: 3 × 2 =
        // 6.
        Plan(0, null);

        counter.Recalculate();

        Assert.Equal(6, counter.MaxOrders);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(64000, false)]
    [InlineData(0, false)]
    public void AHotelWithoutARuleIsReportedExceptTheSandboxAndTheFirst(int region, bool reported)
    {
        using var log = new LogCapture();
        StandAtSandbox(new LevelId(region, 0, 0));
        Plan(0, null);

        counter.Recalculate();

        // Only this one message is looked for, so other errors logged along the way do not decide
        // the case.
        Assert.Equal(reported, log.Errors.Any(line => line.Contains("No Super Goal Calculation for level", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The plan is worth 10 + 5 × 50 = 260. One real order of 40 takes the place of the 10, giving
    /// 290; six replace all values, giving 240, so real orders can also lower the total. Orders
    /// past the sixth add nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 40 + 50 * 5)]
    [InlineData(6, 40, 40 * 6)]
    [InlineData(100, 40, 40 * 6)]
    public void RealOrdersReplaceTheSmallestPlannedValuesFirst(int realOrders, int pay, int coins)
    {
        director.directedGuestCount = LevelGuests;
        Plan(6, Deck(Pay(10), Pay(50), Pay(50), Pay(50), Pay(50), Pay(50)));
        // The planned values must exist before real orders can replace them, so the estimate is
        // made first.
        counter.Recalculate();
        Assert.Equal(260, counter.MaxCoinsRecommended);

        for (int i = 0; i < realOrders; i++)
            counter.CountRealOrder(new Order { asset = Pay(pay) });

        Assert.Equal(coins, counter.MaxCoinsRecommended);
    }

    [Fact]
    public void DoubleIncomeDoublesTheActualCoinsOnly()
    {
        // The booster has to be open at the level, then owned, then activated, and the level
        // started, before the estimate sees it. Three orders at 10 give 30, doubled to 60 in the
        // actual coins.
        StandAt(new LevelId(0, 0, 40));
        BoostersController.Instance!.AddBooster(BoosterName.DoubleIncome, 1, new BoosterFlowMessage("test", Corvane.Rozevez.ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
        BoostersController.Instance.ActivateBooster(BoosterName.DoubleIncome);
        EventManager.Fire(new Level_Started());
        Plan(3, Pay(10));

        counter.Recalculate();

        Assert.Equal((60, 30), (counter.MaxCoinsActual, counter.MaxCoinsRecommended));
    }

    [Fact]
    public void TheRecommendedTiersFollowTheLevelAndTheVeryFirstLevelKeepsNone()
    {
        var recommendations = ConfExtension.Store.Get<ArbelUpgradesRecommendations>(LevelMaxObjectivesCounter.RecommendationsConfId);
        recommendations.list.Add(new ArbelUpgradesRecommendation { level = new LevelIdConfig(), upgrade_name = "spa", tier = 2 });
        // Packs two tiers into one number: 21 means spa at tier 2 and reception at tier 1. The
        // list is checked again after each move, since the tiers read depend on the level stood
        // at.
        int At(int level)
        {
            StandAtSandbox(new LevelId(0, 0, level));
            counter.CheckRecomendationsList();
            return counter.GetRecommendedUpgradeTier("spa") * 10 + counter.GetRecommendedUpgradeTier("reception");
        }

        Assert.Equal([0, 21, 21, 22], new[] { At(0), At(1), At(3), At(4) });
    }

    /// <summary>
    /// Listing IDisposable again on this class makes the test runner's call through the interface
    /// arrive here. The plain Dispose() inside is the inherited one, as an explicit implementation
    /// cannot be reached by its simple name, so it does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        HotelConfig.Instance = null;
        Dispose();
    }
}
