using System.Globalization;
using Orvex;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>Local notifications through the publisher's notification centre, drawn with the game's custom layout.</summary>
public sealed class AndroidNotificationsPlatform : INotificationsPlatform
{
    public const string iconLarge = "emoji_heart";
    public const string iconSmall = "emoji_heart";
    public const string leftImage = "character_duvi";
    public const string layout = "custom_notification";

    /// <summary>The device may drop a notification due sooner, so none is scheduled closer than this.</summary>
    public const long MinimumDelaySeconds = 10;

    private const int LastId = 9999;

    private readonly IDeviceClock clock;
    private readonly Action<bool> openPermissionSettings;
    private readonly Dictionary<int, OrvexNotificationChannel> channels = [];
    private int lastIdentifier = 1;

    /// <param name="openPermissionSettings">Where the player grants the permission, given the request's argument.</param>
    public AndroidNotificationsPlatform(IDeviceClock clock, Action<bool> openPermissionSettings)
    {
        this.clock = clock;
        this.openPermissionSettings = openPermissionSettings;
    }

    /// <summary>Ids run 2 to 9999 and start again at 1; every pending one is removed before ids can come round again.</summary>
    public int GetNextIdentifier()
    {
        lastIdentifier = lastIdentifier + 1 > LastId ? 1 : lastIdentifier + 1;
        return lastIdentifier;
    }

    public void PermissionsRequest(bool firstTime) => openPermissionSettings(firstTime);

    public void SendNotification(NotificationInfo info)
    {
        var notification = OrvexNotification.Create(GetNextIdentifier());
        notification.Title = info.Title;
        notification.Body = info.Body;
        notification.Trigger = OrvexNotificationTrigger.TriggerWithTimeInterval(DelaySeconds(info.UtcTimePush), info.Repeats);
        notification.DeveloperPayload = info.DeveloperPayload;
        var android = notification.AndroidExtraOptions;
        android.CustomView = layout;
        android.SetCustomViewText("content_title", info.Title);
        android.SetCustomViewText("content_text", info.Body);
        android.Icon = iconSmall;
        android.LargeIcon = iconLarge;
        android.SetCustomViewImage("LeftIcon", leftImage);
        OrvexNotificationCenter.Instance.Add(notification);
    }

    public void ResetNotifications() => OrvexNotificationCenter.Instance.RemoveAllPendingNotifications();

    public void CreateChannel(int id, string name, string description)
    {
        string key = id.ToString(CultureInfo.InvariantCulture);
        var group = new OrvexNotificationChannelGroup { Id = key, Name = name };
        var channel = new OrvexNotificationChannel { Id = key, Group = group.Id, Name = name, Description = description };
        OrvexNotificationCenter.Instance.CreateNotificationChannelGroup(group);
        OrvexNotificationCenter.Instance.CreateNotificationChannel(channel);
        channels[id] = channel;
    }

    /// <summary>The channel groups stay: the device lists them empty.</summary>
    public void ResetChannels()
    {
        foreach (int id in channels.Keys)
            OrvexNotificationCenter.Instance.DeleteNotificationChannel(id.ToString(CultureInfo.InvariantCulture));
        channels.Clear();
    }

    /// <summary>
    /// Whole seconds until the push time, at least the minimum; a time already past gets the minimum. A part of a
    /// second is rounded up: cut off, a push planned for the sending window's opening would fire just before it.
    /// </summary>
    private long DelaySeconds(DateTime utcTimePush)
    {
        var push = DateTime.SpecifyKind(utcTimePush, DateTimeKind.Utc);
        long seconds = (long)Math.Ceiling((push - clock.UtcNow).TotalSeconds);
        return Math.Max(seconds, MinimumDelaySeconds);
    }
}
