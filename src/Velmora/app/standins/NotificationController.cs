using Corvane.Tools;
using game;
using Velmora.Configs;

namespace Velmora.State;

/// <summary>Stand-in until the live controller is merged: keeps the state and builds the permission logic at post-load.</summary>
public sealed class NotificationController : StateController<NotificationController>
{
    private readonly NotificationData data = new();
    private readonly DateTimePrefs _lastViewPermission = new("NotificationController_LastViewPermission");

    public NotificationController(GameState owner) : base(owner)
    {
    }

    public NotificationPermission? Permission { get; private set; }

    public bool PushEnabled => data.EnablePush;

    public DateTime LastViewPermission
    {
        get => _lastViewPermission.Value ?? DateTime.MinValue;
        set => _lastViewPermission.Value = value;
    }

    public override void Load(DataGame dataGame) => data.Load(dataGame);

    public override void Save(uint playerId, DataGame dataGame) => data.Save(playerId, dataGame);

    public override void PostLoad()
    {
        if (Ioc.Get<IGeneralHandlerCollection>()?.GetHandler<NotificationHandler>() is not { } handler)
            return;
        Permission = new NotificationPermission(handler, new PushNotifications(null), data, Owner);
        Permission.UpdatePermissionRequired();
    }

    /// <summary>Lives for the whole process, so a reload of the controllers keeps it.</summary>
    public override void Reset()
    {
    }

    public void Release() => base.Reset();
}
