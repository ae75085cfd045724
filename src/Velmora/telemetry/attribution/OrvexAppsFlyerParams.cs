namespace Orvex;

/// <summary>The attribution module's start settings handed to the SDK with the others.</summary>
public sealed class OrvexAppsFlyerParams(string devKey, string appleAppId) : OrvexExternalSDKSettings
{
    public string AppsFlyerDevKey { get; } = devKey;

    public string AppleAppId { get; } = appleAppId;

    public bool Debug { get; set; }

    public bool ForwardMetrics { get; set; }

    public bool DontForwardReportedPayments { get; set; }

    public float WaitForATTUserAuthorization { get; set; }

    public string? AppInviteOneLinkID { get; set; }

    public bool UseDeviceIdAsUserId { get; set; }

    public bool WaitForCustomerUserId { get; set; }

    public bool UnifiedDeepLinkingEnabled { get; set; } = true;

    /// <summary>The key stays out of every log line that prints the settings.</summary>
    public override string ToString() => nameof(OrvexAppsFlyerParams) + " for " + AppleAppId;
}
