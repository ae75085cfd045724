namespace AutoBot;

/// <summary>The day of an emulated player: sessions of some wins, hours between them, and a night.</summary>
public sealed class SessionsSchedule
{
    public int SessionsPerDay = 3;
    public int WinsPerSession = 10;
    public int HoursBetweenSessions = 4;
    public int SleepHours = 8;

    public void Set(SessionsSchedule other)
    {
        SessionsPerDay = other.SessionsPerDay;
        WinsPerSession = other.WinsPerSession;
        HoursBetweenSessions = other.HoursBetweenSessions;
        SleepHours = other.SleepHours;
    }

    public override string ToString() =>
        string.Format("Sessions per day: {0}\n", SessionsPerDay)
        + string.Format("WinsPerSession: {0}\n", WinsPerSession)
        + string.Format("HoursBetweenSessions: {0}\n", HoursBetweenSessions)
        + string.Format("Sleep hours: {0}", SleepHours);
}
