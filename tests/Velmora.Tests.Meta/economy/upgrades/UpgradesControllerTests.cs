/*
 * Runs the upgrade controller inside a booted game, from purchase through delivery to the applied
 * tier, and checks balance, events, analytics and the save. Boot starts or restarts the game at a
 * level and subscribes the lists that record deliveries, launches and coin changes. A delivery
 * ends in two steps: a frame after the timer's end turns it into a packed tier, and
 * CleanFinishedUpgrades then moves that into the owned tier. Time passes only when a test moves
 * the clock, and it is the same clock across a restart.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Sessions;
using Velmora.Tests.UI.Windows.Additional;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Upgrades;

/// <summary>
/// Buying, delivering and applying the first hotel's upgrades in a started game on a clock the test moves, with the
/// hotel's own shop and the bundle's data.
/// </summary>
public sealed class UpgradesControllerTests : GameStateTest, IDisposable
{
    private readonly ManualClock clock = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// This list and the two below are filled by the handlers Boot subscribes. A restart does not
    /// empty them.
    /// </summary>
    private readonly List<string> delivered = [];
    private readonly List<(string? Name, TimeDelta Time)> launched = [];
    private readonly List<(int Diff, string? Reason)> coins = [];

    /// <summary>
    /// At level 3 the luggage cart's first tier, due at level 2, has already come, while the lounge
    /// is still not owned; several tests rely on both.
    /// </summary>
    public UpgradesControllerTests() => Boot(level: 3);

    /// <summary>
    /// Looked up on each use, because a restart puts a new controller in place; a record fetched
    /// before Boot belongs to the old one.
    /// </summary>
    private static UpgradesController Upgrades => LevelDataController.Instance!.CurrentLevelUpgrades;

    private static UpgradeShop Shop => HotelConfig.Instance!.UpgradeShop!;

    private static BalanceController Balance => BalanceController.Instance!;

    public sealed record Purchase(string Key, int Coins, int Cryst, int Minutes, string ReportedTier);

    /// <summary>The tier after the one each item comes with, as the hotel sells it; the report names the tier on its way, or one past the tier owned now.</summary>
    public static TheoryData<Case<Purchase>> Purchases => Case.Table<Purchase>(new()
    {
        ["delivered at once"] = new("laundry", 120, 0, 0, "2"),
        ["delivered in minutes"] = new("standard_room", 200, 0, 2, "1"),
    });

    [Theory]
    [MemberData(nameof(Purchases))]
    public void ABoughtTierIsChargedAndArrivesAtOnceOrWhenItsDeliveryEnds(Case<Purchase> row)
    {
        var (key, price, cryst, minutes, reportedTier) = row.Data;
        SetBalance(1000, 50);
        var item = Shop.GetItem(key)!;
        // The record is fetched before the purchase, so the checks below follow one object through
        // all its states.
        var upgrade = Upgrades.GetUpgradeData(item);

        Upgrades.RaiseTier(key, item.tiers[item.NextTier]);

        // Exactly one coin change may be reported, which also rules out a second charge when the
        // delivery arrives.
        Assert.Equal([(-price, "upgrade")], coins);
        Assert.Equal((1000 - price, 50 - cryst), (Balance.Coins, Balance.Cryst));
        if (minutes == 0)
        {
            // Without a delivery time the tier is raised at once and nothing is packed, yet the
            // upgrade is still listed as finished below.
            Assert.Equal((1, 0, false), (upgrade.Tier, upgrade.Packed, upgrade.Timer.IsActive));
        }
        else
        {
            Assert.Equal([(key, TimeDelta.FromMin(minutes))], launched);
            Assert.Empty(Upgrades.FinishedUpgrades);
            // The extra second carries the clock past the end of the delivery, and the frames let
            // the controller notice it.
            clock.Advance(TimeSpan.FromMinutes(minutes) + TimeSpan.FromSeconds(1));
            Test.RunFrames(2);
            // The arrived tier is only packed; the owned tier stays 0 until the finished upgrades
            // are cleaned.
            Assert.Equal((0, 1, false), (upgrade.Tier, upgrade.Packed, upgrade.Timer.IsActive));
        }
        Assert.Equal([key], delivered);
        Assert.Same(upgrade, Assert.Single(Upgrades.FinishedUpgrades));
        Assert.Contains(Bought(), r => r["upgrade_id"] == key && r["upgrade_tier"] == reportedTier);
        // Both rows end alike: a packed tier is added, 0 + 1 = 1, while a tier raised at once has
        // nothing packed and stays at 1.
        Upgrades.CleanFinishedUpgrades();
        Assert.Equal((1, 0), (upgrade.Tier, upgrade.Packed));
    }

    [Fact]
    public void ADeliveryFinishedBeforeARestartIsAppliedAfterItAndOnlyOnce()
    {
        SetBalance(1000, 0);
        var item = Shop.GetItem("standard_room")!;
        Upgrades.RaiseTier("standard_room", item.tiers[1]);
        // Three minutes outlast the two-minute delivery, so it is finished but not yet applied
        // when the game is saved.
        clock.Advance(TimeSpan.FromMinutes(3));
        Test.RunFrames(2);
        GameState.Instance!.SaveNow();

        Boot(level: 3);

        // Fetched again after the restart: this record was read from the save and still has its
        // tier packed.
        var upgrade = Upgrades.GetUpgradeData("standard_room")!;
        Assert.Equal((0, 1), (upgrade.Tier, upgrade.Packed));
        Assert.Same(upgrade, Assert.Single(Upgrades.FinishedUpgrades));
        Upgrades.CleanFinishedUpgrades();
        Assert.Equal((1, 0, 1), (upgrade.Tier, upgrade.Packed, Shop.GetTier("standard_room")));
        Assert.Empty(Upgrades.FinishedUpgrades);
        // The receipt is reported once the packed tier has been applied.
        Assert.Contains(Analytics("upgrade_received"), r => r["upgrade_id"] == "standard_room" && r["upgrade_tier"] == "1");
    }

    public sealed record Refusal(int Coins, int Cryst, bool Delivering);

    /// <summary>
    /// In the first two rows one currency falls short while no delivery runs. The last row has
    /// ample money, so only the running timer can refuse the plain purchase.
    /// </summary>
    public static TheoryData<Case<Refusal>> Refusals => Case.Table<Refusal>(new()
    {
        ["coins short"] = new(499, 10, false),
        ["crystals short"] = new(1000, 9, false),
        ["its delivery still running"] = new(5000, 100, true),
    });

    [Theory]
    [MemberData(nameof(Refusals))]
    public void APurchaseIsRefusedWithNothingChargedWhileTheBalanceFallsShortOrItsDeliveryRuns(Case<Refusal> row)
    {
        SetBalance(row.Data.Coins, row.Data.Cryst);
        var item = Shop.GetItem("standard_room")!;
        var upgrade = Upgrades.GetUpgradeData(item);
        // With tier 1 owned, the tier asked for below is the next one, so the order of tiers is no
        // ground for refusal.
        upgrade.Tier = 1;
        if (row.Data.Delivering)
            upgrade.Timer.Start(TimeDelta.FromMin(20), use_time_zone: false);
        // The start is noted and the clock then moved, so a timer started afresh by a refused
        // purchase would show a different start.
        var started = upgrade.Timer.StartTime;
        clock.Advance(TimeSpan.FromMinutes(1));
        coins.Clear();

        Upgrades.RaiseTier("standard_room", item.tiers[2]);
        // The coins asked for are one more than the balance, so the exchange is short in every
        // row, whatever the tier itself costs.
        Upgrades.RaiseTierForHard("standard_room", item.tiers[2], row.Data.Coins + 1, row.Data.Cryst);

        Assert.Empty(coins);
        Assert.Equal((row.Data.Coins, row.Data.Cryst), (Balance.Coins, Balance.Cryst));
        Assert.Empty(launched);
        Assert.Equal((row.Data.Delivering, started), (upgrade.Timer.IsActive, upgrade.Timer.StartTime));
    }

    [Fact]
    public void AnExchangePurchaseTakesTheCoinsAndCrystalsItIsGivenAndReportsTheBuyout()
    {
        SetBalance(300, 40);
        var item = Shop.GetItem("standard_room")!;
        Upgrades.GetUpgradeData(item).Tier = 1;

        // The amounts passed in are charged, not the tier's own price. Paying the whole 300 coins
        // shows that an exact balance is enough.
        Upgrades.RaiseTierForHard("standard_room", item.tiers[2], 300, 30);

        Assert.Equal([(-300, "upgrade_exchange")], coins);
        Assert.Equal((0, 10), (Balance.Coins, Balance.Cryst));
        // The crystals spent are reported as the buyout.
        Assert.Contains(Bought(), r => r["upgrade_id"] == "standard_room" && r["buyout"] == "30");
    }

    public sealed record Payoff(double MinutesLeft, bool Free, int Price);

    /// <summary>
    /// The price is 20 for each full half hour left plus 20 for the one begun: 29 minutes give 1 x
    /// 20, 30 already give 2 x 20, and 95 hold three full ones, so 4 x 20 = 80.
    /// </summary>
    public static TheoryData<Case<Payoff>> Payoffs => Case.Table<Payoff>(new()
    {
        ["29 minutes left"] = new(29, false, 20),
        ["30 minutes left"] = new(30, false, 40),
        ["95 minutes left"] = new(95, false, 80),
        ["payoffs free"] = new(30, true, 0),
    });

    [Theory]
    [MemberData(nameof(Payoffs))]
    public void PayingADeliveryOffCostsTwentyCrystalsForEachStartedHalfHourLeft(Case<Payoff> row)
    {
        SetBalance(0, 100);
        GeneralConfigs.FreePayoff = row.Data.Free;
        var upgrade = Upgrades.GetUpgradeData(Shop.GetItem("deluxe_room")!);
        upgrade.Timer.Start(TimeDelta.FromMin((float)row.Data.MinutesLeft), use_time_zone: false);

        Upgrades.PayoffTimer("deluxe_room");

        Assert.Equal(100 - row.Data.Price, Balance.Cryst);
        // Paying off ends the timer and packs the tier as an ordinary arrival does; it does not
        // raise the owned tier.
        Assert.Equal((1, false), (upgrade.Packed, upgrade.Timer.IsActive));
        Assert.Equal(["deluxe_room"], delivered);
        // A free payoff is reported too, with a buyout of 0.
        Assert.Contains(Analytics("upgrade_speedup"), r => r["buyout"] == row.Data.Price.ToString() && r["upgrade_tier"] == "1");
    }

    [Fact]
    public void APayoffShortOfCrystalsOrWithoutADeliveryChangesNothing()
    {
        // One crystal less than the 20 that the ten-minute delivery below would cost.
        SetBalance(0, 19);
        var upgrade = Upgrades.GetUpgradeData(Shop.GetItem("deluxe_room")!);
        // No delivery is running yet, so this call has nothing to pay off; the next one fails on
        // the price, and the last names no record.
        Upgrades.PayoffTimer("deluxe_room");
        upgrade.Timer.Start(TimeDelta.FromMin(10), use_time_zone: false);
        Upgrades.PayoffTimer("deluxe_room");
        Upgrades.PayoffTimer("nowhere");

        Assert.Equal((19, 0, true), (Balance.Cryst, upgrade.Packed, upgrade.Timer.IsActive));
        Assert.Empty(delivered);
    }

    [Fact]
    public void TiersRaisedAtOnceStayInsideTheItemsTiers()
    {
        var upgrade = Upgrades.GetUpgradeData(Shop.GetItem("laundry")!);
        // Tier 2 is the laundry's last, so neither the instant upgrade nor three packed tiers may
        // carry it further; the packed count is used up all the same.
        upgrade.Tier = 2;
        Upgrades.InstantUpgrade("laundry");
        upgrade.Packed = 3;
        Upgrades.CleanFinishedUpgrades();

        Assert.Equal((2, 0), (upgrade.Tier, upgrade.Packed));
    }

    [Fact]
    public void ADebugDeliveryBringsATierOfEveryOwnedUpgradeThatCanBeBought()
    {
        // Back at level 1 the luggage cart's first tier, due at level 2, does not count as owned,
        // which keeps the cart out of the delivery.
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));

        Upgrades.DebugDeliver();

        Assert.Equal(["reception", "standard_room", "deluxe_room", "laundry", "ny_soap"], delivered);
        Assert.Equal((1, 0, 0), (Upgrades.GetUpgradeData("laundry")!.Packed, Upgrades.GetUpgradeData("luggage_cart")!.Packed, Upgrades.GetUpgradeData("lounge")!.Packed));
    }

    [Fact]
    public void AnIdWithoutARecordIsReportedAndChangesNothing()
    {
        // The count is taken first to show that asking for an unknown id does not create a record.
        var before = Upgrades.GetAllUpgrades().Count;

        Upgrades.InstantUpgrade("nowhere");
        Upgrades.PlusTimeById("nowhere", 1f);
        Upgrades.DebugRaiseTier("nowhere", 2);

        Assert.Equal(before, Upgrades.GetAllUpgrades().Count);
        Assert.Empty(delivered);
        // Three calls are made but two errors are expected: one of them passes over the unknown id
        // without a report.
        Assert.Equal(2, log.Errors.Count(line => line.Contains("[UpgradesController]") && line.Contains("'nowhere'")));
    }

    [Fact]
    public void AnAdvertMovesOneDeliveryOnAndTheNextFrameDeliversIt()
    {
        var upgrade = Upgrades.GetUpgradeData(Shop.GetItem("deluxe_room")!);
        upgrade.Timer.Start(TimeDelta.FromMin(30), use_time_zone: false);

        // The amount is in hours: 0.25 moves the delivery on by 15 of its 30 minutes, and the
        // later 0.3 by 18 more, which passes its end. The clock itself is not moved.
        Upgrades.PlusTimeById("deluxe_room", 0.25f);
        Test.RunFrames(1);
        Assert.Empty(delivered);
        Upgrades.PlusTimeById("deluxe_room", 0.3f);
        Test.RunFrames(1);

        Assert.Equal(["deluxe_room"], delivered);
    }

    public sealed record Unlock(int Level, int Tier, int ShownTier);

    /// <summary>The luggage cart's tier 0 comes by itself at level 2; the record was made at level 1, not owned.</summary>
    public static TheoryData<Case<Unlock>> Unlocks => Case.Table<Unlock>(new()
    {
        ["before its level"] = new(1, -1, -1),
        ["at its level, the reveal still to play"] = new(2, 0, -1),
        ["past its level"] = new(4, 0, -1),
    });

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void ATierThatComesByItselfArrivesWithTheLevelThatUnlocksIt(Case<Unlock> row)
    {
        // The constructor has already started the game at level 3, where the cart's tier has come.
        // This restart is needed to begin from a record that is not owned.
        Boot(level: 1);
        var upgrade = Upgrades.GetUpgradeData("luggage_cart")!;
        Assert.Equal(-1, upgrade.Tier);

        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, row.Data.Level));
        // Setting the level is followed by this call to grant the tiers it unlocks. Without
        // overwriting the preview the shown tier stays at -1, so the reveal is still to be played.
        Upgrades.PushAutoUnlocks(forceDown: false, overwritePreview: false);

        Assert.Equal((row.Data.Tier, row.Data.ShownTier), (upgrade.Tier, upgrade.ShownTier));
    }

    [Fact]
    public void AJumpBackTakesAwayTheTiersOfLevelsNotReachedAndShowsTheResult()
    {
        var upgrade = Upgrades.GetUpgradeData("luggage_cart")!;
        Assert.Equal(0, upgrade.Tier);
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));

        Upgrades.PushAutoUnlocks(forceDown: false, overwritePreview: false);
        // Without forceDown a tier already owned is never lowered, even though level 1 lies before
        // its unlock.
        Assert.Equal(0, upgrade.Tier);
        // Forcing down takes the tier away, and overwriting the preview brings the shown tier to
        // the same -1, leaving no reveal pending.
        Upgrades.PushAutoUnlocks(forceDown: true, overwritePreview: true);

        Assert.Equal((-1, -1), (upgrade.Tier, upgrade.ShownTier));
    }

    [Fact]
    public void RecordsOfTiersNotOwnedAreNotSavedAndAreMadeAgainAtTheNextStart()
    {
        Assert.Equal(-1, Upgrades.GetUpgradeData("lounge")!.Tier);
        GameState.Instance!.SaveNow();

        // The save is read from disk, so this looks at what was written and not at the records in
        // memory. The reception, which is owned, shows that the list was saved at all.
        Assert.DoesNotContain(HeadlessGame.ReadSave(SavePath)!.location_upgrades, r => r.name == "lounge");
        Assert.Contains(HeadlessGame.ReadSave(SavePath)!.location_upgrades, r => r.name == "reception");
        Boot(level: 3);
        Assert.Equal(-1, Upgrades.GetUpgradeData("lounge")!.Tier);
    }

    [Fact]
    public void AFrameWithDeliveriesRunningAllocatesNothing()
    {
        // Running timers make Update do its full work on each pass; as the clock stands still,
        // none of them ends during the measurement.
        foreach (var key in new[] { "reception", "laundry", "deluxe_room" })
            Upgrades.GetUpgradeData(key)!.Timer.Start(TimeDelta.FromMin(30), use_time_zone: false);
        // One pass before measuring takes the allocations that happen only on the first call.
        Upgrades.Update();

        // The count covers this thread alone, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            Upgrades.Update();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Starts (or restarts) the game at the level of the first hotel, with the hotel's configuration current.</summary>
    private void Boot(int level)
    {
        GeneralConfigs.FreePayoff = false;
        // The previous start's hotel is cleared before the new game starts and loaded again only
        // once the level is set. Shop reads through this instance, so it can be reset only after
        // the load.
        HotelConfig.Instance = null;
        Start(clock);
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, level));
        HotelConfig.Instance = Resources.Load<HotelConfig>("hotels/hotel_0");
        Shop.Reset();
        // Subscribed last, so that events raised while starting and setting the level are not
        // recorded.
        EventManager.Subscribe<Upgrades_UpgradeDelivered>(this, e => delivered.Add(e.Name!));
        EventManager.Subscribe<Upgrades_DeliveryLaunched>(this, e => launched.Add((e.Name, e.Timer)));
        EventManager.Subscribe<Coins_CountChange>(this, e => coins.Add((e.Diff, e.Reason)));
    }

    /// <summary>
    /// Coins are set by adding the difference to the present balance, which also works downwards:
    /// from 1000 to 300 it adds -700. The coin list is cleared last so that this change is not
    /// mistaken for a purchase.
    /// </summary>
    private void SetBalance(int coinsWanted, int crystals)
    {
        Balance.AddCoins(coinsWanted - Balance.Coins, new BalanceFlowMessage("test", default, BoosterName.None, null), string.Empty, false, EnumOfferProto.None);
        Crystals.Set(crystals);
        coins.Clear();
    }

    /// <summary>
    /// Reads the captured log afresh on each enumeration. The log outlives a restart, so records
    /// from before it are found as well.
    /// </summary>
    private IEnumerable<Dictionary<string, string>> Analytics(string name) =>
        AnalyticsRecords.Read(log).Where(r => r.Name == name).Select(r => r.Parameters);

    private IEnumerable<Dictionary<string, string>> Bought() => Analytics("upgrade_bought");

    /// <summary>
    /// Hides the base method. Because the class lists IDisposable again, a call through the
    /// interface reaches this one, which must therefore call the base itself. The static settings
    /// are put back so that they do not carry over into other tests.
    /// </summary>
    public new void Dispose()
    {
        GeneralConfigs.FreePayoff = false;
        HotelConfig.Instance = null;
        log.Dispose();
        base.Dispose();
    }
}
