using Corvane.Logs;
using Velmora.Engine;
using game;
using Velmora.Configs;
using Velmora.State.AdState;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The view counts and cooldowns per rewarded-ad type: the limit of a type, the daily reset of all daily-limited
/// types, the cooldown that a counted view starts, and the end of finished cooldowns.
/// </summary>
public sealed class AdViewCounter(AdState.State state, Func<EnumAdvertisementType, ConfAdvertisementInfo?> info,
    Func<EnumAdvertisementType, bool> conditionIsMet)
{
    private static readonly TimeDelta Day = TimeDelta.FromHours(24);

    /// <summary>The saved entries are keyed by the type's name; naming an enum value boxes it, and windows ask every second.</summary>
    private static readonly Dictionary<EnumAdvertisementType, string> Names = Enum.GetValues<EnumAdvertisementType>().ToDictionary(t => t, t => t.ToString());

    /// <summary>Moved on by each new ad day and back by the debug time skip; a day marker later than it is pulled back.</summary>
    public DateTime DebugToday { get; set; } = AdClock.DeviceToday + Day.Span;

    public AdsState? Find(EnumAdvertisementType type) => state.AdsStates.GetValueOrDefault(NameOf(type));

    public AdsState Entry(EnumAdvertisementType type)
    {
        string name = NameOf(type);
        if (!state.AdsStates.TryGetValue(name, out var entry))
        {
            entry = new AdsState(name);
            state.AdsStates.Add(name, entry);
        }
        return entry;
    }

    public void StartCooldown(EnumAdvertisementType type, bool isAdd)
    {
        Log.Info($"Ads: start cooldown for item type {type}");
        if (info(type) is not { } conf)
        {
            Log.Warn($"Ads: can't start cooldown - no AdInfo for item type {type}");
            return;
        }
        var entry = Entry(type);
        int limit = Limit(conf);
        if (entry.Count < limit && conditionIsMet(type))
            CountView(entry, conf, limit, isAdd);
        state.Save();
    }

    /// <summary>Only types limited in all get their views back when the cooldown ends; daily ones wait for the new day.</summary>
    public void UpdateInfoCount()
    {
        foreach (var entry in state.AdsStates.Values)
        {
            if (!entry.Timer.TryComplete() || !AdvertisementTypeName.TryParse(entry.Name, out var type) || info(type) is not { } conf)
                continue;
            if (entry.Count >= Limit(conf) && conf.amount_views_day < 1)
            {
                entry.Count = 0;
                entry.Timer.Stop();
                state.Save();
            }
        }
    }

    public void ResetLimits()
    {
        foreach (var type in Enum.GetValues<EnumAdvertisementType>())
        {
            if (state.AdsStates.TryGetValue(type.ToString(), out var entry))
                entry.Timer.Stop();
        }
        state.DayAdAvailable = AdClock.Today;
        state.Save();
    }

    /// <summary>The views allowed: in all when set, else per day, where asking on a new day resets every daily count.</summary>
    public int Limit(ConfAdvertisementInfo? conf)
    {
        if (conf == null)
            return 0;
        if (conf.amount_views > 0)
            return conf.amount_views;
        if (conf.amount_views_day <= 0)
            return 0;
        if (state.DayAdAvailable != AdClock.Today)
            StartNewDay();
        return conf.amount_views_day;
    }

    // A saved type that the current group no longer configures keeps its count: without its settings it cannot be
    // known to be daily-limited, and a later group that configures it again finds it as it was left.
    private void StartNewDay()
    {
        DebugToday = AdClock.DeviceToday + Day.Span;
        state.DayAdAvailable = AdClock.Today;
        foreach (var entry in state.AdsStates.Values)
        {
            if (AdvertisementTypeName.TryParse(entry.Name, out var type) && info(type) is { amount_views_day: > 0 })
                entry.Count = 0;
        }
        state.Save();
    }

    // The phase is read before this view is counted, so with N >= 2 the cooldown follows every view that leaves
    // remainder 1; with N = 1 it never starts and with N <= 0 it follows every view.
    private static void CountView(AdsState entry, ConfAdvertisementInfo conf, int limit, bool isAdd)
    {
        int every = conf.cooldown_every_amount_views;
        int phase = every >= 1 ? entry.Count % every : 0;
        if (isAdd)
            entry.Count++;
        if (entry.Timer.IsActive)
            return;
        if (entry.Count >= limit)
            entry.Timer.Start(GeneralCooldown(conf), false);
        else if (every < 1 || phase == 1)
            entry.Timer.Start(TimeDelta.FromMin(conf.cooldown_view), false);
    }

    private static TimeDelta GeneralCooldown(ConfAdvertisementInfo conf) =>
        conf.cooldown_general <= 0 && conf.set_cooldown_until_next_day
            ? TimeDelta.FromSpan(AdClock.Today + Day.Span - AdClock.Now)
            : TimeDelta.FromMin(conf.cooldown_general);

    private static string NameOf(EnumAdvertisementType type) => Names.TryGetValue(type, out var name) ? name : type.ToString();
}
