using Corvane.Logs;
using game;
using Velmora.Utils;

namespace Velmora.State.AdState;

/// <summary>
/// What the advertising managers keep between runs: views and cooldowns per rewarded-ad type, the day whose daily
/// limits apply, the last ad's revenue, the interstitial counters and the offer wall's pending crystals.
/// </summary>
public sealed class State
{
    private const string Source = "AdState";

    private readonly GameState? owner;

    public State(GameState? owner)
    {
        this.owner = owner;
        DayAdAvailable = OffTimer.CurrentTimeZoneTime.Date;
    }

    /// <summary>Keyed by the type's exact name, in the order the types were first counted; saves follow this order.</summary>
    public OrderedDictionary<string, AdsState> AdsStates { get; } = new(StringComparer.Ordinal);

    /// <summary>The local date, by the server clock, whose daily view limits are in force.</summary>
    public DateTime DayAdAvailable { get; set; }

    public InterstitialData InterstitialData { get; } = new();

    public OfferwallData OfferwallData { get; } = new();

    public double LastAdRevenue { get; set; }

    public bool ATTWasShown { get; set; }

    public void Save() => owner?.Save();

    public void Load(DataGame data)
    {
        OfferwallData.CountGems = data.offerwall.count_gems_reward;
        LoadInterstitial(data.interstitial);
        ATTWasShown = data.ads_state.att_shown;
        LastAdRevenue = data.ads_state.last_ad_revenue;
        DayAdAvailable = SaveTime.FromUnixSeconds(data.ads_state.day_ad_available, Source);
        AdsStates.Clear();
        foreach (var record in data.ads)
            LoadEntry(record);
    }

    public void Save(uint playerId, DataGame data)
    {
        data.offerwall.player_id = playerId;
        data.offerwall.count_gems_reward = OfferwallData.CountGems;
        SaveInterstitial(playerId, data.interstitial);
        data.ads_state.player_id = playerId;
        data.ads_state.att_shown = ATTWasShown;
        data.ads_state.day_ad_available = SaveTime.ToUnixSeconds(DayAdAvailable);
        data.ads_state.last_ad_revenue = LastAdRevenue;
        data.ads.Clear();
        uint id = 0;
        foreach (var entry in AdsStates.Values)
            data.ads.Add(entry.Save(playerId, id++));
    }

    private void LoadInterstitial(DataInterstitial record)
    {
        InterstitialData.DayStart = SaveTime.FromUnixSeconds(record.day_time, Source);
        InterstitialData.Disabled = record.disabled;
        InterstitialData.Count = record.count;
        InterstitialData.TimerCooldown.Load(record.start_time_cooldown, record.end_time_cooldown);
    }

    private void SaveInterstitial(uint playerId, DataInterstitial record)
    {
        record.player_id = playerId;
        record.day_time = SaveTime.ToUnixSeconds(InterstitialData.DayStart);
        record.count = InterstitialData.Count;
        InterstitialData.TimerCooldown.Save(out record.start_time_cooldown, out record.end_time_cooldown);
        record.disabled = InterstitialData.Disabled;
    }

    /// <summary>
    /// A type that is no value any more could only be saved back as the first type, over that type's own entry, so
    /// it is dropped; of two records of one type the later wins, as the later write would have.
    /// </summary>
    private void LoadEntry(DataAdvertisement record)
    {
        if (!Enum.IsDefined(record.type))
        {
            Log.Error($"[{Source}] Can't parse EnumAdvertisementType [{record.type}]: the saved entry is dropped");
            return;
        }
        var entry = AdsState.Load(record);
        if (AdsStates.ContainsKey(entry.Name))
            Log.Error($"[{Source}] two saved entries of type {entry.Name}: the last is kept");
        AdsStates[entry.Name] = entry;
    }
}
