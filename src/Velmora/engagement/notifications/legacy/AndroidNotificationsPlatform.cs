using System.Globalization;
using Corvane.Logs;
using Orvex;
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Utils;

namespace Velmora.State.Notifications;

/// <summary>Posts scheduled records through the publisher SDK's notification centre, creating each record's channel on demand.</summary>
public sealed class AndroidNotificationsPlatform : INotificationsPlatform
{
    /// <summary>The device shows nothing scheduled closer than this; a late record still goes out, a little later.</summary>
    private const long ShortestDelaySeconds = 10;

    private const int LastIdentifier = 9999;

    /// <summary>The payload key that carries the record's id back in delivery and click reports.</summary>
    public const string PayloadIdKey = "Id";

    private readonly IDeviceClock clock;
    private readonly Dictionary<string, OrvexNotificationChannel> _createdChannels = new(StringComparer.Ordinal);
    private int _lastIdentifier = 1;

    public AndroidNotificationsPlatform(IDeviceClock clock) => this.clock = clock;

    /// <summary>Identifiers run 2 to 9999, then start again at 1; they are not saved.</summary>
    public int GetNextIdentifier()
    {
        _lastIdentifier = _lastIdentifier + 1 > LastIdentifier ? 1 : _lastIdentifier + 1;
        return _lastIdentifier;
    }

    public void ResetNotifications() => OrvexNotificationCenter.Instance.RemoveAllPendingNotifications();

    public void CreateChannel(string channelId, string title, string description)
    {
        var group = new OrvexNotificationChannelGroup { Id = channelId, Name = title };
        OrvexNotificationCenter.Instance.CreateNotificationChannelGroup(group);
        var channel = new OrvexNotificationChannel { Id = channelId, Name = title, Description = description, Group = group.Id };
        OrvexNotificationCenter.Instance.CreateNotificationChannel(channel);
        _createdChannels[channelId] = channel;
    }

    public void SendNotification(ScheduledNotificationData scheduledNotificationData, bool showLogs)
    {
        var data = scheduledNotificationData.pushNotificationData;
        string channelId = data.NotificationChannel.ToString();
        var utcTime = DateTime.SpecifyKind(scheduledNotificationData.scheduleTime, DateTimeKind.Utc);
        var notification = OrvexNotification.Create(GetNextIdentifier());
        string title = scheduledNotificationData.LocalizedTitle;
        string body = scheduledNotificationData.LocalizedBody;
        notification.Title = title;
        notification.Body = body;
        long seconds = Math.Max(ShortestDelaySeconds, (long)(utcTime - clock.UtcNow).TotalSeconds);
        notification.Trigger = OrvexNotificationTrigger.TriggerWithTimeInterval(seconds, false);
        notification.DeveloperPayload = new Dictionary<string, object> { [PayloadIdKey] = data.Id };
        string channelName = ChannelText(ChannelTerms.Name(channelId), "Can't find notifications channel name localization. Key: ");
        string channelDescription = ChannelText(ChannelTerms.Description(channelId), "Can't find notifications channel desc localization. Key: ");
        if (showLogs)
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                "[AndroidNotifications] Send: notificationId={0}, UtcTime={1}, LocalTime={2}, layoutId={3}, title={4}, text={5}, smallIcon={6}, largeIcon={7}, channelId={8}, groupId={9}, channelName={10}, channelDesc={11}",
                data.Id, utcTime, clock.ToLocal(utcTime), data.LayoutId, title, body,
                data.IconSmall, data.IconLarge, data.NotificationChannel, data.NotificationGroup, channelName, channelDescription));
        if (!_createdChannels.ContainsKey(channelId))
            CreateChannel(channelId, channelName, channelDescription);
        FillAndroidOptions(notification.AndroidExtraOptions, data, channelId, _createdChannels[channelId], title, body);
        OrvexNotificationCenter.Instance.Add(notification);
    }

    /// <summary>Opens the application's page of the system settings; the first request is no different from the others.</summary>
    public void PermissionsRequest(bool firstTime) => OrvexDevice.Instance.OpenSystemSettingsOfApplication();

    /// <summary>Channel groups stay on the device; only the channels go.</summary>
    public void Dispose()
    {
        foreach (string id in _createdChannels.Keys)
            OrvexNotificationCenter.Instance.DeleteNotificationChannel(id);
        _createdChannels.Clear();
    }

    /// <summary>A channel without its texts would show an unnamed entry in the device settings, so the send fails instead.</summary>
    private static string ChannelText(string term, string failure)
    {
        if (!LocalizationManager.TryGetTranslation(term, out string text))
            throw new InvalidOperationException(failure + term);
        return text;
    }

    private static void FillAndroidOptions(OrvexNotificationExtraOptionsAndroid options, PushNotificationData data, string channelId,
        OrvexNotificationChannel channel, string title, string body)
    {
        options.ChannelId = channelId;
        options.ChannelName = channel.Name;
        options.ChannelGroupName = channel.Name;
        options.CustomView = data.LayoutId + "_" + data.BackImage;
        options.SetCustomViewText("content_title", title);
        options.SetCustomViewText("content_text", body);
        options.Icon = data.IconSmall;
        options.LargeIcon = data.IconLarge;
        options.SetCustomViewImage("imageViewIcon", data.LeftImage);
        options.SetCustomViewImage("imageViewIcon1", data.RightImage);
        options.SetCustomViewImage("imageFireIcon", data.EmojiIcon);
    }
}
