using Corvane.Logs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Moments in save records: Unix seconds, and the binary date-time form (ticks in bits 0 to 61, the kind in
/// bits 62 and 63). Reading never throws: a stored value beyond the range of a date-time is logged with its
/// source and reads as never set.
/// </summary>
public static class SaveTime
{
    /// <summary>0001-01-01 00:00 in Unix seconds: how a time that was never set is stored.</summary>
    public const long NeverSetUnixSeconds = -62135596800;

    private static readonly DateTime NeverSet = new(0, DateTimeKind.Utc);

    /// <summary>Whole seconds, rounded down; the zone kind is not looked at, so local clock readings count as UTC.</summary>
    public static long ToUnixSeconds(DateTime time) => TimeUtils.ConvertToUnixTimestamp(time);

    public static DateTime FromUnixSeconds(long seconds, string source)
    {
        if (TimeUtils.TryConvertFromUnixTimestamp(seconds, out var time))
            return time;
        Log.Error($"[{source}] Unix time {seconds} is beyond the range of a date-time; read as never set");
        return NeverSet;
    }

    /// <summary>A local moment is stored as its UTC ticks and comes back in the device's current zone; 0 is no moment.</summary>
    public static long ToBinary(DateTime time) => time.ToBinary();

    public static DateTime FromBinary(long stored, string source)
    {
        try
        {
            return DateTime.FromBinary(stored);
        }
        catch (ArgumentException)
        {
            Log.Error($"[{source}] binary date-time 0x{stored:X16} is beyond the range of a date-time; read as never set");
            return DateTime.MinValue;
        }
    }
}
