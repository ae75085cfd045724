/*
 * Drives the second chance controller through a running game: a level is begun, its time limit is
 * forced to end, and a chance is bought with crystals, a ticket, a free use or an advert. The
 * constructor sets the progress, the prices and a 90 second level, then records each use event in
 * a list that the tests read back. Cases change the loaded configuration through Configure and
 * stop the level through RunOutOfTime, which has to come before a use because a chance needs an
 * objective that stopped the level. The remaining tests cover saving, the actions an offer can
 * carry, the ticket widget and granted items.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.State.SecondChance;
using Corvane.Rozevez;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Economy.SecondChance;

/// <summary>
/// The game state on the real bundle, standing past the level that opens second chances, with a timed level whose
/// time has run out; the prices and offers of each case are written into the loaded configuration.
/// </summary>
public class SecondChanceControllerTests : ObjectivesTest
{
    /// <summary>
    /// A level at which second chances are open; the locked case moves back to FirstLevel instead.
    /// </summary>
    internal static readonly LevelId PastTheLock = new(0, 0, 5);

    /// <summary>
    /// Use events in the order they fired, filled by the subscription in the constructor.
    /// </summary>
    private readonly List<Game_SecondChanceUsed> used = [];

    public SecondChanceControllerTests()
    {
        StandAt(PastTheLock);
        // Tests that don't configure anything themselves rely on these prices: 10 for the first
        // chance and 20 for the second.
        Configure(free: 0, limit: 5, prices: [10, 20, 40]);
        Begin(Level(time: 90));
        EventManager.Subscribe<Game_SecondChanceUsed>(this, used.Add);
    }

    private static SecondChanceController Chance => SecondChanceController.Instance!;

    private static ITimeObjective TimeLimit => Objectives.TimeObjective!;

    private static int Crystals => BalanceController.Instance!.Cryst;

    private static ConfSecondChanceOfferActionData Action(string name, int amount = 0, string attribute = "") =>
        new() { action_name = name, amount_attribute = amount, name_attribute = attribute };

    /// <summary>Both records as a loaded configuration would hold them; by default one offer: 30 more seconds on a timed level.</summary>
    internal static void Configure(uint free, uint limit, uint[] prices, int priceBase = 15, int progression = 10,
        EnumObjectiveType offerFor = EnumObjectiveType.Time, ConfSecondChanceOfferActionData[]? actions = null, uint storyPrice = 0)
    {
        // The records are edited in place in the loaded store, so PostLoad has to follow once all
        // of them are written.
        var store = ConfExtension.Store;
        // Written on every call, with 0 by default, so a story price from an earlier call doesn't
        // linger.
        PriceInStory(store, storyPrice);
        var config = store.Get<ConfSecondChance>(SecondChanceController.ConfId);
        config.free_times_count = free;
        config.use_per_level_limit = limit;
        config.price = prices.ToList();
        var offers = ConfsHolder.GetConfBalanceData(store, null).second_chance;
        offers.price_crystals = priceBase;
        offers.price_progression_crystals = progression;
        // This single offer with fail_num 1 also serves later chances: the price cases use it up
        // to five times on one level.
        offers.offers = [new ConfSecondChanceOffer { fail_num = 1, objective_types = [offerFor], actions_data = (actions ?? [Action("add_time", 30)]).ToList() }];
        ConfsController.Instance!.PostLoad();
    }

    /// <summary>The story's price of a level's first paid chance, in every grade, loaded as billing loads it.</summary>
    private static void PriceInStory(Corvane.Config.Configs store, uint price)
    {
        foreach (var grade in store.Get<ConfGeneralStory>("@story/general").grades)
        {
            // Story items refer to a pack by id, so the pack is looked up to find those that hold
            // a second chance.
            foreach (var entry in grade.items.Where(e => store.Get<DefaultItem>(e.pack_ref.id).item == EnumItem.SecondChance))
                entry.price = price;
        }
        // Billing has to take the table in again after the entries change, or the new price would
        // not reach the story handlers.
        BillingController.Instance!.StoryHandlerCollection.Update(ConfigBilling.CurentBillingTable!);
    }

    private static void GiveCrystals(int amount) =>
        BalanceController.Instance!.AddCryst(amount, new BalanceFlowMessage("test", ResourceFlowContextEnum.None, BoosterName.None, null), true, EnumOfferProto.None);

    /// <summary>The time runs out again in a new frame, so the stopping objective is looked up afresh.</summary>
    private void RunOutOfTime()
    {
        Test.RunFrames(1);
        TimeLimit.EndNow();
    }

    /// <summary>
    /// Columns are the Configure arguments, the cost of each use in turn, and whether another
    /// chance is offered afterwards. Free uses don't consume price entries: with two free, the
    /// third use costs 10, the first entry. With an empty list the costs are 15 + 10 × 0, 1 and 2 =
    /// 15, 25, 35 plus 10 for the step already counted at the first use, that is 15 first, then 25,
    /// then 35.
    /// </summary>
    public static TheoryData<string, uint, uint, uint[], int, int, uint, int[], bool> PriceRows => new()
    {
        { "two free uses, then the price list", 2, 5, [10, 20, 40], 15, 10, 0, [0, 0, 10], true },
        { "the price list, its last entry for all later, a sixth not offered", 0, 5, [10, 20, 40], 15, 10, 0, [10, 20, 40, 40, 40], false },
        { "no price list: the base price plus its progression", 0, 3, [], 15, 10, 0, [15, 25, 35], false },
        { "the story's price for the level's first paid chance, then the list from its second entry", 0, 3, [10, 20, 40], 15, 10, 9, [9, 20, 40], false },
    };

    [Theory]
    [MemberData(nameof(PriceRows))]
    public void EachSecondChanceOfALevelCostsItsPriceUntilTheLimit(string what, uint free, uint limit, uint[] prices, int priceBase,
        int progression, uint storyPrice, int[] costs, bool offeredAfter)
    {
        Configure(free, limit, prices, priceBase, progression, storyPrice: storyPrice);
        // More than enough for the dearest row, 10 + 20 + 40 + 40 + 40 = 150, so a refusal can't
        // come from a lack of crystals.
        GiveCrystals(1000);

        var paid = new List<int>();
        foreach (var _ in costs)
        {
            RunOutOfTime();
            Assert.True(Chance.IsSecondChanceAvailable, what);
            int before = Crystals;
            // Read before the use, because afterwards Cost already gives the price of the next
            // chance.
            int cost = Chance.Cost;
            Assert.True(Chance.UseSecondChance(), what);
            Assert.Equal(cost, before - Crystals);
            Assert.False(TimeLimit.ForceLevelEnd);
            paid.Add(cost);
        }

        // The level has to be stopped once more, otherwise the chance would be unavailable for
        // want of a stopping objective and the limit would go untested.
        RunOutOfTime();
        Assert.Equal(costs, paid);
        Assert.Equal(offeredAfter, Chance.IsSecondChanceAvailable);
        // FailNum starts at 1 and counts free and paid uses alike.
        Assert.Equal(Enumerable.Range(1, costs.Length), used.Select(u => u.FailNum));
        Assert.All(used, u => Assert.Same(TimeLimit, u.StoppingObjective));
        // In the first row min(2, 3) = 2 free uses are counted; the rows without free uses expect
        // 0.
        Assert.Equal((int)Math.Min(free, costs.Length), Chance.UsedFreeChancesCountTotal);
    }

    [Theory]
    [InlineData("a paid chance", 0u)]
    [InlineData("a chance that would be free", 1u)]
    public void ATicketIsSpentWheneverThePlayerHasOneAndNoCrystalsGo(string what, uint free)
    {
        Configure(free, limit: 5, prices: [10]);
        GiveCrystals(100);
        int crystals = Crystals;
        Chance.AddTickets(3, ResourceFlowContextEnum.None, EnumOfferProto.None);
        int changes = 0;
        // Subscribed after the tickets were added, so the one change counted is the spending.
        EventManager.Subscribe<SecondChanceTicketsChanged_Event>(this, _ => changes++);
        RunOutOfTime();

        Assert.True(Chance.UseSecondChance(), what);

        // One of three tickets is gone, the crystals are unchanged, and the free count stays 0
        // even where a free use was open: tickets go first.
        Assert.Equal((2, crystals, 0, 1), (Chance.Tickets, Crystals, Chance.UsedFreeChancesCountTotal, changes));
        Assert.Equal(1, Assert.Single(used).FailNum);
    }

    /// <summary>An advert needs no crystals, so only the cases without an offer leave it unused as well.</summary>
    public static TheoryData<string, Action, bool> UselessUses => new()
    {
        { "too few crystals and no ticket", () => Configure(0, 5, [1000]), true },
        { "no offer for the stopping objective", () => Configure(0, 5, [0], offerFor: EnumObjectiveType.Guests), false },
        { "second chances still locked", () => StandAt(FirstLevel), false },
        { "no objective stopped the level", () => TimeLimit.AddTime(60), false },
    };

    [Theory]
    [MemberData(nameof(UselessUses))]
    public void AUseThatCannotHappenReportsFailureAndChangesNothing(string what, Action setUp, bool advertUsable)
    {
        RunOutOfTime();
        // Runs after the time ran out, since the last case hands time back to undo exactly that
        // stop.
        setUp();
        int crystals = Crystals;

        Assert.False(Chance.UseSecondChance(), what);
        Assert.Empty(used);
        Assert.Equal((crystals, 0, 0), (Crystals, Chance.Tickets, Chance.UsedChancesCountPerLevel));
        // The failed use must not block the advert: with too few crystals it still succeeds and
        // adds the one event expected below.
        Assert.Equal(advertUsable, Chance.UseAdSecondChance());
        Assert.Equal(advertUsable ? 1 : 0, used.Count);
    }

    [Fact]
    public void AnAdvertChanceIsFreeButCountsTowardTheLimitAndLaterPrices()
    {
        Configure(free: 0, limit: 2, prices: [10, 20]);
        RunOutOfTime();

        Assert.True(Chance.UseAdSecondChance());

        Assert.False(TimeLimit.ForceLevelEnd);
        Assert.Equal(ProgressController.Instance!.LastUnlockedLevelId, Chance.AdsViewLevel);
        RunOutOfTime();
        // The advert took the first place in the price list, so the next chance costs the second
        // entry, 20.
        Assert.Equal((20, 1), (Chance.Cost, Chance.UsedChancesCountPerLevel));
        GiveCrystals(20);
        Assert.True(Chance.UseSecondChance());
        RunOutOfTime();
        // One advert and one paid use reach the limit of 2, which closes both ways to another
        // chance.
        Assert.False(Chance.IsSecondChanceAvailable);
        Assert.False(Chance.IsAdAvailable());
    }

    /// <summary>
    /// Gives fixed answers for the second chance placement and reports every other placement as
    /// locked.
    /// </summary>
    private sealed class PlacementAds(bool locked, bool special, bool loaded) : AdManager
    {
        public override bool IsLockAd(EnumAdvertisementType type) => type != EnumAdvertisementType.AdsSecondChance || locked;

        public override bool IsSpecialEvents(EnumAdvertisementType type) => special;

        public override bool IsAdAvailable(EnumAdvertisementType type) => loaded;
    }

    /// <summary>
    /// The first three flags are the ad manager's answers, UsedOnThisLevel asks for an advert
    /// beforehand, and Available is the expected outcome.
    /// </summary>
    public sealed record AdvertRule(bool Locked, bool Special, bool Loaded, bool UsedOnThisLevel, bool Available);

    public static TheoryData<Case<AdvertRule>> AdvertRules => Case.Table<AdvertRule>(new()
    {
        ["a locked placement gives none, loaded or not"] = new(Locked: true, Special: false, Loaded: true, UsedOnThisLevel: false, Available: false),
        ["an open placement gives the manager's answer: loaded"] = new(false, false, true, false, true),
        ["an open placement gives the manager's answer: nothing loaded"] = new(false, false, false, false, false),
        ["an open placement outside special rules, also after an advert on the level"] = new(false, false, true, true, true),
        ["special rules: one advert on a newly reached level"] = new(false, true, true, false, true),
        ["special rules: none once the level had its advert"] = new(false, true, true, true, false),
        ["special rules: none with nothing loaded"] = new(false, true, false, false, false),
    });

    [Theory]
    [MemberData(nameof(AdvertRules))]
    public void AnAdvertChanceFollowsThePlacementsLockItsSpecialRulesAndWhatIsLoaded(Case<AdvertRule> row)
    {
        var rule = row.Data;
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 2));
        RunOutOfTime();
        if (rule.UsedOnThisLevel)
        {
            Assert.True(Chance.UseAdSecondChance());
            RunOutOfTime();
        }
        // Replaced only after the earlier advert, so that use doesn't depend on the row's answers.
        // The controller then decides with the row's manager.
        AdsController.Instance!.Ad = new PlacementAds(rule.Locked, rule.Special, rule.Loaded);

        Assert.Equal(rule.Available, Chance.IsAdAvailable());
    }

    [Fact]
    public void ANewLevelStartsTheCountsAndPricesOver()
    {
        GiveCrystals(100);
        RunOutOfTime();
        Chance.UseSecondChance();
        Assert.Equal((20, 1), (Chance.Cost, Chance.UsedChancesCountPerLevel));

        // The event alone resets the state: the count goes from 1 to 0 and the price from 20 back
        // to 10.
        EventManager.Fire(new Level_Started());

        Assert.Equal((10, 0), (Chance.Cost, Chance.UsedChancesCountPerLevel));
    }

    [Fact]
    public void SecondChancesInOneFrameSeeTheSameStoppingObjective()
    {
        Configure(free: 1, limit: 5, prices: [10]);
        RunOutOfTime();
        var stopping = Chance.StoppingObjective;

        Assert.True(Chance.UseSecondChance());
        // The use has already added time, yet the objective found earlier is kept until the frame
        // ends. The next frame looks again and finds none.
        Assert.Same(stopping, Chance.StoppingObjective);
        Test.RunFrames(1);

        Assert.Null(Chance.StoppingObjective);
        Assert.Same(TimeLimit, Assert.Single(used).StoppingObjective);
    }

    [Fact]
    public void TicketsFreeUsesAndTheAdvertLevelSurviveARestart()
    {
        Configure(free: 1, limit: 5, prices: [10]);
        RunOutOfTime();
        Chance.UseSecondChance();
        RunOutOfTime();
        Chance.UseAdSecondChance();
        // Added last, because a ticket held earlier would have been spent in place of the free
        // use.
        Chance.AddTickets(4, ResourceFlowContextEnum.None, EnumOfferProto.None);
        var adsView = Chance.AdsViewLevel;
        GameState.Instance!.SaveNow();

        // Starts the game again after the save, so the values below have to come from the stored
        // state.
        Start();

        // The free count is 1, not 2, because the advert chance isn't counted as a free use.
        Assert.Equal((4, 1, adsView), (Chance.Tickets, Chance.UsedFreeChancesCountTotal, Chance.AdsViewLevel));
        var record = GameState.Instance!.ToData.second_chance;
        Assert.Equal((4u, 1u), (record.tickets, record.used_count));
        Assert.Equal(((uint)adsView.region, (uint)adsView.location, (uint)adsView.level), (record.ads_view_rgn, record.ads_view_loc, record.ads_view_lvl));
        Assert.NotEqual(0u, record.player_id);
    }

    [Fact]
    public void ForgivenMistakesClearTheFailedLimitThatStoppedTheLevel()
    {
        Begin(Level(time: 90, noTrash: true));
        // The offer has to name the type of the objective that stops the level, here NoTrash, or
        // no chance would be available.
        Configure(free: 1, limit: 5, prices: [10], offerFor: EnumObjectiveType.NoTrash, actions: [Action("forgive_mistakes")]);
        Test.RunFrames(1);
        // Sets the failure directly, after a frame has passed so the stopping objective is looked
        // up anew.
        Objectives.NoTrash!.IsFailed = true;

        Assert.True(Chance.UseSecondChance());

        Assert.False(Objectives.NoTrash.ForceLevelEnd);
        Assert.Same(Objectives.NoTrash, Assert.Single(used).StoppingObjective);
    }

    [Fact]
    public void AFreeBoosterWorksInTheLevelWithoutTouchingTheStock()
    {
        var boosters = BoostersController.Instance!;
        // Taken before the use, so the test can tell a booster granted by the offer from one drawn
        // from the player's stock.
        int stock = boosters.GetBoosterCount(BoosterName.SuperStaff);
        Configure(free: 1, limit: 5, prices: [10], actions: [Action("use_booster", attribute: "SuperStaff")]);
        RunOutOfTime();

        Assert.True(Chance.UseSecondChance());

        Assert.True(boosters.IsBoosterActivated(BoosterName.SuperStaff));
        Assert.Equal(stock, boosters.GetBoosterCount(BoosterName.SuperStaff));
    }

    [Fact]
    public void MoreGuestsAreNotOfferedWhereNoExtraGuestCanComeAndEachCheckSaysSo()
    {
        using var log = new LogCapture();
        // One action that can't be carried out rules out the whole offer, although adding time
        // would work by itself.
        Configure(free: 1, limit: 5, prices: [10], actions: [Action("add_time", 10), Action("add_guest", 3)]);
        RunOutOfTime();

        Assert.False(Chance.IsSecondChanceAvailable);
        // Asked twice on purpose of the count below: each check logs its own warning, giving 2.
        Assert.False(Chance.IsSecondChanceAvailable);

        Assert.Equal(2, log.Warnings.Count(w => w.StartsWith("Add guests isn't available for ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnOfferWithoutActionsIsAvailableAndOnlyCountsTheChance()
    {
        Configure(free: 1, limit: 5, prices: [10], actions: []);
        RunOutOfTime();

        Assert.True(Chance.IsSecondChanceAvailable);
        Assert.True(Chance.UseSecondChance());

        // Nothing added time, so the limit still ends the level although the use succeeded and was
        // counted.
        Assert.True(TimeLimit.ForceLevelEnd);
        Assert.Equal(1, Chance.UsedChancesCountPerLevel);
    }

    [Fact]
    public void TheTicketWidgetShowsTheCountWhileItLives()
    {
        var widget = new GameObject("Tickets").AddComponent<BalanceSecondChanceTicketWidget>();
        widget.amount = widget.GameObject.AddComponent<Text>();
        Chance.AddTickets(2, ResourceFlowContextEnum.None, EnumOfferProto.None);
        Assert.Equal("2", widget.amount.Value);

        GameObject.Destroy(widget.GameObject);
        // Destroy takes effect at the end of the frame, so a frame has to pass before the widget
        // is gone.
        Test.RunFrames(1);
        Chance.AddTickets(1, ResourceFlowContextEnum.None, EnumOfferProto.None);

        // There are now 3 tickets, but the destroyed widget's text keeps its last value because it
        // no longer follows the changes.
        Assert.Equal("2", widget.amount.Value);
    }

    [Fact]
    public void AGrantedSecondChanceItemAddsTickets()
    {
        var ticket = new Reward(2, ConfExtension.Store.Get<ItemBase>("@items/second_chance"));

        // Goes through the general reward path, which has to recognise the item and pass its
        // amount on as tickets.
        RewardUtils.GivRewards([ticket], "test", ResourceFlowContextEnum.None, false, EnumOfferProto.None, string.Empty);

        Assert.Equal((2, true), (Chance.Tickets, Chance.HasTickets));
    }
}
