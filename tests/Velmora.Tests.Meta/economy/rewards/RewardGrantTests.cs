/*
 * Grants rewards of each category and checks the result in the controllers: booster and token
 * counts, buff timers, balances, tickets and unlocked clothes. Catalogue takes the item's
 * configuration from the game, while Made builds one by hand for names and types a test wants to
 * choose. Both feed Grant; only the bundle test goes through RewardContent instead.
 */
using Corvane.Rozevez;
using Customization.Manager;
using game;
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.CustomizationFeature;
using Velmora.Tests.Economy.Boosters;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Rewards;

/// <summary>Rewards of the game's item catalogue granted through the controllers, by item category.</summary>
public class RewardGrantTests : EconomyTest
{
    private static void Grant(params Reward[] rewards) =>
        RewardUtils.GivRewards(rewards, "test", ResourceFlowContextEnum.Cheat, false, EnumOfferProto.None, string.Empty);

    /// <summary>
    /// Uses the looked-up reward only for its ItemConf and pairs that with the wanted amount. An
    /// item the lookup does not know throws here, so it cannot pass for a grant that gave nothing.
    /// </summary>
    private static Reward Catalogue(EnumItem item, float amount) =>
        RewardUtils.GetRewardItem(item, 0) is { } reward ? new Reward(amount, reward.ItemConf) : throw new ArgumentException($"{item} has no text id");

    private static Reward Made(EnumItem item, EnumTypeItem type, string name, float amount = 1) =>
        new(amount, new ItemBase { item = item, type = type, name = name });

    /// <summary>
    /// DjinTonic and DjinnTonic are spelled differently, so that row fails if the item's enum name
    /// is simply taken as the booster's name.
    /// </summary>
    public static TheoryData<EnumItem, BoosterName> BoosterItems => new()
    {
        { EnumItem.SuperStaff, BoosterName.SuperStaff },
        { EnumItem.DoubleIncome, BoosterName.DoubleIncome },
        { EnumItem.SuperStation, BoosterName.SuperStation },
        { EnumItem.DjinTonic, BoosterName.DjinnTonic },
        { EnumItem.Rocket, BoosterName.Rocket },
    };

