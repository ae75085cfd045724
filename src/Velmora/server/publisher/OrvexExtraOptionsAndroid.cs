namespace Orvex;

/// <summary>Start options of the device SDK; only <see cref="Platform"/> is required.</summary>
public sealed class OrvexExtraOptionsAndroid
{
    public string? PushNotificationsSenderId { get; set; }

    public bool LocalPushNotificationsEnabled { get; set; }

    public string? PushIcon { get; set; }

    public string? PushLargeIcon { get; set; }

    public bool DeferredPushStart { get; set; }

    public string? BillingType { get; set; }

    public OrvexPlatformAndroid? Platform { get; set; }
}
