using Corvane.Logs;
using Velmora.Engine.Preferences;
using Velmora.Engine;
using Velmora.State;
using Velmora.Utils;

namespace Orvex.Desktop.Sdk;

/// <summary>
/// The device's local-notification service as this desktop provides it: pending notifications, channels and the
/// permission, kept in the data folder so that they outlive the process. Every frame it shows what the device clock
/// has reached and reports it; with the permission off, nothing is shown. Shown notifications stay in the tray until
/// clicked. One per world, since what it keeps lives in that world's data folder.
/// </summary>
[DataFolderEntry(FileName, MaxBytes = MaxBytes)]
public sealed class StandInNotificationCentre : IFrameStep
{
    public const string FileName = "orvex_notifications.json";

    /// <summary>Some 600 times the 1,700 bytes of the notifications a whole bot run of the content left planned.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly StandInJsonFile<StandInNotificationState> file;
    private readonly IDeviceClock clock;
    private readonly List<StandInNotification> pending;
    private readonly List<StandInNotification> shown = [];
    private readonly Dictionary<string, StandInNotificationChannel> channels;
    private readonly Dictionary<string, StandInNotificationChannel> channelGroups;
    private readonly bool answersOnOwnThread;
    private Thread? answering;
    private bool permission;

    public StandInNotificationCentre(World world, StandInSdkOptions options)
    {
        file = new StandInJsonFile<StandInNotificationState>(world.PersistentDataPath, FileName, MaxBytes,
            "the notifications and the permission hold for this run only", StandInNotificationState.Refusal);
        clock = GameEnvironment.Of(world).Clock;
        AnswersLater = options.NotificationsAnsweredLater;
        answersOnOwnThread = options.NotificationsAnsweredOnOwnThread;
        var kept = file.Load();
        // A file edited by hand may hold them in any order; the frames look at the soonest alone.
        pending = [.. kept.Pending.OrderBy(static n => n.FireTime)];
        channels = ById(kept.Channels);
        channelGroups = ById(kept.ChannelGroups);
        permission = kept.Permission;
        if (options.NotificationsPermission is { } given && given != permission)
            Permission = given;
        world.AddStep(FrameStage.BeforeUpdate, this);
    }

    /// <summary>The current world's service, set up from its SDK stand-in's options.</summary>
    public static StandInNotificationCentre Current =>
        World.Current.Service(static w => new StandInNotificationCentre(w, StandInSdk.Current.Options));

    /// <summary>Hears each notification as it is shown; none drops the reports, as a device does with no listener.</summary>
    public Action<StandInNotification>? Delivered { get; set; }

    /// <summary>Hears each notification the player clicks in the tray.</summary>
    public Action<StandInNotification>? Clicked { get; set; }

    /// <summary>Whether the permission question is answered at the next frame rather than at once.</summary>
    public bool AnswersLater { get; }

    public bool Permission
    {
        get => permission;
        set
        {
            permission = value;
            Keep();
        }
    }

    /// <summary>Waiting notifications, soonest first.</summary>
    public IReadOnlyList<StandInNotification> Pending => pending;

    /// <summary>Shown notifications not yet clicked, in the order shown.</summary>
    public IReadOnlyList<StandInNotification> Shown => shown;

    public IReadOnlyCollection<StandInNotificationChannel> Channels => channels.Values;

    public IReadOnlyCollection<StandInNotificationChannel> ChannelGroups => channelGroups.Values;

    /// <summary>A notification of an id already waiting replaces it, as the device's alarms do.</summary>
    public void Add(StandInNotification notification)
    {
        pending.RemoveAll(n => n.Id == notification.Id);
        int at = pending.FindIndex(n => n.FireTime > notification.FireTime);
        pending.Insert(at < 0 ? pending.Count : at, notification);
        Keep();
    }

    public void RemoveAllPending()
    {
        pending.Clear();
        Keep();
    }

    public void CreateChannelGroup(StandInNotificationChannel group)
    {
        channelGroups[group.Id] = group;
        Keep();
    }

    public void CreateChannel(StandInNotificationChannel channel)
    {
        channels[channel.Id] = channel;
        Keep();
    }

    /// <summary>Answers the permission question on the asker's thread, or from a thread of its own.</summary>
    public void AnswerPermission(Action<bool> answer)
    {
        bool allowed = permission;
        if (!answersOnOwnThread)
        {
            answer(allowed);
            return;
        }
        var device = new Thread(() => answer(allowed)) { IsBackground = true, Name = "notification permission" };
        answering = device;
        device.Start();
    }

    /// <summary>Waits until the device's own thread has given its last answer; its listener may still have queued it.</summary>
    public void FinishAnswering() => answering?.Join();

    public void DeleteChannel(string id)
    {
        if (channels.Remove(id))
            Keep();
    }

    /// <summary>The player clicks a shown notification: it leaves the tray and is reported. False when none is shown with that id.</summary>
    public bool Click(int id)
    {
        int at = shown.FindIndex(n => n.Id == id);
        if (at < 0)
            return false;
        var notification = shown[at];
        shown.RemoveAt(at);
        Clicked?.Invoke(notification);
        return true;
    }

    /// <summary>Shows every notification the device clock has reached; a repeating one waits for its next time after now.</summary>
    public void Run(World world)
    {
        if (pending.Count == 0 || pending[0].FireTimeUtc > clock.UtcNow)
            return;
        ShowDue((long)(clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);
    }

    // Apart from the per-frame check, so that the frames with nothing due allocate nothing for the filter below.
    private void ShowDue(long now)
    {
        var due = pending.TakeWhile(n => n.FireTime <= now).ToList();
        pending.RemoveRange(0, due.Count);
        foreach (var notification in due)
        {
            if (notification.RepeatSeconds > 0)
                Add(notification with { FireTime = NextShowing(notification, now) });
            Show(notification);
        }
        Keep();
    }

    private static long NextShowing(StandInNotification notification, long now)
    {
        long missed = (now - notification.FireTime) / notification.RepeatSeconds;
        return notification.FireTime + (missed + 1) * notification.RepeatSeconds;
    }

    private void Show(StandInNotification notification)
    {
        if (!permission)
        {
            Log.Info($"[StandInNotificationCentre] notification {notification.Id} is not shown: the application may not notify");
            return;
        }
        Log.Info($"[StandInNotificationCentre] notification {notification.Id} shown: \"{notification.Title}\" \"{notification.Body}\"");
        shown.Add(notification);
        Delivered?.Invoke(notification);
    }

    /// <summary>A channel created twice is the one created last, as <see cref="CreateChannel"/> keeps it.</summary>
    private static Dictionary<string, StandInNotificationChannel> ById(List<StandInNotificationChannel> kept)
    {
        var byId = new Dictionary<string, StandInNotificationChannel>(StringComparer.Ordinal);
        foreach (var channel in kept)
            byId[channel.Id] = channel;
        return byId;
    }

    private void Keep() => file.Save(new StandInNotificationState
    {
        Permission = permission,
        Pending = pending,
        Channels = [.. channels.Values],
        ChannelGroups = [.. channelGroups.Values],
    });
}
