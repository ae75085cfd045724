/*
 * Tests the copying of the ad state into a DataGame and back, across its ads_state, ads,
 * interstitial and offerwall records. Entries are keyed by name in memory but carry an
 * EnumAdvertisementType in the save, so saving parses names and loading turns types into names. A
 * timer is stored as its start in Unix seconds and its length in seconds, with zeros for a stopped
 * one. Filled and Record supply the two sides, and the log capture shows which entries were
 * reported as errors.
 */
using game;
using Velmora.State.AdState;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Utils;
using AdState = Velmora.State.AdState.State;

namespace Velmora.Tests.Ads;

/// <summary>The saved ad state against the four save records it is copied into and out of.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AdStateTests : IDisposable
{
    /// <summary>
    /// Three different moments, so a time copied into the wrong field is noticed. All are whole
    /// seconds and therefore survive the Unix-second format unchanged.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 4);
    private static readonly DateTime TimerStart = new(2026, 3, 4, 5, 6, 7);
    private static readonly DateTime CooldownStart = new(2026, 3, 4, 9, 0, 0);

    private readonly TestHost test = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        test.Dispose();
    }

    private static long UnixSeconds(DateTime time) => (long)(time - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Without a start the timer is left stopped and seconds is ignored.
    /// </summary>
    private static AdsState Entry(string name, int count, DateTime? start = null, int seconds = 0)
    {
        var entry = new AdsState(name) { Count = count };
        if (start is { } running)
            entry.Timer.Start(running, TimeDelta.FromSec(seconds), false);
        return entry;
    }

    /// <summary>
    /// Holds one running and one stopped entry, and gives the counters different numbers (2, 5, 3
    /// and 7) so that swapped fields are caught.
    /// </summary>
    private static AdState Filled()
    {
        var state = new AdState(null) { DayAdAvailable = Day, LastAdRevenue = 0.0125, ATTWasShown = true };
        state.AdsStates.Add("AdsOrder", Entry("AdsOrder", 2, TimerStart, 600));
        state.AdsStates.Add("Televisor", Entry("Televisor", 5));
        state.InterstitialData.DayStart = Day;
        state.InterstitialData.Count = 3;
        state.InterstitialData.Disabled = true;
        state.InterstitialData.TimerCooldown.Start(CooldownStart, TimeDelta.FromSec(90), false);
        state.OfferwallData.CountGems = 7;
        return state;
    }

    /// <summary>
    /// The default start and delta of 0 describe a stopped timer. The id also defaults to 0, so
    /// records in one list may share it.
    /// </summary>
    private static DataAdvertisement Record(EnumAdvertisementType type, uint count, long start = 0, long delta = 0, uint id = 0) =>
        new() { type = type, count = count, start_time = start, delta_time = delta, id = id };

    [Fact]
    public void SavingWritesEveryFieldWithThePlayersIdAndTheEntriesInOrderFromZero()
    {
        var data = new DataGame();
        // A leftover record that Save must clear: the list expected below holds only the two
        // entries of the state.
        data.ads.Add(Record(EnumAdvertisementType.DeliveryBoost, 9));

        Filled().Save(42, data);

        Assert.Equal((42u, true, UnixSeconds(Day), 0.0125), (data.ads_state.player_id, data.ads_state.att_shown, data.ads_state.day_ad_available, data.ads_state.last_ad_revenue));
        // The player's id goes on each record, and ids count up from 0 in the order the entries
        // were added. Televisor's stopped timer gives 0 for both start and length.
        Assert.Equal([(42u, 0u, EnumAdvertisementType.AdsOrder, 2u, UnixSeconds(TimerStart), 600L), (42u, 1u, EnumAdvertisementType.Televisor, 5u, 0L, 0L)],
            data.ads.Select(r => (r.player_id, r.id, r.type, r.count, r.start_time, r.delta_time)));
        var interstitial = data.interstitial;
        // Despite its name, end_time_cooldown takes the length of 90 seconds, not the moment the
        // cooldown ends.
        Assert.Equal((42u, UnixSeconds(Day), 3, UnixSeconds(CooldownStart), 90L, true),
            (interstitial.player_id, interstitial.day_time, interstitial.count, interstitial.start_time_cooldown, interstitial.end_time_cooldown, interstitial.disabled));
        Assert.Equal((42u, 7), (data.offerwall.player_id, data.offerwall.count_gems_reward));
    }

    [Fact]
    public void LoadingReadsEveryFieldAndTheCooldownsEndTimeAsItsLength()
    {
        var data = new DataGame();
        data.ads_state.att_shown = true;
        data.ads_state.day_ad_available = UnixSeconds(Day);
        data.ads_state.last_ad_revenue = 0.5;
        // The ids 7 and 3 descend, yet the keys are expected as Televisor, then AdsBox: loading
        // follows the order of the list, not the ids.
        data.ads.Add(Record(EnumAdvertisementType.Televisor, 4, UnixSeconds(TimerStart), 3600, id: 7));
        data.ads.Add(Record(EnumAdvertisementType.AdsBox, 1, id: 3));
        data.interstitial.day_time = UnixSeconds(Day);
        data.interstitial.count = 6;
        data.interstitial.disabled = true;
        data.interstitial.start_time_cooldown = UnixSeconds(CooldownStart);
        data.interstitial.end_time_cooldown = 300;
        data.offerwall.count_gems_reward = 11;
        var state = new AdState(null);
        // In the state but not in the data, so it must be gone afterwards: Load replaces the
        // entries and does not merge them.
        state.AdsStates.Add("AdsCat", Entry("AdsCat", 1));

        state.Load(data);

        Assert.Equal((true, Day, 0.5, 11), (state.ATTWasShown, state.DayAdAvailable, state.LastAdRevenue, state.OfferwallData.CountGems));
        Assert.Equal(["Televisor", "AdsBox"], state.AdsStates.Keys);
        var televisor = state.AdsStates["Televisor"];
        Assert.Equal((4, true, TimerStart, TimeSpan.FromHours(1)), (televisor.Count, televisor.Timer.IsActive, televisor.Timer.StartTime, televisor.Timer.DeltaTime.Span));
        Assert.Equal((1, false), (state.AdsStates["AdsBox"].Count, state.AdsStates["AdsBox"].Timer.IsActive));
        var interstitial = state.InterstitialData;
        Assert.Equal((Day, 6, true), (interstitial.DayStart, interstitial.Count, interstitial.Disabled));
        // The stored 300 is read as seconds of length, giving five minutes from the start.
        Assert.Equal((true, CooldownStart, TimeSpan.FromMinutes(5)), (interstitial.TimerCooldown.IsActive, interstitial.TimerCooldown.StartTime, interstitial.TimerCooldown.DeltaTime.Span));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AStateComesBackFromItsRecordsAndStoppedTimersStayStopped()
    {
        var data = new DataGame();
        Filled().Save(1, data);
        var loaded = new AdState(null);
        loaded.Load(data);
        var again = new DataGame();
        // Saves the loaded state again under the same id; both sets of records must agree, so a
        // value lost on the way in or changed on the way out shows up as a difference.
        loaded.Save(1, again);

        Assert.False(loaded.AdsStates["Televisor"].Timer.IsActive);
        Assert.True(loaded.AdsStates["AdsOrder"].Timer.IsActive);
        Assert.Equal(data.ads.Select(r => (r.id, r.type, r.count, r.start_time, r.delta_time)), again.ads.Select(r => (r.id, r.type, r.count, r.start_time, r.delta_time)));
        Assert.Equal((data.interstitial.start_time_cooldown, data.interstitial.end_time_cooldown), (again.interstitial.start_time_cooldown, again.interstitial.end_time_cooldown));
    }

    [Fact]
    public void OfTwoSavedEntriesOfOneTypeTheLastIsKeptAndTheDoubleIsLogged()
    {
        var data = new DataGame();
        data.ads.Add(Record(EnumAdvertisementType.AdsOrder, 1));
        data.ads.Add(Record(EnumAdvertisementType.Televisor, 2));
        data.ads.Add(Record(EnumAdvertisementType.AdsOrder, 3, UnixSeconds(TimerStart), 60));
        var state = new AdState(null);

        state.Load(data);

        // The third record replaces the first one's value, giving count 3 and a running timer, but
        // the key keeps its first place ahead of Televisor.
        Assert.Equal(["AdsOrder", "Televisor"], state.AdsStates.Keys);
        Assert.Equal((3, true), (state.AdsStates["AdsOrder"].Count, state.AdsStates["AdsOrder"].Timer.IsActive));
        Assert.Contains("[AdState] two saved entries of type AdsOrder: the last is kept", Assert.Single(log.Errors));
    }

    [Fact]
    public void ASavedTypeThatIsNoValueIsDroppedAndLogged()
    {
        var data = new DataGame();
        // C# allows the cast of a number that has no enum member. Loading must skip this record
        // and still go on to the next one.
        data.ads.Add(Record((EnumAdvertisementType)99, 1));
        data.ads.Add(Record(EnumAdvertisementType.RestoreLive, 2));
        var state = new AdState(null);

        state.Load(data);

        Assert.Equal("RestoreLive", Assert.Single(state.AdsStates.Keys));
        Assert.Contains("Can't parse EnumAdvertisementType [99]", Assert.Single(log.Errors));
    }

    [Fact]
    public void AnEntryWhoseNameIsNoTypeIsSavedWithTheDefaultTypeAndLogged()
    {
        var state = new AdState(null);
        // Differs from AdsOrder only in case, so the name is matched case-sensitively. The entry
        // is not dropped: its count of 4 is still written, under the enum's default value.
        state.AdsStates.Add("adsorder", Entry("adsorder", 4));
        var data = new DataGame();

        state.Save(0, data);

        Assert.Equal((default(EnumAdvertisementType), 4u), (data.ads.Single().type, data.ads.Single().count));
        Assert.Contains("Can't parse EnumAdvertisementType [adsorder]", Assert.Single(log.Errors));
    }

    [Fact]
    public void AStateStartsWithNoEntriesTodaysDateAndEmptyCounters()
    {
        var state = new AdState(null);
        Assert.Empty(state.AdsStates);
        // The starting day is the machine's local date; no game clock is set up in this test.
        Assert.Equal(DateTime.Now.Date, state.DayAdAvailable);
        Assert.Equal((0.0, false, 0, DateTime.MinValue, false), (state.LastAdRevenue, state.ATTWasShown, state.OfferwallData.CountGems, state.InterstitialData.DayStart, state.InterstitialData.TimerCooldown.IsActive));
    }
}
