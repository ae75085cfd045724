/*
 * Reports a finished session from values the caller kept: id, number, configuration group, start
 * and stop. The remaining constructor fields are read from EventSources when the event is built,
 * so they reflect the reporting run rather than the session that ended. Level, currency and
 * boosters arrive through the Fill methods and are 0 until then.
 */
using Velmora.Telemetry;

namespace Corvane.Rozevez.Events;

/// <summary>The previous session, reported when the next one starts, since a run may end without warning.</summary>
public sealed class SvSessionsStop : SvEventClientBase, IEventLevelCurrentData, IEventCurrencyData, IEventBoostersData
{
    public string? session_id;
    public uint session_num;
    /// <summary>
    /// Session start; ftime is its end, and both go through the same StatistHelper conversion.
    /// </summary>
    public uint stime;
    public uint ftime;
    public string? client_version_first_launch;
    public uint ab_tester_timestamp;
    public uint region;
    public uint location;
    public uint level;
    public uint gems_balance;
    public uint gold_balance;
    public uint boosters_balance_speed;
    public uint boosters_balance_craft;
    public uint boosters_balance_coins;
    public uint boosters_balance_waiting;
    public uint boosters_balance_cleaner;
    public uint boosters_balance_smoothie;
    public string? idfa;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvSessionsStop()
    {
    }

    /// <param name="configGroup">The previous session's configuration group, which replaces the current one.</param>
    public SvSessionsStop(string id, uint sessionNum, string? configGroup, DateTime start, DateTime stop)
    {
        session_id = id;
        session_num = sessionNum;
        // Runs after the base constructor, so this value wins over anything set there. A null
        // group is sent as empty text instead of leaving the inherited value in place.
        ab_group = configGroup ?? string.Empty;
        stime = StatistHelper.ConvertDateTime(start);
        ftime = StatistHelper.ConvertDateTime(stop);
        client_version_first_launch = EventSources.ClientVersionFirstLaunch("SessionsStop");
        ab_tester_timestamp = EventSources.AbTesterTimestamp;
        idfa = EventSources.Idfa;
    }

    public void FillCurrentLevelData(uint region, uint location, uint level) => (this.region, this.location, this.level) = (region, location, level);

    /// <summary>
    /// Takes gold before gems, the reverse of the field order.
    /// </summary>
    public void FillCurrencyData(uint gold_balance, uint gems_balance) => (this.gold_balance, this.gems_balance) = (gold_balance, gems_balance);

    /// <summary>
    /// The order speed, craft, coins, waiting, cleaner, smoothie must match in all three lists.
    /// </summary>
    public void FillBoostersData(uint speed, uint craft, uint coins, uint waiting, uint cleaner, uint smoothie) =>
        (boosters_balance_speed, boosters_balance_craft, boosters_balance_coins, boosters_balance_waiting, boosters_balance_cleaner, boosters_balance_smoothie) =
        (speed, craft, coins, waiting, cleaner, smoothie);
}
