using Orvex;
using Velmora.Events;

namespace Velmora.State;

/// <summary>
/// Keeps the in-game push switch in step with the device's own permission, turns a change of the switch into a
/// request to the device, and decides when the main menu may offer the permission pop-up again.
/// </summary>
public sealed class NotificationPermission
{
    /// <summary>Days between the pop-up, or the player switching push off by hand, and the next moment it may be offered.</summary>
    public const int DaysPerNotificationEnablePopup = 10;

    private readonly NotificationHandler notificationHandler;
    private readonly PushNotifications pushNotifications;
    private readonly NotificationData data;
    private readonly GameState owner;

    private bool isPermissionRequired;
    private bool checkPermissionUpdated;
    private int switchChanges;

    public NotificationPermission(NotificationHandler notificationHandler, PushNotifications pushNotifications, NotificationData data, GameState owner)
    {
        this.notificationHandler = notificationHandler;
        this.pushNotifications = pushNotifications;
        this.data = data;
        this.owner = owner;
    }

    /// <summary>True once after a check found push off; reading it then consumes the check.</summary>
    public bool IsPermissionUpdated
    {
        get
        {
            if (!checkPermissionUpdated || data.EnablePush)
                return false;
            checkPermissionUpdated = false;
            return true;
        }
    }

    /// <summary>Lets the switch follow the device, then works out whether the pop-up may be offered.</summary>
    public void UpdatePermissionRequired()
    {
        // A device that answers later must not undo a switch made after it was asked, such as the player's own
        // switch-off, which asks it first.
        int askedAt = switchChanges;
        IsDeviceNotificationsEnabled(enabled =>
        {
            if (askedAt == switchChanges)
                SetPushEnabled(enabled, false);
        });
        isPermissionRequired = notificationHandler.CheckCondition() && CheckLastViewPermissionDateValid();
        checkPermissionUpdated = true;
    }

    public void IsDeviceNotificationsEnabled(Action<bool> callback) => OrvexNotificationCenter.Instance.IsNotificationsEnabled(callback);

    /// <summary>A device that never stored a next-view date always passes.</summary>
    public bool CheckLastViewPermissionDateValid() =>
        TimeController.Instance is { } time && time.ServerTime > LastViewPermission;

    /// <summary>The pop-up is needed when the last check allowed it and the device still has notifications off.</summary>
    public void IsPermissionRequired(Action<bool> callback)
    {
        if (!isPermissionRequired)
        {
            callback(false);
            return;
        }
        IsDeviceNotificationsEnabled(enabled => callback(!enabled));
    }

    public void RefreshLastViewPermissionDate()
    {
        if (TimeController.Instance is not { } time)
            return;
        LastViewPermission = time.ServerTime.AddDays(DaysPerNotificationEnablePopup);
        owner.Save();
    }

    /// <param name="chekView">The player switched push by hand, so an off moves the next-view date.</param>
    public void SetPushEnabled(bool enabled, bool chekView)
    {
        if (enabled == data.EnablePush)
            return;
        if (!enabled && chekView)
        {
            RefreshLastViewPermissionDate();
            UpdatePermissionRequired();
        }
        data.EnablePush = enabled;
        switchChanges++;
        IsDeviceNotificationsEnabled(_ =>
        {
            pushNotifications.PermissionsRequest(data.EnablePush);
            EventManager.Fire(new Notification_Switch(data.EnablePush));
        });
        owner.Save();
    }

    private static DateTime LastViewPermission
    {
        get => NotificationController.Instance?.LastViewPermission ?? DateTime.MinValue;
        set
        {
            if (NotificationController.Instance is { } controller)
                controller.LastViewPermission = value;
        }
    }
}
