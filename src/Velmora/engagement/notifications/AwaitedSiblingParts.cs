// Temporary: the facade, delivery reports and this code is written against, until their branches merge.
namespace Velmora.State;

/// <summary>
/// Sending, resetting and channel calls do nothing; only a permission request changes state.
/// </summary>
public sealed class PushNotifications(NotificationReceiveDelegate? receiveDelegate)
{
    /// <summary>
    /// Null when the caller passes no receiver.
    /// </summary>
    public NotificationReceiveDelegate? Delegate { get; } = receiveDelegate;

    public void SendNotifications(NotificationInfo[]? notifications)
    {
    }

    public void ResetNotifications()
    {
    }

    public void ResetChannels()
    {
    }

    public void CreateChannel(int id, string name, string description)
    {
    }

    /// <summary>
    /// The argument itself becomes the shared centre's permission, so a call with false stores
    /// false.
    /// </summary>
    public void PermissionsRequest(bool firstTime) => Orvex.Desktop.Sdk.StandInNotificationCentre.Current.Permission = firstTime;
}

/// <summary>
/// Holds the three references it is built with, none replaceable afterwards.
/// </summary>
public sealed class NotificationReceiveDelegate(NotificationHandler handler, NotificationData data, GameState owner)
{
    public NotificationHandler Handler { get; } = handler;

    public NotificationData Data { get; } = data;

    public GameState Owner { get; } = owner;
}
