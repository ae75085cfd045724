namespace Velmora.State.Leaderboards;

public sealed partial class LeaderboardController
{
    /// <summary>When the next leaderboard starts: Monday or Thursday at 09:10 on the clock of UTC+4, whichever comes first.</summary>
    public DateTime StartTime => UtcNow + GetTimeUntilLeaderboardStarts();

    public TimeSpan GetTimeUntilLeaderboardStarts() => TimeUntilStartFrom(UtcNow);

    public static TimeSpan TimeUntilStartFrom(DateTime utcNow)
    {
        var now = utcNow.AddHours(UtcOffsetHours);
        var monday = GetTimeUntilTimeOfDay(now, LeaderboardStartTime, DayOfWeek.Monday);
        var thursday = GetTimeUntilTimeOfDay(now, LeaderboardStartTime, DayOfWeek.Thursday);
        return monday < thursday ? monday : thursday;
    }

    /// <summary>From now to the time of day on the weekday: later today when it is that day and not yet that time, else the coming one.</summary>
    public static TimeSpan GetTimeUntilTimeOfDay(DateTime now, TimeSpan timeOfDay, DayOfWeek weekDay)
    {
        if (now.DayOfWeek == weekDay && now.TimeOfDay < timeOfDay)
            return timeOfDay - now.TimeOfDay;
        int days = ((int)weekDay - (int)now.DayOfWeek + 7) % 7;
        if (days == 0)
            days = 7;
        return now.Date.AddDays(days) + timeOfDay - now;
    }
}
