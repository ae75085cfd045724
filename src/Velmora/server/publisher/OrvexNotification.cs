using System.Globalization;

namespace Orvex;

/// <summary>A local notification as the game fills it and as delivery and click reports give it back.</summary>
public sealed class OrvexNotification
{
    private OrvexNotification(string identifier) => Identifier = identifier;

    public string Identifier { get; }

    public OrvexNotificationExtraOptionsIOS IOSExtraOptions { get; set; } = new();

    public OrvexNotificationExtraOptionsAndroid AndroidExtraOptions { get; set; } = new();

    public string? Title { get; set; }

    public string? Subtitle { get; set; }

    public string? Body { get; set; }

    public string? Sound { get; set; } = "default";

    public Dictionary<string, object>? DeveloperPayload { get; set; }

    public OrvexNotificationTrigger? Trigger { get; set; }

    public static OrvexNotification Create(int id) => new(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>A notification rebuilt from a report, under the identifier the native side kept.</summary>
    public static OrvexNotification Reported(string identifier) => new(identifier);
}
