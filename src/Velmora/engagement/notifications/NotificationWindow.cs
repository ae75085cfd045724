using System.Globalization;

namespace Velmora.State;

/// <summary>
/// The daily sending window as the configuration writes it: two times of day, read the same on every device
/// language. The scheduling walk can only serve a window that starts no later than it ends within one day (a start
/// equal to its end is a window of one moment), so any other pair is no window at all.
/// </summary>
public readonly record struct NotificationWindow(TimeSpan From, TimeSpan Before)
{
    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    /// <summary>Null when both texts make a usable window; otherwise why not, in words a content author can act on.</summary>
    public static string? Check(string from, string before, out NotificationWindow window)
    {
        window = default;
        if (Parse(from) is not { } start)
            return $"the window start '{from}' is no time of day";
        if (Parse(before) is not { } end)
            return $"the window end '{before}' is no time of day";
        if (start > end)
            return $"the window start '{from}' is later than its end '{before}'";
        window = new NotificationWindow(start, end);
        return null;
    }

    /// <summary>Hours and minutes, optionally seconds and a leading day count, within one day.</summary>
    private static TimeSpan? Parse(string text) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var time) && time >= TimeSpan.Zero && time < OneDay ? time : null;
}
