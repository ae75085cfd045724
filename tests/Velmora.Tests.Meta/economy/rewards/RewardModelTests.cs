/*
 * Turns configured amounts into rewards and checks the outcome: conversion, merging, duration
 * text, lookup by id or kind, and loot boxes. Expectations mostly compare the joined text of a
 * whole list, so one assertion fixes item, amount and order together. The constructor loads the
 * game's terms first, and xUnit builds a new instance for each test, so this happens before every
 * case.
 */
using Corvane.Config;
using game;
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.Tests.Economy.Boosters;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Rewards;

/// <summary>Rewards made from the configuration's forms, merged for display and written as durations.</summary>
public class RewardModelTests : EconomyTest
{
    public RewardModelTests() =>
        GameEntry.LoadTerms(Test.World);

    private static ItemBase Item(string id) => ConfExtension.Store.Get<ItemBase>(id);

    private static uint Id(string id) => ConfExtension.Store.ValidID(id);

    private static Reward Gold(float amount) => new(amount, Item(RewardUtils.GoldId));

    private static Reward Rocket(float amount) => new(amount, Item("@items/boosters/rocket"));

    private static string Text(IEnumerable<Reward> rewards) => string.Join(", ", rewards);

    [Fact]
    public void ABundleConvertsBoostersBuffsTokensThenCoinsAndCrystals()
    {
        // The entries are shuffled against the expected text, so the assertion pins the conversion
        // order. Immortality 3600 comes out as 60 and autosuperstation 90 as 1.5, both divided by
        // 60, while smoothie and rockettokens leave no entry in the result.
        var content = new RewardContent().Load(new[] { ("coins", 50), ("immortality", 3600), ("crystals", 3), ("rocket", 2),
            ("smoothie", 1), ("superstafftokens", 4), ("rockettokens", 1), ("autosuperstation", 90) }
            .Select(e => new ConfRewardEntry { type = e.Item1, amount = e.Item2 }));

        var rewards = RewardUtils.ToRewardArray(content);

        Assert.Equal("Rocket 2, Immortal 60, AutoSuperStation 1.5, SuperStaffTokens 4, Gold 50, Gem 3", Text(rewards));
    }

    [Fact]
    public void NoCoinsOrCrystalsGiveNoCurrencyRewards()
    {
        // An entry with amount 0 yields an empty array, not a "Gold 0" reward.
        var content = new RewardContent().Load(new[] { new ConfRewardEntry { type = "coins", amount = 0 } });
        Assert.Empty(RewardUtils.ToRewardArray(content));
    }

    [Fact]
    public void MergingAddsLaterGoldIntoANewFirstGoldAndLeavesTheInputAsItWas()
    {
        var input = new[] { Gold(10), Rocket(1), Gold(5), Rocket(2) };

        var merged = RewardUtils.MergeReward(input);

        // Without a source only gold is summed: 10 + 5 lands at the first gold's position, while
        // the two rockets stay separate.
        Assert.Equal("Gold 15, Rocket 1, Rocket 2", Text(merged));
        Assert.Equal("Gold 10, Rocket 1, Gold 5, Rocket 2", Text(input));
    }

    [Fact]
    public void MergingIntoASourceCopiesEveryEntrySoLaterMergesChangeNoInput()
    {
        var source = new[] { Gold(1) };
        // With a source, every item is summed: gold 1 + 3 = 4 and rocket 1 + 2 = 3. Feeding that
        // result back as the source gives 4 + 3 = 7 and 3 + 3 = 6.
        var rewards = new[] { Rocket(1), Gold(3), Rocket(2) };

        var merged = RewardUtils.MergeReward(rewards, source);
        var again = RewardUtils.MergeReward(rewards, merged);

        Assert.Equal("Gold 4, Rocket 3", Text(merged));
        Assert.Equal("Gold 7, Rocket 6", Text(again));
        Assert.Equal("Gold 1", Text(source));
        Assert.Equal("Rocket 1, Gold 3, Rocket 2", Text(rewards));
        // A result that shared an entry with an input would let the next merge change the caller's
        // list.
        Assert.DoesNotContain(merged, r => rewards.Contains(r) || source.Contains(r));
    }

    /// <summary>
    /// 1500 minutes are 1440 + 60, hence a day and an hour. A zero second part is dropped, as in
    /// "2d", but zero in total still shows "0m".
    /// </summary>
    [Theory]
    [InlineData(1500f, "1d 1h")]
    [InlineData(2880f, "2d")]
    [InlineData(59f, "59m")]
    [InlineData(60f, "1h")]
    [InlineData(125f, "2h 5m")]
    [InlineData(0f, "0m")]
    public void ADurationShowsItsTwoLargestParts(float minutes, string text) =>
        Assert.Equal(text, RewardUtils.GetImmortalTime(minutes));

    [Fact]
    public void ItemsAreFoundByIdAndByKind()
    {
        var byId = RewardUtils.ToRewards([new ItemAmountInt { id = Id("@items/gem"), amount = 7 }, new ItemAmountInt { id = Id("@items/gold"), amount = 2 }]);

        Assert.Equal("Gem 7, Gold 2", Text(byId));
        Assert.Equal("Gold 3", RewardUtils.GetRewardItem((int)Id("@items/gold"), 3).ToString());
        Assert.Equal("Immortal 5", RewardUtils.GetRewardItem(EnumItem.Immortal, 5)?.ToString());
        // A kind that has no reward item gives null, whereas an unknown id throws.
        Assert.Null(RewardUtils.GetRewardItem(EnumItem.TaskPoint, 1));
        Assert.Empty(RewardUtils.ToRewards(null));
        Assert.Empty(RewardUtils.ToRewards([]));
    }

    [Fact]
    public void AnIdWithoutAnItemIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigsException>(() => RewardUtils.GetRewardItem(12345u, 1));
        Assert.Equal("Invalid config: 12345", error.Message);
        // The loot box resolves its ids in the constructor, so a bad id fails when the box is
        // made, not when its rewards are read.
        Assert.Throws<ConfigsException>(() => new LootBox(new ConfLootBox { loot = [new ItemAmount { id = 12345, amount = 1 }] }));
    }

    [Fact]
    public void ALootBoxHoldsItsRewardsInOrder()
    {
        var config = new ConfLootBox
        {
            loot = [new ItemAmount { id = Id("@items/boosters/rocket"), amount = 1.5f }, new ItemAmount { id = Id(RewardUtils.GoldId), amount = 100 }],
            icon = "no_such_box",
            prefabPath = "Boxes/Small",
        };

        var box = new LootBox(config);

        Assert.Equal("Rocket 1.5, Gold 100", Text(box.Rewards));
        Assert.Same(config, box.Config);
        Assert.Equal("Boxes/Small", box.TemplatePath);
        // The icon name matches no picture, which leaves Icon null without failing the
        // construction.
        Assert.Null(box.Icon);
    }
}
