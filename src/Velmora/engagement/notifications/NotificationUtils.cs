using Corvane.Helpers;
using Corvane.Logs;
using game;

namespace Velmora.State;

/// <summary>Builds planned notifications from a type's setting.</summary>
public static class NotificationUtils
{
    /// <summary>An index beyond the type's texts falls back to the first pair, and the payload records that.</summary>
    public static NotificationInfo CreatNotification(ConfNotification conf, DateTime utcTimePush, bool repeats, Dictionary<string, object>? payload)
    {
        var setting = conf.Conf;
        int index = conf.IndexInfo >= 0 && conf.IndexInfo < setting.info_notification.Count ? conf.IndexInfo : 0;
        payload ??= new Dictionary<string, object>();
        payload.TryAdd(NotificationInfo.DeveloperIndexInfo, index);
        var (title, body) = Texts(setting, index);
        return new NotificationInfo(setting.type, setting.priority, utcTimePush, body, title, repeats, payload);
    }

    /// <summary>A setting without texts (the packer refuses one) gives empty texts rather than failing the whole plan.</summary>
    private static (string Title, string Body) Texts(ConfNotificationSetting setting, int index)
    {
        if (setting.info_notification.Count == 0)
        {
            Log.Error($"[NotificationUtils] the setting of {setting.type} has no texts");
            return (string.Empty, string.Empty);
        }
        var texts = setting.info_notification[index];
        return (LocalizationHelper.GetLocale(texts.title_key), LocalizationHelper.GetLocale(texts.text_key));
    }

    /// <summary>The copy shares the payload, whose "DateTime" stays the first push time.</summary>
    public static NotificationInfo UpdateTimeNotification(NotificationInfo info, DateTime utcTimePush)
    {
        var copy = info;
        copy.UtcTimePush = utcTimePush;
        return copy;
    }
}
