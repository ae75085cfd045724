using game;
using Corvane.Tools;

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

    private readonly DateTimePrefs lastViewPermission = new("NotificationController_LastViewPermission");

    /// <summary>The player's push switch as saved.</summary>
    public bool PushEnabled => KeptRecords.notification.push_enabled;

    /// <summary>The permission logic; none until the feature is built.</summary>
    public NotificationPermission? Permission { get; private set; }

    /// <summary>When the permission pop-up may be offered again; the minimum date-time on a device that never stored one.</summary>
    public DateTime LastViewPermission
    {
        get => lastViewPermission.Value ?? DateTime.MinValue;
        set => lastViewPermission.Value = value;
    }
}
