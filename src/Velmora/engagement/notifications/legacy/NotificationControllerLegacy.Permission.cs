/*
 * Decides when the player is asked to allow notifications and applies the answer. Loading, or
 * winning a level outside the sandbox, re-evaluates the level triggers; IsPermissionRequired then
 * joins that result with the version-based request and the device's own setting. The saved push
 * switch is separate from the device permission, and switching it on opens the settings page only
 * when the device has notifications off.
 */
using Orvex;
using Velmora.Events;
using Velmora.State.Notifications;

namespace Velmora.State;

public sealed partial class NotificationControllerLegacy
{
    /// <summary>
    /// The permission is due again once the player's next level lies past the one at which it was last asked, in
    /// level order, and a trigger names that level.
    /// </summary>
    public void CheckPermissionRequired()
    {
        isPermissionRequired = false;
        var next = LegacyPlayerLevel.Next();
        var requested = new Velmora.Utils.LevelId(_state.RegionRequested, _state.HotelRequested, _state.LevelRequested);
        if (next > requested)
        {
            var triggers = _pushNotificationsConfigs.DataSet?.PermissionsTriggersList ?? [];
            if (!triggers.Any(t => t.LevelId == next))
                return;
            isPermissionRequired = true;
        }
        checkPermissionUpdated = true;
    }

    /// <summary>
    /// Stores the next level as the one asked at. With level 5 next, 5 &gt; 5 fails in the check
    /// that follows, so the flag clears and stays down until a later level has a trigger.
    /// </summary>
    public void SetLevelPermissionRequested()
    {
        var next = LegacyPlayerLevel.Next();
        _state.RegionRequested = next.region;
        _state.HotelRequested = next.location;
        _state.LevelRequested = next.level;
        CheckPermissionRequired();
        Owner.Save();
    }

    public void IsDeviceNotificationsEnabled(Action<bool> callback) => OrvexNotificationCenter.Instance.IsNotificationsEnabled(callback);

    /// <summary>Permission is required while the device has the game's notifications off.</summary>
    public void IsPermissionRequired(Action<bool>? callback)
    {
        if (isPermissionRequired || IsUpdatePermissionRequired)
            IsDeviceNotificationsEnabled(enabled => callback?.Invoke(!enabled));
        else
            callback?.Invoke(false);
    }

    /// <summary>Enabling leads the player to the system settings page; the first time is remembered.</summary>
    public void SetDeviceNotificationsEnabled(bool enabled)
    {
        // Read before VersionUpdated is cleared, because the property depends on it. Either answer
        // ends the version request, and the save keeps the Version set in PostLoad, so the next
        // load does not raise it again.
        bool versionAnswered = IsUpdatePermissionRequired;
        if (versionAnswered)
            VersionUpdated = false;
        if (enabled)
        {
            bool firstTime = !_state.PushRequested;
            _notificationsPlatform.PermissionsRequest(firstTime);
            if (firstTime)
            {
                _state.PushRequested = true;
                Owner.Save();
                return;
            }
        }
        if (versionAnswered)
            Owner.Save();
    }

    public void SetPushEnabled(bool enabled)
    {
        if (enabled == _state.EnablePush)
            return;
        _state.EnablePush = enabled;
        // The scheduler holds its own copy of the switch, set only here and in PostLoad, so both
        // must change together.
        _notificationScheduler.PushEnabled = enabled;
        if (enabled)
            IsDeviceNotificationsEnabled(deviceEnabled =>
            {
                if (!deviceEnabled)
                    SetDeviceNotificationsEnabled(true);
            });
        Owner.Save();
        EventManager.Fire(new Notification_Switch(_state.EnablePush));
        if (!enabled)
            AnalyticsController.Instance?.NotificationEvent("push_disabled", null, new Dictionary<string, object>(), true);
    }

    private void OnLevelEnd(Level_End e)
    {
        if (e.Win && !e.IsSandboxLevel)
            CheckPermissionRequired();
    }
}
