using game;

namespace Velmora.RPC.Leaderboards;

/// <summary>The client's view of one leaderboard: its times in milliseconds as seen from now, and its league rules.</summary>
public sealed class LeaderboardBasicInfo
{
    public uint id;
    public int bandType;
    public string action = string.Empty;
    public long sinceStartedMillis;
    public long durationMillis;
    public List<LeaderboardLeagueInfo> rewards = [];

    public long Duration => durationMillis;

    public long SinceStarted => sinceStartedMillis;

    public long UntilEnd => Duration - SinceStarted;

    public bool IsCurrent => SinceStarted >= 0 && UntilEnd > 0;

    /// <summary>The server's leaderboard measured against <paramref name="now"/>, the server time in the device's zone.</summary>
    public static LeaderboardBasicInfo From(LeaderboardInfo info, DateTime now)
    {
        var result = new LeaderboardBasicInfo
        {
            id = info.id,
            sinceStartedMillis = (long)(now - LongToDate(info.start_at)).TotalMilliseconds,
            durationMillis = info.duration * 1000,
        };
        if (info.leagues.Count > 0)
            result.rewards = info.leagues;
        return result;
    }

    /// <summary>Unix seconds as the device's local time.</summary>
    public static DateTime LongToDate(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds).ToLocalTime();
}
