using game;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class NotificationController : PassThroughController<NotificationController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.notification, (d, v) => d.notification = v),
        SaveSlice.Of(d => d.notification_send, (d, v) => d.notification_send = v),
        SaveSlice.Of(d => d.notification_send_info, (d, v) => d.notification_send_info = v),
    ];

    public NotificationController(GameState owner) : base(owner, Slices, NewGame)
    {
    }

    /// <summary>Lives for the whole process, so a reload of the controllers keeps it.</summary>
    public override void Reset()
    {
    }

    public void Release() => base.Reset();

    /// <summary>The feature's own starting values where they differ from the record's reset values.</summary>
    private static void NewGame(DataGame d)
    {
        d.notification.push_enabled = true;
    }

    private bool permissionUpdated;

    /// <summary>The player's push switch as saved.</summary>
    public bool PushEnabled => KeptRecords.notification.push_enabled;

    /// <summary>
    /// True once after each refresh of the permission status: the read that answers true clears it, so one refresh
    /// offers one prompt.
    /// </summary>
    public bool IsPermissionUpdated
    {
        get
        {
            bool updated = permissionUpdated;
            permissionUpdated = false;
            return updated;
        }
    }

    /// <summary>The device's permission status was read again; the feature is not built, so nothing else changes.</summary>
    public void RefreshPermissionStatus() => permissionUpdated = true;

    /// <summary>Whether the stored last-view date of the prompt lies behind; the feature is not built, so never.</summary>
    public bool CheckLastViewPermissionDateValid() => false;

    /// <summary>Answers whether the game must ask for permission; the feature is not built, so no.</summary>
    public void IsPermissionRequired(Action<bool> answer) => answer(false);

    public void RefreshLastViewPermissionDate()
    {
    }
}
