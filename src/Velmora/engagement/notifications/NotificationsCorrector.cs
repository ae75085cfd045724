using game;
using Corvane.Logs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Applies the sending rules to the planned notifications: none in the past, each inside the day's sending window
/// of the device's local time, a cooldown between accepted ones, and the daily limits counted with the send history.
/// </summary>
public sealed class NotificationsCorrector(NotificationHandler notificationHandler, NotificationData data, IDeviceClock clock)
{
    /// <summary>The sending window of one local day.</summary>
    public readonly struct SilenceTime(DateTime from, DateTime before)
    {
        public DateTime From { get; } = from;

        public DateTime Before { get; } = before;
    }

    /// <summary>The accepted candidates with their corrected times, in the order they were accepted.</summary>
    public List<NotificationInfo> GetCorrectNotifications(List<NotificationInfo> candidates)
    {
        var result = new List<NotificationInfo>();
        var dayCounts = GetInfoPushsDate();
        var accepted = new List<DateTime>();
        DateTime utcNow = clock.UtcNow;
        // A stable sort: candidates of equal priority keep their generators' order.
        foreach (var candidate in candidates.OrderByDescending(c => c.Priority))
        {
            if (candidate.UtcTimePush < utcNow)
            {
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "[NotificationsCorrector] Notification time is not correct for: {0} time utc: {1} time local: {2} ",
                    candidate.Type, candidate.UtcTimePush, clock.ToLocal(candidate.UtcTimePush)));
                continue;
            }
            if (CreatCorrectNotification(candidate, accepted) is not { } corrected)
                continue;
            DateTime localPush = clock.ToLocal(corrected.UtcTimePush);
            if (!TryCount(dayCounts, localPush.Date, corrected.Type))
                continue;
            Insert(accepted, localPush);
            result.Add(corrected);
        }
        return result;
    }

    /// <summary>The send history as day counts: each recorded day holds its last type with the day's total.</summary>
    public Dictionary<DateTime, Dictionary<EnumNotificationsType, int>> GetInfoPushsDate()
    {
        var counts = new Dictionary<DateTime, Dictionary<EnumNotificationsType, int>>();
        foreach (var (day, info) in data.SendInfos)
            counts[day.Date] = new Dictionary<EnumNotificationsType, int> { [info.Type] = info.NumberSendPerDay };
        return counts;
    }

    /// <summary>The candidate moved into its day's window and clear of the accepted times; null when no time serves.</summary>
    public NotificationInfo? CreatCorrectNotification(NotificationInfo info, List<DateTime> acceptedTimes)
    {
        DateTime local = clock.ToLocal(info.UtcTimePush);
        var window = GetSilenceTime(local.Date);
        if (GetCorrectPushTime(local, window.From, window.Before, acceptedTimes) is not { } corrected)
            return null;
        return NotificationUtils.UpdateTimeNotification(info, DeviceWallTime.ToUtc(corrected, clock.TimeZone));
    }

    public SilenceTime GetSilenceTime(DateTime day) =>
        new(day.Date + notificationHandler.SilenceTimeFrom, day.Date + notificationHandler.SilenceTimeBefore);

    /// <summary>
    /// The first local time from <paramref name="time"/> on that lies inside a day's window and clear of every
    /// accepted time's cooldown; null when there is none, as with a window that ends before it starts.
    /// </summary>
    public DateTime? GetCorrectPushTime(DateTime time, DateTime from, DateTime before, List<DateTime> acceptedTimes)
    {
        if (!notificationHandler.HasSendingWindow)
            return null;
        DateTime today = clock.ToLocal(clock.UtcNow).Date;
        var cooldown = TimeSpan.FromMinutes(notificationHandler.Cooldown);
        // Each accepted time can push a candidate off at most two days, so more moves than that find no time.
        for (int moves = 0; moves <= 2 * acceptedTimes.Count + 2; moves++)
        {
            DateTime current = ClearOfCooldowns(time, acceptedTimes, cooldown);
            if (!MustMove(time, current, from, before, today))
                return current;
            DateTime day = NextDay(current, from);
            time = from = day + notificationHandler.SilenceTimeFrom;
            before = day + notificationHandler.SilenceTimeBefore;
        }
        Log.Error($"[NotificationsCorrector] no sending time found from {time:O} with {acceptedTimes.Count} accepted");
        return null;
    }

    private static DateTime ClearOfCooldowns(DateTime time, List<DateTime> acceptedTimes, TimeSpan cooldown)
    {
        DateTime current = time;
        foreach (var acceptedTime in acceptedTimes)
        {
            if (acceptedTime <= current && current < acceptedTime + cooldown)
                current = acceptedTime + cooldown;
        }
        return current;
    }

    private static bool MustMove(DateTime time, DateTime current, DateTime from, DateTime before, DateTime today) =>
        (current < from && time.Date == from.Date)
        || (current > before && time.Date == before.Date)
        || current.Date > from.Date
        || current.Date < today;

    private static DateTime NextDay(DateTime current, DateTime from)
    {
        if (current.Date > from.Date)
            return current.Date;
        if (current < from && current.Date == from.Date)
            return current.Date;
        return current.Date.AddDays(1);
    }

    /// <summary>Counts the candidate on its day unless the day's limit of types or the type's own limit is reached.</summary>
    private bool TryCount(Dictionary<DateTime, Dictionary<EnumNotificationsType, int>> dayCounts, DateTime day, EnumNotificationsType type)
    {
        if (!dayCounts.TryGetValue(day, out var counts))
            dayCounts[day] = counts = new Dictionary<EnumNotificationsType, int>();
        if (counts.Count >= notificationHandler.DailyLimit)
            return false;
        if (counts.TryGetValue(type, out int count) && count >= notificationHandler.GetDailyLimitForType(type))
            return false;
        counts[type] = count + 1;
        return true;
    }

    private static void Insert(List<DateTime> acceptedTimes, DateTime time)
    {
        int index = acceptedTimes.BinarySearch(time);
        acceptedTimes.Insert(index < 0 ? ~index : index, time);
    }
}
