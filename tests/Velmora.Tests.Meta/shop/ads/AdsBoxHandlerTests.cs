/*
 * Tests what AdsBoxHandler pays for each step and which bonus box it adds on the last one. The
 * boxes are walked from the largest chance down, summing chances until the sum reaches the draw,
 * so chances of 50, 30 and 20 end their ranges at 50, 80 and 100. A test can pass the draw in as a
 * function to make the box predictable, or leave it out to use the handler's own. The constructor
 * opens the item store first, since the rewards refer to its items by id.
 */
using game;
using Velmora.Configs;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using static Velmora.Tests.Ads.AdConfigStore;

namespace Velmora.Tests.Ads;

/// <summary>The ads box's step rewards and its bonus draw, over a small bundle.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AdsBoxHandlerTests : IDisposable
{
    private readonly TestHost test = new();

    public AdsBoxHandlerTests() => new AdConfigStore().Open();

    public void Dispose() => test.Dispose();

    private static RewardBox Box(float chance, uint item) => new() { chance = chance, reward = Amount(item, 1) };

    /// <summary>Bonus boxes listed out of order, so that the draw must walk them sorted, largest chance first.</summary>
    private static ConfAdsBox Record(params ConfAdSpecificationRewardsAdsBox[] rewards) => new() { rewards = [.. rewards] };

    /// <summary>
    /// Three viewer rewards make three steps, 0 to 2, so step 2 is the last and the one that draws
    /// a box. The chances add up to 100, which leaves no gap at the top.
    /// </summary>
    private static ConfAdSpecificationRewardsAdsBox Entry(EnumAdsSpecification specification, float gold = 50) => new()
    {
        specification = specification,
        reward_viewers = [Amount(Gold, gold), Amount(Gold, gold * 2), Amount(Gem, 1)],
        reward_box = [Box(30, Gem), Box(20, StaffTokens), Box(50, Rocket)],
    };

    /// <summary>
    /// A range includes its upper end but not its lower one: 50 still takes Rocket, 50.5 takes Gem
    /// from the range up to 80, and 100 takes SuperStaffTokens. A draw of 0 lies below the first
    /// range and gives nothing.
    /// </summary>
    public static TheoryData<Case<(float Draw, EnumItem? Bonus)>> Draws => Case.Table<(float, EnumItem?)>(new()
    {
        ["a draw of 50 ends the largest box's range"] = (50f, EnumItem.Rocket),
        ["a draw of 50.5 falls into the second box"] = (50.5f, EnumItem.Gem),
        ["a draw of 100 ends the last box's range"] = (100f, EnumItem.SuperStaffTokens),
        ["a draw of 0 is in no range"] = (0f, null),
    });

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheLastStepAddsTheBoxWhoseRangeTakesTheDraw(Case<(float Draw, EnumItem? Bonus)> row)
    {
        var handler = new AdsBoxHandler(Record(Entry(EnumAdsSpecification.None)), () => row.Data.Draw);

        var rewards = handler.GetStepRewards(2);

        Assert.Equal(EnumItem.Gem, rewards[0].Item);
        Assert.Equal(row.Data.Bonus, rewards.Length == 2 ? rewards[1].Item : null);
        // Needed because the line above reads any length other than 2 as no bonus, so three
        // rewards could pass there as null.
        Assert.InRange(rewards.Length, 1, 2);
    }

    [Fact]
    public void ChancesThatAddUpToLessThanTheDrawGiveNoBonus()
    {
        var entry = Entry(EnumAdsSpecification.None);
        // The only range ends at 40, so a draw of 40.01 falls past it and the step's own reward is
        // left alone.
        entry.reward_box = [Box(40, Gem)];
        var handler = new AdsBoxHandler(Record(entry), () => 40.01f);
        Assert.Single(handler.GetStepRewards(2));
    }

    public static TheoryData<Case<(int Step, float[] Amounts)>> Steps => Case.Table<(int, float[])>(new()
    {
        ["the first step pays its reward alone"] = (0, [50f]),
        ["a middle step pays its reward alone"] = (1, [100f]),
        ["the last step adds the bonus"] = (2, [1f, 1f]),
        ["a step past the end pays nothing"] = (3, []),
        ["a negative step pays nothing"] = (-1, []),
    });

    /// <summary>
    /// Steps outside 0 to 2 must give an empty result rather than throw.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void EachStepPaysItsOwnReward(Case<(int Step, float[] Amounts)> row)
    {
        // 75 falls in the second range, 50 to 80, so the last step pays its own gem and one from
        // the box: amounts 1 and 1.
        var handler = new AdsBoxHandler(Record(Entry(EnumAdsSpecification.None)), () => 75f);
        Assert.Equal(row.Data.Amounts, handler.GetStepRewards(row.Data.Step).Select(r => r.Amount));
    }

    [Fact]
    public void TheDefaultRewardsAreOnePerStepAndTheTooltipKeysComeFromTheRecord()
    {
        var record = Record(Entry(EnumAdsSpecification.None));
        (record.tooltip_key_load, record.tooltip_key_time, record.tooltip_key_disconnect) = ("AdsBox/Load", "AdsBox/Time", "AdsBox/Disconnect");
        var handler = new AdsBoxHandler(record);

        // The bonus box is not part of the defaults, even for the last step.
        Assert.Equal([(EnumItem.Gold, 50f), (EnumItem.Gold, 100f), (EnumItem.Gem, 1f)], handler.RewardsDefault.Select(r => (r.Item, r.Amount)));
        Assert.Equal(("AdsBox/Load", "AdsBox/Time", "AdsBox/Disconnect"), (handler.TooltipKeyLoad, handler.TooltipKeyTime, handler.TooltipKeyDisconnect));
    }

    [Fact]
    public void TheWorldsDrawStaysWithinTheBoxesSoEveryDrawButZeroPaysOne()
    {
        var handler = new AdsBoxHandler(Record(Entry(EnumAdsSpecification.None)));
        // No draw is passed in, so single results vary. A length of 1 is allowed for a draw of
        // exactly 0, but across 200 calls at least one must bring a bonus.
        var counts = Enumerable.Range(0, 200).Select(_ => handler.GetStepRewards(2).Length).ToList();
        Assert.All(counts, c => Assert.InRange(c, 1, 2));
        Assert.Contains(2, counts);
    }

    [Fact]
    public void WithoutAnEntryOfTheSpecificationNorANoneEntryEveryQueryFails()
    {
        // The class sets up no ads controller to report AdsRV, and the record has no None entry to
        // fall back on, so nothing matches.
        var handler = new AdsBoxHandler(Record(Entry(EnumAdsSpecification.AdsRV)), () => 50f);
        Assert.Equal("AdsBox specification not set", Assert.Throws<InvalidOperationException>(() => handler.RewardsDefault).Message);
        // Step 0 is a valid step, so the failure comes from the missing entry and not from the
        // step.
        Assert.Equal("AdsBox specification not set", Assert.Throws<InvalidOperationException>(() => handler.GetStepRewards(0)).Message);
    }
}
