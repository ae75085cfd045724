/*
 * Covers the ad state through the save and load path of a started game. A test saves the game and
 * then either decodes the save file into a DataGame to inspect its records, or starts again and
 * reads the State of the new AdsController. A clock set by hand fixes the dates and timer starts
 * where the result depends on them.
 */
using game;
using metagen;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Ads;

/// <summary>The ad state in the started game: what a new player saves, what an older save loads, what a restart keeps.</summary>
public sealed class AdStateGameTests : GameStateTest
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "saves", "standin-era-new-game.dat");

    /// <summary>
    /// Names of DataGame fields looked up by reflection, so each must match its field exactly or
    /// GetField returns null.
    /// </summary>
    private static readonly string[] AdRecords = ["ads_state", "ads", "interstitial", "offerwall"];

    private static Velmora.State.AdState.State State => AdsController.Instance!.State;

    /// <summary>
    /// Reads what is on disk, so a save or a copied fixture must come first. A decode error fails
    /// the test here, before any record is compared.
    /// </summary>
    private DataGame Saved()
    {
        var data = new DataGame();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(File.ReadAllBytes(SavePath), data, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        return data;
    }

    private static long UnixSeconds(DateTime time) => (long)(time - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The clock reads 12:00 UTC on 1 March 2026, so a zone of more than 12 hours either way is on another date.</summary>
    public static TheoryData<int, DateTime> Zones => new()
    {
        { 0, new DateTime(2026, 3, 1) },
        { 13, new DateTime(2026, 3, 2) },
        { -13, new DateTime(2026, 2, 28) },
    };

    /// <summary>
    /// Noon plus 13 hours is 01:00 on 2 March, and noon minus 13 hours is 23:00 on 28 February,
    /// which gives the midnights in the table.
    /// </summary>
    [Theory]
    [MemberData(nameof(Zones))]
    public void ANewGameStoresTodaysLocalMidnightByTheGamesClock(int zoneHours, DateTime midnight)
    {
        Start(new ManualClock { ZoneOffset = TimeSpan.FromHours(zoneHours) }).SaveNow();

        var saved = Saved();
        Assert.Equal(UnixSeconds(midnight), saved.ads_state.day_ad_available);
        Assert.Empty(saved.ads);
    }

    [Fact]
    public void AStandInEraSaveLoadsUnchangedAndSavesTheSameAdRecordsUnderThePlayersId()
    {
        Directory.CreateDirectory(Test.DataPath);
        File.Copy(Fixture, SavePath, overwrite: true);
        // Must be read before the game starts, since SaveNow later writes to the same path.
        var before = Saved();

        Start(migrations: new GameEnvironment { DataFolder = string.Empty }.Migrations);

        Assert.Equal((before.ads_state.day_ad_available, before.ads_state.last_ad_revenue), (UnixSeconds(State.DayAdAvailable), State.LastAdRevenue));
        Assert.Empty(State.AdsStates);
        Assert.False(State.InterstitialData.TimerCooldown.IsActive);
        GameState.Instance!.SaveNow();
        var after = Saved();
        // The player id is the one difference allowed, so the new id is put into the old records
        // before their bytes are compared.
        before.ads_state.player_id = before.interstitial.player_id = before.offerwall.player_id = after.ads_state.player_id;
        foreach (var name in AdRecords)
        {
            var record = typeof(DataGame).GetField(name)!;
            Assert.True(EncodedAlone(record, before).SequenceEqual(EncodedAlone(record, after)), name);
        }
    }

    [Fact]
    public void RunningTimersAndTheInterstitialCooldownReloadRunningWithTheirLengths()
    {
        var clock = new ManualClock();
        Start(clock);
        // Five minutes ago leaves 25 minutes of the order's 30, but is already past the cooldown's
        // 3. Both must still reload as active, so loading does not stop a timer whose length has
        // run out.
        var start = clock.UtcNow.AddMinutes(-5);
        var order = new Velmora.State.AdState.AdsState("AdsOrder") { Count = 2 };
        order.Timer.Start(start, TimeDelta.FromMin(30), false);
        State.AdsStates.Add(order.Name, order);
        State.InterstitialData.TimerCooldown.Start(start, TimeDelta.FromMin(3), false);
        GameState.Instance!.SaveNow();

        Start(clock);

        var reloaded = State.AdsStates["AdsOrder"];
        Assert.Equal((2, true, start, TimeSpan.FromMinutes(30)), (reloaded.Count, reloaded.Timer.IsActive, reloaded.Timer.StartTime, reloaded.Timer.DeltaTime.Span));
        var cooldown = State.InterstitialData.TimerCooldown;
        Assert.Equal((true, start, TimeSpan.FromMinutes(3)), (cooldown.IsActive, cooldown.StartTime, cooldown.DeltaTime.Span));
    }
}