    [Theory]
    [MemberData(nameof(BoosterItems))]
    public void EveryBoosterOfTheCatalogueIsGrantedAsItsBooster(EnumItem item, BoosterName booster)
    {
        using var log = new LogCapture();
        Grant(Catalogue(item, 2));
        Assert.Equal(2, Boosters.GetBoosterCount(booster));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A tie goes to the even neighbour, so 2.5 gives 2 but 3.5 gives 4; other amounts go to the
    /// nearest whole number, and 0.4 grants nothing.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(1.6f, 2)]
    [InlineData(0.4f, 0)]
    public void BoosterAmountsRoundHalvesToEven(float amount, int granted)
    {
        Grant(Catalogue(EnumItem.Rocket, amount));
        Assert.Equal(granted, Boosters.GetBoosterCount(BoosterName.Rocket));
    }

    [Theory]
    [InlineData(EnumItem.SuperStaffTokens, BoosterName.SuperStaff)]
    [InlineData(EnumItem.DoubleIncomeTokens, BoosterName.DoubleIncome)]
    [InlineData(EnumItem.SuperStationTokens, BoosterName.SuperStation)]
    public void TokenItemsGiveTokensOfTheirBooster(EnumItem item, BoosterName booster)
    {
        Grant(Catalogue(item, 12));
        // Ten tokens turn into one booster: 12 leave a count of 1 and 2 tokens over.
        Assert.Equal((1, 2), (Boosters.GetBoosterCount(booster), Boosters.GetTokensCount(booster)));
    }

    /// <summary>
    /// The amount is multiplied by 60: 1.5 minutes are 90 seconds. 0.51 minutes are 30.6 seconds
    /// and compare as 30, since the cast in the assertion drops any fraction.
    /// </summary>
    [Theory]
    [InlineData(EnumItem.Immortal, BuffName.Immortality, 1.5f, 90)]
    [InlineData(EnumItem.AutoSuperStaff, BuffName.AutoSuperStaff, 60f, 3600)]
    [InlineData(EnumItem.AutoSuperStation, BuffName.AutoSuperStation, 0.51f, 30)]
    [InlineData(EnumItem.AutoDoubleIncome, BuffName.AutoDoubleIncome, 2f, 120)]
    public void BuffAmountsAreMinutesGrantedAsWholeSeconds(EnumItem item, BuffName buff, float minutes, int seconds)
    {
        Grant(Catalogue(item, minutes));
        Assert.True(Buffs.IsBuffActive(buff));
        Assert.Equal(seconds, (int)Buffs.BuffTimer(buff).Span.TotalSeconds);
    }

    [Fact]
    public void ABoosterItemWhoseNameIsNoBoosterIsLoggedAndTheRestAreStillGranted()
    {
        using var log = new LogCapture();

        // The booster is found by the item's name, not its enum value, so "super_staff" fails
        // although the item is SuperStaff. It stands first to show that the loop goes on to the
        // rocket after the error.
        Grant(Made(EnumItem.SuperStaff, EnumTypeItem.Booster, "super_staff", 3), Catalogue(EnumItem.Rocket, 1));

        Assert.Equal((0, 1), (Boosters.GetBoosterCount(BoosterName.SuperStaff), Boosters.GetBoosterCount(BoosterName.Rocket)));
        Assert.Contains(log.Errors, line => line.Contains("'super_staff' is no BoosterName", StringComparison.Ordinal));
    }

    public static TheoryData<EnumItem, EnumTypeItem> Dormant => new()
    {
        { EnumItem.Avatar, EnumTypeItem.Avatar },
        { EnumItem.AdditionalLives, EnumTypeItem.Other },
        { EnumItem.BattlePass, EnumTypeItem.Other },
        { EnumItem.CatStreakSuperMagnifier, EnumTypeItem.Other },
    };

    /// <summary>Their features are not in this build: the reward is logged and nothing else changes.</summary>
    [Theory]
    [MemberData(nameof(Dormant))]
    public void RewardsOfFeaturesOutsideTheBuildAreOnlyLogged(EnumItem item, EnumTypeItem type)
    {
        using var log = new LogCapture();

        Grant(Made(item, type, "key", 2));

        // The line carries item, name and amount, and it is an ordinary log line: the error list
        // has to stay empty.
        Assert.Contains(log.Lines, line => line.Contains($"{item} key 2 is not granted", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
        Assert.Equal(0, Boosters.AllBoostersCount);
    }

    [Fact]
    public void ClothesAndCostumesAreUnlockedByNameWhenTheServiceIsBound()
    {
        var rewards = new[] { Made(EnumItem.Clothing, EnumTypeItem.Clothing, "legs_royal"), Made(EnumItem.Costume, EnumTypeItem.Costume, CustomizationCatalog.Pirate) };
        var customization = new CustomizationCatalog().Started(Velmora.State.GameState.Instance!);
        // Bound before the grant, because the unlocking goes through the service found in the
        // project's container.
        ProjectContext.Of(Test.World).Container.Rebind<ICustomizationManager>().FromInstance(customization);

        Grant(rewards);

        Assert.True(customization.IsUnlockedItem("legs_royal"));
        Assert.True(customization.IsUnlockedItem(CustomizationCatalog.Pirate));
        // Never named in the rewards: the shoes come with the pirate costume, which unlocks its
        // parts as well as itself.
        Assert.True(customization.IsUnlockedItem("shoes_pirate"));
    }

    [Fact]
    public void CurrencyFractionsAreDroppedTicketsGoByTheirItemAndTaskPointsGrantNothing()
    {
        var balance = Velmora.State.BalanceController.Instance!;
        var tickets = Velmora.State.SecondChance.SecondChanceController.Instance!;
        // Read before the grant, since a new player already owns some currency; the assertions
        // compare against these values.
        int coins = balance.Coins, crystals = balance.Cryst, ticketsBefore = tickets.Tickets;

        Grant(Catalogue(EnumItem.Gold, 99.9f), Catalogue(EnumItem.Gem, 4.5f),
            Made(EnumItem.SecondChance, EnumTypeItem.Currency, "second_chance", 2), Made(EnumItem.TaskPoint, EnumTypeItem.Other, "task_point", 5));

        // 99.9 gold adds 99, where the rounding used for boosters would have added 100. The gems
        // alone would not tell the two rules apart, as 4.5 becomes 4 under both.
        Assert.Equal((coins + 99, crystals + 4), (balance.Coins, balance.Cryst));
        Assert.Equal(ticketsBefore + 2, tickets.Tickets);
        Assert.Equal(0, Boosters.AllBoostersCount);
    }

    /// <summary>
    /// The null is taken as the params array itself, not as an array with one null in it, and it is
    /// refused with an exception before anything is granted.
    /// </summary>
    [Fact]
    public void AMissingArrayGrantsNothing() =>
        Assert.Throws<ArgumentNullException>(() => Grant(null!));

    [Fact]
    public void ABundleIsGrantedThroughTheControllers()
    {
        // Types are written in lower case without separators. Buff amounts are seconds in a
        // bundle, so 120 gives a timer of 120 seconds, whereas a catalogue amount of 120 would
        // mean minutes.
        var content = new RewardContent().Load([
            new ConfRewardEntry { type = "rocket", amount = 2 },
            new ConfRewardEntry { type = "superstafftokens", amount = 12 },
            new ConfRewardEntry { type = "autosuperstaff", amount = 120 },
        ]);

        content.ApplyReward("test", ResourceFlowContextEnum.Cheat, "", "");

        Assert.Equal(2, Boosters.GetBoosterCount(BoosterName.Rocket));
        Assert.Equal((1, 2), (Boosters.GetBoosterCount(BoosterName.SuperStaff), Boosters.GetTokensCount(BoosterName.SuperStaff)));
        Assert.Equal(120, (int)Buffs.BuffTimer(BuffName.AutoSuperStaff).Span.TotalSeconds);
    }
}
