// Temporary: the facade, delivery reports and permission logic this code is written against, until their branches merge.
namespace Velmora.State;

public sealed class PushNotifications(NotificationReceiveDelegate? receiveDelegate)
{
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
}

public sealed class NotificationReceiveDelegate(NotificationHandler handler, NotificationData data, GameState owner)
{
    public NotificationHandler Handler { get; } = handler;

    public NotificationData Data { get; } = data;

    public GameState Owner { get; } = owner;
}

public sealed class NotificationPermission(NotificationHandler handler, PushNotifications push, NotificationData data, GameState owner)
{
    public NotificationHandler Handler { get; } = handler;

    public PushNotifications Push { get; } = push;

    public NotificationData Data { get; } = data;

    public GameState Owner { get; } = owner;

    public bool IsPermissionUpdated => false;

    public void UpdatePermissionRequired()
    {
    }

    public bool CheckLastViewPermissionDateValid() => false;

    public void IsPermissionRequired(Action<bool> callback) => callback(false);

    public void RefreshLastViewPermissionDate()
    {
    }
}
