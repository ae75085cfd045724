using Corvane.Logs;
using game;

namespace Velmora.State;

/// <summary>
/// The notification state the controller shares by reference: the push switch, the channels' language, the text
/// index reached per type and the delivered count per local day. The fields the live logic never reads are carried
/// from load to save unchanged.
/// </summary>
public sealed class NotificationData
{
    private const string Name = "[NotificationData] ";

    /// <summary>The day keys are stored as wall-clock seconds from this midnight, with no zone applied either way.</summary>
    private static readonly DateTime WallClockEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>What was delivered on one day: how many of all types, and the type of the last one.</summary>
    public readonly record struct SendInfo(int NumberSendPerDay, EnumNotificationsType Type);

    public int Version { get; set; }

    public int RegionRequested { get; set; }

    public int HotelRequested { get; set; }

    public int LevelRequested { get; set; }

    public bool EnablePush { get; set; } = true;

    public bool PushRequested { get; set; }

    public bool EnableSendLogs { get; set; }

    public bool EnableScheduleLogs { get; set; }

    public string? ChannelsLanguage { get; set; }

    /// <summary>Keyed by the local day's midnight; entries are only ever added.</summary>
    public Dictionary<DateTime, SendInfo> SendInfos { get; set; } = [];

    public Dictionary<EnumNotificationsType, int> IndexsInfo { get; set; } = [];

    public void Load(DataGame data)
    {
        var notification = data.notification;
        EnablePush = notification.push_enabled;
        PushRequested = notification.push_requested;
        ChannelsLanguage = notification.lang.Length == 0 ? null : notification.lang;
        RegionRequested = unchecked((int)notification.region_requested);
        HotelRequested = unchecked((int)notification.location_requested);
        LevelRequested = unchecked((int)notification.level_requested);
        Version = unchecked((int)notification.version);
        EnableScheduleLogs = notification.schedule_logs_on;
        EnableSendLogs = notification.send_logs_on;
        LoadIndexes(data.notification_send);
        LoadHistory(data.notification_send_info);
    }

    public void Save(uint playerId, DataGame data)
    {
        var notification = data.notification;
        notification.player_id = playerId;
        notification.push_enabled = EnablePush;
        notification.push_requested = PushRequested;
        notification.lang = ChannelsLanguage ?? string.Empty;
        notification.region_requested = unchecked((uint)RegionRequested);
        notification.location_requested = unchecked((uint)HotelRequested);
        notification.level_requested = unchecked((uint)LevelRequested);
        notification.version = unchecked((uint)Version);
        notification.schedule_logs_on = EnableScheduleLogs;
        notification.send_logs_on = EnableSendLogs;
        data.notification_send = IndexsInfo
            .Select((entry, i) => new DataNotificationSend { player_id = playerId, id = (uint)i, type = entry.Key, count = entry.Value })
            .ToList();
        data.notification_send_info = SendInfos
            .Select((entry, i) => new DataNotificationSendInfo
            {
                player_id = playerId,
                id = (uint)i,
                send_time = (entry.Key - WallClockEpoch).Ticks / TimeSpan.TicksPerSecond,
                number_send_per_day = entry.Value.NumberSendPerDay,
                type = entry.Value.Type,
            })
            .ToList();
    }

    /// <summary>A repeated type (only a damaged save holds one) keeps its first entry, so the rest of the save still loads.</summary>
    private void LoadIndexes(List<DataNotificationSend> saved)
    {
        IndexsInfo = [];
        foreach (var element in saved)
        {
            if (!IndexsInfo.TryAdd(element.type, element.count))
                Log.Error(Name + $"the saved text index of {element.type} is repeated; the first one stands");
        }
    }

    /// <summary>A repeated day keeps its first entry and a day beyond the calendar is left out, so the rest of the save still loads.</summary>
    private void LoadHistory(List<DataNotificationSendInfo> saved)
    {
        SendInfos = [];
        foreach (var element in saved)
        {
            if (DayOf(element.send_time) is not { } day)
                Log.Error(Name + $"the saved send day {element.send_time} is no calendar day; it is left out");
            else if (!SendInfos.TryAdd(day, new SendInfo(element.number_send_per_day, element.type)))
                Log.Error(Name + $"the saved send day {day:yyyy-MM-dd} is repeated; the first one stands");
        }
    }

    private static DateTime? DayOf(long wallClockSeconds)
    {
        long maxSeconds = (DateTime.MaxValue - WallClockEpoch).Ticks / TimeSpan.TicksPerSecond;
        long minSeconds = (DateTime.MinValue - WallClockEpoch).Ticks / TimeSpan.TicksPerSecond;
        return wallClockSeconds < minSeconds || wallClockSeconds > maxSeconds ? null : WallClockEpoch.AddTicks(wallClockSeconds * TimeSpan.TicksPerSecond).Date;
    }
}
