/*
 * Schedules, removes and reports notifications through StandInNotificationCentre.Current. Add
 * writes the trigger into the payload under TimeIntervalKey or DateComponentKey, and Rebuild takes
 * it out by the same key, so both must agree on keys and value types. Reports come only through
 * the handlers that the Delegate setter installs. Channel calls are converted and forwarded
 * without a callback.
 */
using System.Globalization;
using Corvane.Logs;
using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>
/// The notification bindings over the desktop's notification service, doing what the Android bindings do: the
/// notification goes over as the native side takes it (payload as JSON, trigger folded into it) and comes back from
/// reports rebuilt, on the main thread.
/// </summary>
public sealed class OrvexNotificationCenterDesktop : OrvexNotificationCenter
{
    public override IOrvexNotificationCenterDelegate? Delegate
    {
        // Both handlers hold the delegate given here: a new one replaces the pair and null clears
        // it. A report already posted still goes to the delegate it was made for.
        set
        {
            var native = StandInNotificationCentre.Current;
            native.Delivered = value == null ? null : n => Report(n, value.OnNotificationReceive);
            native.Clicked = value == null ? null : n => Report(n, value.OnNotificationClick);
        }
    }

    public override void Add(OrvexNotification? notification)
    {
        // A null notification, a missing trigger or another trigger type ends here without a log
        // entry.
        if (notification?.Trigger is not { TriggerType: OrvexNotificationTriggerType.TimeInterval or OrvexNotificationTriggerType.DateComponents } trigger)
            return;
        // The native side takes an int id: "42" passes, while "daily" or "3000000000", which is
        // beyond int, is logged and dropped. Rebuild formats the number again, so "007" is
        // reported as "7".
        if (!int.TryParse(notification.Identifier, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            Log.Error($"[OrvexNotificationCenter] the notification id \"{notification.Identifier}\" is no number; it is not scheduled");
            return;
        }
        // The trigger travels inside the payload, so a dictionary is needed even when the game
        // gave no data. It must be filled before it is serialized below.
        var payload = notification.DeveloperPayload ??= [];
        if (trigger.TriggerType == OrvexNotificationTriggerType.TimeInterval)
            payload[TimeIntervalKey] = trigger.TimeInterval;
        else if (trigger.DateComponents != null)
            payload[DateComponentKey] = trigger.DateComponents.ToDictionary();
        // FireTime is whole seconds since the Unix epoch, rounded down: 90.7 seconds after it
        // gives 90, and no FireDate gives 0. The subtraction ignores the DateTime's kind, so
        // FireDate has to be in UTC already. RepeatSeconds of 0 marks a notification that does not
        // repeat, which is how Rebuild reads it.
        StandInNotificationCentre.Current.Add(new StandInNotification
        {
            Id = id,
            Title = notification.Title,
            Body = notification.Body,
            FireTime = (long)Math.Floor(((trigger.FireDate ?? DateTime.UnixEpoch) - DateTime.UnixEpoch).TotalSeconds),
            RepeatSeconds = trigger.Repeatable ? trigger.TimeInterval : 0,
            Payload = Json.Serialize(payload),
            Look = LookOf(notification),
        });
    }

    public override void RemoveAllPendingNotifications() => StandInNotificationCentre.Current.RemoveAllPending();

    // Game code fires on the answer and expects the main thread: an answer from the device's own thread is queued to
    // the executor taken here, on the asking thread, since the executor cannot be looked up from another thread.
    public override void IsNotificationsEnabled(Action<bool> completion)
    {
        var native = StandInNotificationCentre.Current;
        if (native.AnswersLater)
        {
            // Read now, so the completion gets the permission as it was when asked, even if it
            // changes before the posted action runs.
            bool enabled = native.Permission;
            OrvexHelper.PostToMainThread(() => completion(enabled));
            return;
        }
        var executor = OrvexDoOnMainThread.Instance;
        // Tells an answer on the asking thread, which completes at once inside the callback, from
        // one on another thread, which is queued. The caller must therefore be on the main thread
        // for the completion to land there.
        int asker = Environment.CurrentManagedThreadId;
        native.AnswerPermission(enabled =>
        {
            if (Environment.CurrentManagedThreadId == asker)
                completion(enabled);
            else
                executor?.Execute(() => completion(enabled));
        });
    }

    /// <summary>
    /// A group goes over in the same record as a channel, with no parent group, no description and
    /// importance 0; a null id becomes an empty string.
    /// </summary>
    public override void CreateNotificationChannelGroup(OrvexNotificationChannelGroup group) =>
        StandInNotificationCentre.Current.CreateChannelGroup(new StandInNotificationChannel(group.Id ?? string.Empty, null, group.Name, null, 0));

    public override void CreateNotificationChannel(OrvexNotificationChannel channel) =>
        StandInNotificationCentre.Current.CreateChannel(new StandInNotificationChannel(
            channel.Id ?? string.Empty, channel.Group, channel.Name, channel.Description, (int)channel.Importance));

    public override void DeleteNotificationChannel(string id) => StandInNotificationCentre.Current.DeleteChannel(id);

    /// <summary>
    /// CustomView decides four fields: without it the counter name is null and the three custom
    /// view collections are empty, whatever the options hold.
    /// </summary>
    private static StandInNotificationLook LookOf(OrvexNotification notification)
    {
        var android = notification.AndroidExtraOptions;
        return new StandInNotificationLook
        {
            ChannelId = android.ChannelId,
            ChannelName = android.ChannelName,
            ChannelGroupId = android.ChannelGroupId,
            ChannelGroupName = android.ChannelGroupName,
            GroupId = android.GroupId,
            GroupMessage = android.GroupMessage,
            GroupTitle = android.GroupTitle,
            GroupCounterName = android.CustomView != null ? android.GroupCounterName : null,
            Icon = android.Icon,
            LargeIcon = android.LargeIcon,
            Sound = notification.Sound,
            Visibility = (int)android.Visibility,
            CustomView = android.CustomView,
            CustomViewTexts = android.CustomView != null ? new(android.CustomViewTexts) : [],
            CustomViewTextStrings = android.CustomView != null ? new(android.CustomViewTextStrings) : [],
            CustomViewImages = android.CustomView != null ? new(android.CustomViewImages) : [],
        };
    }

    private static void Report(StandInNotification shown, Action<OrvexNotification> hear)
    {
        // Rebuilt on the reporting thread before posting, so the main thread receives a finished
        // notification.
        var rebuilt = Rebuild(shown);
        OrvexHelper.PostToMainThread(() => hear(rebuilt));
    }

    /// <summary>The notification as a report gives it: identifier, texts and payload, with the trigger taken back out of the payload.</summary>
    private static OrvexNotification Rebuild(StandInNotification shown)
    {
        var payload = NativePayload.Parse(shown.Payload);
        var notification = OrvexNotification.Reported(shown.Id.ToString(CultureInfo.InvariantCulture));
        notification.Title = shown.Title;
        notification.Body = shown.Body;
        notification.DeveloperPayload = payload;
        // Remove runs before the type test, so the key leaves the payload even if its value is no
        // long. An interval of 60 comes back as TimeInterval 60, repeatable only when
        // RepeatSeconds is above 0.
        if (payload.Remove(TimeIntervalKey, out var seconds) && seconds is long interval)
        {
            notification.Trigger = new OrvexNotificationTrigger
            {
                TriggerType = OrvexNotificationTriggerType.TimeInterval,
                TimeInterval = interval,
                Repeatable = shown.RepeatSeconds > 0,
                FireDate = shown.FireTimeUtc,
            };
        }
        else if (payload.Remove(DateComponentKey, out var components) && components is Dictionary<string, object> fields)
        {
            notification.Trigger = new OrvexNotificationTrigger
            {
                TriggerType = OrvexNotificationTriggerType.DateComponents,
                DateComponents = OrvexNotificationDateComponents.FromDictionary(fields),
                FireDate = shown.FireTimeUtc,
            };
        }
        // With neither key present, as when Add got a date trigger without DateComponents, no
        // trigger is set here.
        return notification;
    }
}
