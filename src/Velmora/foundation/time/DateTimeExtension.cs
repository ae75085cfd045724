namespace Velmora.Utils;

/// <summary>Unix stamps of a clock reading, truncated toward zero; the zone kind is not looked at.</summary>
public static class DateTimeExtension
{
    public static long GetTimeStampMs(this DateTime time) => (time.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    public static long GetTimeStampSec(this DateTime time) => time.GetTimeStampMs() / 1000;
}
