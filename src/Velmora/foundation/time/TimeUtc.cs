namespace Velmora;

public static class TimeUtc
{
    /// <summary>Whole seconds since 1970-01-01 UTC by the device clock.</summary>
    public static long Now => (DateTime.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
}
