/*
 * Holds the returning-player values in memory and copies them to and from the DataPlayerReturn
 * record. Load overwrites the properties from the record and Save writes them back, so a new saved
 * property needs a line in both. Times are DateTime here and Unix seconds in the record.
 */
using game;
using Velmora.Utils;

namespace Velmora.State.PlayerReturn;

/// <summary>What the returning-player feature saves.</summary>
public sealed class State
{
    /// <summary>
    /// Both times begin at the given moment, so a fresh state shows no absence yet.
    /// </summary>
    public State(DateTime now) => (LastSessionTime, StartEvent) = (now, now);

    public bool IsFirstTime { get; set; }

    public uint IdBonus { get; set; }

    public EnumPlayerReturnType PlayerType { get; set; }

    public DateTime LastSessionTime { get; set; }

    public DateTime StartEvent { get; set; }

    public bool BaseRewardConfirmed { get; set; }

    public int Wins { get; set; }

    public int ShownWins { get; set; }

    public bool IsGhost { get; set; }

    public void Load(DataPlayerReturn data)
    {
        PlayerType = data.player_type;
        IsFirstTime = data.is_first_time;
        LastSessionTime = Time(data.last_session_time);
        BaseRewardConfirmed = data.base_reward_confirmed;
        // The unchecked casts here and in Save mirror each other: -1 is stored as 4294967295 and
        // comes back as -1, without an overflow exception.
        Wins = unchecked((int)data.wins);
        ShownWins = unchecked((int)data.shown_wins);
        IsGhost = data.is_ghost;
        IdBonus = data.id_bonus;
        StartEvent = Time(data.start_event);
    }

    /// <summary>A time beyond the calendar reads as the epoch: long away, and any event over.</summary>
    private static DateTime Time(long seconds) => TimeUtils.TryConvertFromUnixTimestamp(seconds, out var time) ? time : DateTime.UnixEpoch;

    public void Save(uint playerId, DataPlayerReturn data)
    {
        // The player id comes from the caller; Load does not read it back.
        data.player_id = playerId;
        data.player_type = PlayerType;
        data.is_first_time = IsFirstTime;
        data.last_session_time = TimeUtils.ConvertToUnixTimestamp(LastSessionTime);
        data.base_reward_confirmed = BaseRewardConfirmed;
        data.wins = unchecked((uint)Wins);
        data.shown_wins = unchecked((uint)ShownWins);
        data.is_ghost = IsGhost;
        data.id_bonus = IdBonus;
        data.start_event = TimeUtils.ConvertToUnixTimestamp(StartEvent);
    }
}
