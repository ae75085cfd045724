/*
 * Loads streak offers from XML and checks what they hold, how they are written back and how they
 * answer for a given level. Most tests take an offer from the shared hotel fixture by its start
 * level, and the others write a small element of their own. The level questions follow one rule:
 * the latest entry at or below the level counts, and before the first entry there is no reward or
 * milestone. The last test reads the same offers through LocationInfo, as part of a hotel.
 */
using System.Xml;
using Velmora.Configs;
using Velmora.Tests.Shared;

namespace Velmora.Tests.EarlierStreakCore;

/// <summary>A hotel's streak offers as its XML writes them, and the answers the streak asks of one offer.</summary>
public sealed class WinStreakConfigTests
{
    private static XmlElement Element(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return document.DocumentElement!;
    }

    /// <summary>
    /// The nodes are selected relative to the fixture's root element, and each is loaded into a
    /// fresh config, so tests share no offer.
    /// </summary>
    private static List<WinStreakConfig> FixtureOffers() =>
        [.. Element(EarlierStreakHotel.Offers).SelectNodes(WinStreakConfig.NodeName)!.Cast<XmlNode>().Select(node => new WinStreakConfig().Load(node))];

    /// <summary>The first streak has rewards from levels 2 and 3, the second a milestone each at 8 and 12.</summary>
    private static WinStreakConfig Offer(int start) => FixtureOffers().Single(o => o.StartLevel == start);

    [Fact]
    public void AnOfferReadsItsAttributesRewardsAndSortedLists()
    {
        var offer = Offer(EarlierStreakHotel.FirstStart);
        Assert.Equal((1, 4, 1, 60, "Sports", "Tennis", 30, 20),
            (offer.StartLevel, offer.EndLevel, offer.InitialGoldenOrders, offer.TimeMinutes, offer.EventType, offer.EventSubtype, offer.ProlongTime, offer.ProlongPrice));
        Assert.Equal(new Dictionary<string, int> { ["crystals"] = 25, ["coins"] = 300 }, offer.WinReward.RewardsMap);
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 50 }, offer.LoseReward.RewardsMap);
        Assert.Equal([2, 3], offer.LevelRewards.Select(r => r.Level));
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 40 }, offer.LevelRewards[0].Reward.RewardsMap);
        // Each pair is a milestone's level and the golden orders it sets: three from level 8, four
        // from level 12.
        Assert.Equal([(8, 3), (12, 4)], Offer(EarlierStreakHotel.SecondStart).Milestones.Select(m => (m.Level, m.GoldenOrdersCount)));
    }

    [Fact]
    public void MissingAttributesAndChildrenKeepTheDefaults()
    {
        // An empty element leaves levels, orders and time at zero and the lists empty, while the
        // event type, subtype and prolongation (30 for 20) have defaults of their own.
        var offer = new WinStreakConfig().Load(Element("<streak_config/>"));
        Assert.Equal((0, 0, 0, 0, WinStreakConfig.DefaultEventType, WinStreakConfig.DefaultEventSubtype, 30, 20),
            (offer.StartLevel, offer.EndLevel, offer.InitialGoldenOrders, offer.TimeMinutes, offer.EventType, offer.EventSubtype, offer.ProlongTime, offer.ProlongPrice));
        Assert.Empty(offer.WinReward.RewardsMap);
        Assert.Empty(offer.LevelRewards);
        Assert.Empty(offer.Milestones);
    }

    /// <summary>The offer writes its attributes and children in the fixed order, and what it writes reads back the same.</summary>
    [Fact]
    public void AnOfferWritesItselfInTheFormItReads()
    {
        // Save fills an element it is given, and an XmlDocument accepts only nodes it created
        // itself, so both elements come from this one.
        var document = new XmlDocument();
        var written = document.CreateElement(WinStreakConfig.NodeName);
        Offer(EarlierStreakHotel.SecondStart).Save(written);

        // The order counts as well as the names: the price of prolonging is written before its
        // time.
        Assert.Equal(["start_level", "end_level", "initial_orders", "time_mins", "event_type", "event_subtype", "prolong_price", "prolong_time"],
            written.Attributes.Cast<XmlAttribute>().Select(a => a.Name));
        Assert.Equal(["level_rewards", "win_reward", "lose_reward", "milestones"], written.ChildNodes.Cast<XmlNode>().Select(n => n.Name));
        var again = new WinStreakConfig().Load(written);
        var copy = document.CreateElement(WinStreakConfig.NodeName);
        again.Save(copy);
        // Comparing the XML of two saves covers the values that were written and read back,
        // without comparing configs field by field.
        Assert.Equal(written.OuterXml, copy.OuterXml);
        // The comparison above would also hold if both saves dropped the rewards, so one is looked
        // for by its text.
        Assert.Contains("<reward level=\"6\"><coins>20</coins></reward>", written.OuterXml);
    }

    /// <summary>Rewards at 3 and 6: every level from 3 pays the latest reward level it has reached; 1 and 2 pay nothing.</summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(3, 10)]
    [InlineData(4, 10)]
    [InlineData(5, 10)]
    [InlineData(6, 60)]
    [InlineData(40, 60)]
    public void ALevelPaysTheLatestRewardLevelItReached(int level, int? coins)
    {
        // Level 6 is written before level 3 on purpose, so the answer cannot lean on the order in
        // the XML. Level 5 has passed 3 but not 6 and pays 10; level 2 has passed neither and
        // gives null.
        var offer = new WinStreakConfig().Load(Element("""
            <streak_config><level_rewards><reward level="6"><coins>60</coins></reward><reward level="3"><coins>10</coins></reward></level_rewards></streak_config>
            """));
        Assert.Equal(coins, offer.TryGetLevelReward(level)?.Coins);
    }

    /// <summary>Milestones at 8 (3 orders) and 12 (4 orders) of a streak that starts with 2.</summary>
    [Theory]
    [InlineData(5, -1, 2, false)]
    [InlineData(7, -1, 2, false)]
    [InlineData(8, 0, 3, true)]
    [InlineData(11, 0, 3, false)]
    [InlineData(12, 1, 4, true)]
    [InlineData(15, 1, 4, false)]
    public void MilestonesSetTheGoldenOrdersFromTheirLevelOn(int level, int milestoneIndex, int orders, bool isMilestone)
    {
        var offer = Offer(EarlierStreakHotel.SecondStart);
        // Level 11 lies past 8 but short of 12: index 0 and 3 orders, though it is no milestone
        // itself. Level 7 is before both, so the index is -1 and the initial 2 orders stand.
        Assert.Equal((milestoneIndex, orders, isMilestone), (offer.GetMilestoneIndex(level), offer.GetOrdersCount(level), offer.IsMilestoneLevel(level)));
        // An index of -1 cannot be looked up in the list, so null is expected there.
        Assert.Equal(milestoneIndex < 0 ? null : offer.Milestones[milestoneIndex], offer.GetMilestone(level));
    }

    [Fact]
    public void TheXmlLocationReadsItsOffersAndALocationWithoutThemHasNone()
    {
        // The fixture has a root element of its own, so the offers lie one level deeper than the
        // location's direct children.
        var hotel = Element("<location name=\"streaks\">" + EarlierStreakHotel.Offers + "</location>");
        Assert.Equal([1, 5], new LocationInfo(new RegionInfo(0), 0, 0).Load(hotel).WinStreakConfigs.Select(o => o.StartLevel));
        Assert.Empty(new LocationInfo(new RegionInfo(0), 0, 0).Load(Element("<location name=\"plain\"/>")).WinStreakConfigs);
    }
}
