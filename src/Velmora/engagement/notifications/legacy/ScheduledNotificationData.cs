using System.Globalization;
using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine.Localization;

namespace Velmora.State.Notifications;

/// <summary>One notification the scheduler wants on the device, with the arguments that make its record's terms and texts.</summary>
public sealed class ScheduledNotificationData
{
    public ScheduledNotificationData(PushNotificationData pushNotificationData, DateTime scheduleTime)
    {
        this.pushNotificationData = pushNotificationData;
        this.scheduleTime = scheduleTime;
    }

    /// <summary>The configuration record; replaced by one of its variants just before posting.</summary>
    public PushNotificationData pushNotificationData;

    /// <summary>When the notification should appear, UTC.</summary>
    public DateTime scheduleTime;

    public string[]? titleArguments;

    public string[]? bodyArguments;

    public string[]? titleData;

    public string[]? bodyData;

    public string LocalizedTitle => Localize(pushNotificationData.Title, titleArguments, titleData);

    public string LocalizedBody => Localize(pushNotificationData.Text, bodyArguments, bodyData);

    public static void LogMissingTerm(string term)
    {
        string message = "Missing translation for " + term;
        Log.Error(message);
        FirebaseController.LogException(message, true);
    }

    /// <summary>
    /// The pattern names a term per argument set (one delivery record serves every upgrade); a pattern that needs more
    /// arguments than given fails the send, as an authoring fault should.
    /// </summary>
    private static string Localize(string pattern, string[]? termArguments, string[]? textArguments)
    {
        string term = termArguments is { Length: > 0 }
            ? string.Format(CultureInfo.InvariantCulture, pattern, termArguments)
            : pattern;
        if (!LocalizationManager.TryGetTranslation(term, out string text))
        {
            LogMissingTerm(term);
            text = term;
        }
        return textArguments is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, text, textArguments) : text;
    }
}
