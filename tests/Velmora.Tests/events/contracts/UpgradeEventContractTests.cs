/*
 * Starts a game, points it at the first hotel's configuration and compares the joined text of the
 * upgrade records that frames and direct calls produce. The constructor runs two frames before it
 * listens, so records of the start-up stay out of the log. Tests then start delivery timers or
 * change tiers, clear the log after their own set-up, and act. The hotel configuration and the
 * payoff switch are static, so Dispose sets them again after each test.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Sessions;
using Velmora.Utils;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The upgrade records of the first hotel in a started game on a clock the test moves: who fires which record,
/// in which order, and what the record and the upgrade read when it arrives. Buying and paying off are proven
/// in the controller's own tests; here the sequences of records are.
/// </summary>
public sealed class UpgradeEventContractTests : GameStateTest, IDisposable
{
    private readonly ManualClock clock = new();
    private readonly LogCapture log = new();
    private readonly RecordLog records = new();

    public UpgradeEventContractTests()
    {
        GeneralConfigs.FreePayoff = false;
        Start(clock);
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 3));
        // Has to be set before the next line, since Shop is read through this instance.
        HotelConfig.Instance = Resources.Load<HotelConfig>("hotels/hotel_0");
        Shop.Reset();
        Test.RunFrames(2);
        // Each listener looks the upgrade up again by name, so the packed count and tier shown are
        // those at the moment the record arrives.
        records
            .Listen<Upgrades_TimerChange>(e => $"tick {e.Name}")
            .Listen<Upgrades_DeliveryLaunched>(e => $"launched {e.Name} {e.Timer.Span.TotalMinutes}m")
            .Listen<Upgrades_UpgradeDelivered>(e => $"delivered {e.Name} packed {Upgrades.GetUpgradeData(e.Name!)!.Packed}")
            .Listen<Upgrades_UpgradeTierChange>(e => $"tier {e.Name} {Upgrades.GetUpgradeData(e.Name!)!.Tier}");
    }

    private static UpgradesController Upgrades => LevelDataController.Instance!.CurrentLevelUpgrades;

    private static UpgradeShop Shop => HotelConfig.Instance!.UpgradeShop!;

    /// <summary>
    /// After 61 seconds a one-minute delivery is complete and a 30-minute one still runs, so the
    /// first is delivered and the second ticks. The last row looks at the second frame only: the
    /// reception's delivery is not announced again.
    /// </summary>
    public static TheoryData<string, int, string> Frames => new()
    {
        // deliveries started (key:minutes), frames run after the clock moved a minute on | records of the last frame
        { "reception:30", 1, "tick reception" },
        { "reception:1", 1, "delivered reception packed 1" },
        { "reception:1 laundry:30", 1, "delivered reception packed 1, tick laundry" },
        { "reception:30 laundry:1", 1, "tick reception, delivered laundry packed 1" },
        { "reception:1 laundry:1", 1, "delivered reception packed 1, delivered laundry packed 1" },
        { "reception:1 laundry:30", 2, "tick laundry" },
    };

    /// <summary>Records come after the walk, in the order the location keeps its upgrades; a completing delivery sends no tick.</summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void AFrameAnnouncesTicksAndDeliveriesInTheLocationsOrder(string deliveries, int frames, string expected)
    {
        // "reception:1 laundry:30" becomes (reception, 1), (laundry, 30).
        var started = deliveries.Split(' ').Select(d => d.Split(':')).Select(p => (Key: p[0], Minutes: int.Parse(p[1]))).ToList();
        // Guards the rows themselves: they must name the upgrades in the location's order, or the
        // expected sequence would prove nothing about it.
        Assert.Equal(OrderOfLocation(started.Select(s => s.Key)), started.Select(s => s.Key));
        foreach (var (key, minutes) in started)
            Upgrades.GetUpgradeData(key)!.Timer.Start(TimeDelta.FromMin(minutes), use_time_zone: false);
        // The extra second takes a one-minute timer past its end instead of exactly onto it.
        clock.Advance(TimeSpan.FromMinutes(1) + TimeSpan.FromSeconds(1));

        for (int i = 0; i < frames; i++)
        {
            // Cleared before each frame, so only the last frame's records remain to be compared.
            records.Clear();
            Test.RunFrame();
        }

        Assert.Equal(expected, records.Joined);
    }

    /// <summary>
    /// A purchase with a delivery time sends only its launch, while one without changes the tier
    /// and is delivered at once with nothing packed. At the last tier an instant upgrade is seen
    /// going to 3 and back to 2 before its delivery record. Two packed deliveries are applied in
    /// one step, from tier 0 to 2, with a single record.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        // what is done to the first hotel's upgrades | records it sends
        { "buy standard_room", "launched standard_room 2m" },
        { "buy laundry", "tier laundry 1, delivered laundry packed 0" },
        { "instant at last tier reception", "tier reception 3, tier reception 2, delivered reception packed 0" },
        { "same tier reception", "" },
        { "apply two packed standard_room", "tier standard_room 2" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangesOfTheUpgradesSendTheirRecordsInOrder(string change, string expected)
    {
        Balance.AddCoins(10_000, new BalanceFlowMessage("test", default, BoosterName.None, null), string.Empty, false, EnumOfferProto.None);
        var words = change.Split(' ');
        // The last word is the upgrade's key and the words before it choose the case: "apply two
        // packed standard_room" gives "standard_room" and "apply two packed".
        string key = words[^1];
        var upgrade = Upgrades.GetUpgradeData(Shop.GetItem(key)!);
        switch (string.Join(' ', words[..^1]))
        {
            case "buy":
                var item = Shop.GetItem(key)!;
                records.Clear();
                Upgrades.RaiseTier(key, item.tiers[item.NextTier]);
                break;
            case "instant at last tier":
                upgrade.Tier = Shop.GetItem(key)!.tiers.Length - 1;
                // Setting the tier above can send a record of its own, so the log is cleared only
                // after it.
                records.Clear();
                Upgrades.InstantUpgrade(key);
                break;
            case "same tier":
                // Brings the tier to 1 whatever it was before; the same assignment after the clear
                // must then send nothing.
                upgrade.Tier = 1;
                records.Clear();
                upgrade.Tier = 1;
                break;
            case "apply two packed":
                upgrade.Tier = 0;
                // Both deliveries use the same timer, so the first must be completed by a frame,
                // which packs it, before the timer is started again.
                upgrade.Timer.Start(TimeDelta.FromMin(1), use_time_zone: false);
                clock.Advance(TimeSpan.FromMinutes(2));
                Test.RunFrame();
                upgrade.Timer.Start(TimeDelta.FromMin(1), use_time_zone: false);
                clock.Advance(TimeSpan.FromMinutes(2));
                Test.RunFrame();
                Assert.Equal(2, upgrade.Packed);
                records.Clear();
                Upgrades.CleanFinishedUpgrades();
                break;
        }

        Assert.Equal(expected, records.Joined);
    }

    /// <summary>
    /// Both timers completed in the walk; the listener throws at the first announcement. The second delivery must
    /// still be packed, listed and announced, and what was thrown reaches the log.
    /// </summary>
    [Fact]
    public void AListenerThatThrowsAtOneDeliveryLosesNoLaterDeliveryOfTheFrame()
    {
        // In the location's order, so keys[0] is the delivery announced first and the one whose
        // listener throws.
        var keys = OrderOfLocation(["reception", "laundry"]).ToList();
        foreach (var key in keys)
            Upgrades.GetUpgradeData(key)!.Timer.Start(TimeDelta.FromMin(1), use_time_zone: false);
        // Subscribed after the constructor's log listeners; the line for keys[0] is expected in
        // the log all the same.
        EventManager.Subscribe<Upgrades_UpgradeDelivered>(this, e =>
        {
            if (e.Name == keys[0])
                throw new InvalidOperationException("listener failure");
        });
        clock.Advance(TimeSpan.FromMinutes(2));
        records.Clear();

        Test.RunFrame();

        Assert.Equal($"delivered {keys[0]} packed 1, delivered {keys[1]} packed 1", records.Joined);
        // One packed and a stopped timer for both, including the upgrade whose announcement threw.
        Assert.All(keys, key => Assert.Equal((1, false), (Upgrades.GetUpgradeData(key)!.Packed, Upgrades.GetUpgradeData(key)!.Timer.IsActive)));
        Assert.Equal(keys, Upgrades.FinishedUpgrades.Select(u => u.Name));
        // The exception does not escape RunFrame; it ends up as an error line under the
        // controller's tag.
        Assert.Contains(log.Errors, line => line.StartsWith("[UpgradesController]", StringComparison.Ordinal) && line.Contains("listener failure"));

        // Reads the written save back, so the packed counts are checked in the file as well as in
        // memory.
        GameState.Instance!.SaveNow();
        var saved = HeadlessGame.ReadSave(SavePath)!.location_upgrades;
        Assert.All(keys, key => Assert.Equal(1u, saved.Single(r => r.name == key).packed));
    }

    private static BalanceController Balance => BalanceController.Instance!;

    /// <summary>
    /// Filters the location's own key sequence, so the result follows that order and not the order
    /// of the argument.
    /// </summary>
    private static IEnumerable<string> OrderOfLocation(IEnumerable<string> keys) =>
        Upgrades.GetAllUpgrades().Keys.Where(keys.Contains);

    /// <summary>
    /// Hides the base method; because the class names IDisposable again, a call through the
    /// interface lands here, so the base clean-up has to be called explicitly.
    /// </summary>
    public new void Dispose()
    {
        GeneralConfigs.FreePayoff = false;
        HotelConfig.Instance = null;
        log.Dispose();
        base.Dispose();
    }
}
