using Corvane.Rozevez.Events;
using game;
using Orvex;
using Velmora.Engine;

namespace Velmora.State;

/// <summary>
/// Hears the device's reports: a delivered notification moves its type's text on and counts towards its local day,
/// which the daily limits read; both delivery and click are reported to the statistics.
/// </summary>
public sealed class NotificationReceiveDelegate : IOrvexNotificationCenterDelegate
{
    private readonly NotificationHandler notificationHandler;
    private readonly NotificationData data;
    private readonly GameState owner;

    public NotificationReceiveDelegate(NotificationHandler notificationHandler, NotificationData data, GameState owner)
    {
        this.notificationHandler = notificationHandler;
        this.data = data;
        this.owner = owner;
    }

    public void OnNotificationReceive(OrvexNotification notification)
    {
        if (notification.DeveloperPayload is not { } payload || ReadNumber(payload, NotificationInfo.DeveloperTypeId) is not { } typeId)
            return;
        var type = (EnumNotificationsType)unchecked((int)typeId);
        if (ReadNumber(payload, NotificationInfo.DeveloperDate) is not { } pushSeconds)
        {
            EngineLog.Warning($"[NotificationReceiveDelegate] a delivered {type} notification carries no push time; it is not counted");
            return;
        }
        var day = owner.Environment.Clock.ToLocal(DateTime.UnixEpoch.AddSeconds(pushSeconds)).Date;
        AdvanceTextIndex(type);
        var sent = data.SendInfos.GetValueOrDefault(day);
        data.SendInfos[day] = new NotificationData.SendInfo(sent.NumberSendPerDay + 1, type);
        if (ReadNumber(payload, NotificationInfo.DeveloperIndexInfo) is { } index)
            StatistController.Instance?.SendNotification(SvNotifications.EnumAction.SendingPush, type, unchecked((int)index));
        owner.Save();
    }

    public void OnNotificationClick(OrvexNotification notification)
    {
        if (notification.DeveloperPayload is not { } payload
            || ReadNumber(payload, NotificationInfo.DeveloperTypeId) is not { } typeId
            || ReadNumber(payload, NotificationInfo.DeveloperIndexInfo) is not { } index)
            return;
        StatistController.Instance?.SendNotification(SvNotifications.EnumAction.PushClick, (EnumNotificationsType)unchecked((int)typeId), unchecked((int)index));
    }

    /// <summary>
    /// The next text of the type, back to the first past the last. A type whose setting is gone (the configuration
    /// changed after it was planned) has no texts to count: its index stays as it is.
    /// </summary>
    private void AdvanceTextIndex(EnumNotificationsType type)
    {
        if (notificationHandler.GetNotificationSettingFor(type) is not { } setting)
        {
            EngineLog.Warning($"[NotificationReceiveDelegate] a {type} notification was delivered, but no setting has that type; its text index stays");
            return;
        }
        int old = data.IndexsInfo.GetValueOrDefault(type);
        data.IndexsInfo[type] = old >= setting.info_notification.Count ? 0 : old + 1;
    }

    /// <summary>Reports give whole numbers as 64-bit; those written as 32-bit are cut back to 32 bits where they are used.</summary>
    private static long? ReadNumber(Dictionary<string, object> payload, string key) =>
        payload.TryGetValue(key, out var value) ? value switch
        {
            long whole => whole,
            int whole => whole,
            _ => null,
        } : null;
}
