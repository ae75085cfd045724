/*
 * Describes a session at its start, in stages. The constructor takes the session's identity and
 * start time from the caller and reads the install and test details from EventSources. The three
 * Fill methods then add level, currency and boosters; each writes only its own fields, so their
 * order does not matter, and a skipped one leaves zeros.
 */
using Velmora.Telemetry;

namespace Corvane.Rozevez.Events;

/// <summary>A session began: who, which session and where the player stands.</summary>
public sealed class SvSessionsStart : SvEventClientBase, IEventLevelCurrentData, IEventCurrencyData, IEventBoostersData
{
    public string? session_id;
    public uint session_num;
    public uint stime;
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
    public SvSessionsStart()
    {
    }

    public SvSessionsStart(string id, uint sessionNum, DateTime start)
    {
        session_id = id;
        session_num = sessionNum;
        stime = StatistHelper.ConvertDateTime(start);
        client_version_first_launch = EventSources.ClientVersionFirstLaunch("SessionsStart");
        ab_tester_timestamp = EventSources.AbTesterTimestamp;
        idfa = EventSources.Idfa;
    }

    public void FillCurrentLevelData(uint region, uint location, uint level) => (this.region, this.location, this.level) = (region, location, level);

    /// <summary>
    /// Gold comes first here although the gems field is declared first; both are uint, so swapped
    /// arguments would compile unnoticed.
    /// </summary>
    public void FillCurrencyData(uint gold_balance, uint gems_balance) => (this.gold_balance, this.gems_balance) = (gold_balance, gems_balance);

    /// <summary>
    /// Six uints matched purely by position: keep the parameters and both tuples in the same order.
    /// </summary>
    public void FillBoostersData(uint speed, uint craft, uint coins, uint waiting, uint cleaner, uint smoothie) =>
        (boosters_balance_speed, boosters_balance_craft, boosters_balance_coins, boosters_balance_waiting, boosters_balance_cleaner, boosters_balance_smoothie) =
        (speed, craft, coins, waiting, cleaner, smoothie);
}
