namespace Orvex;

/// <summary>What the SDK is started with.</summary>
public sealed class OrvexerviceParams
{
    public OrvexerviceParams()
    {
        IOSExtraOptions = new OrvexExtraOptionsiOS();
        AndroidExtraOptions = new OrvexExtraOptionsAndroid();
    }

    public OrvexerviceParams(string appId, string appSecret) : this()
    {
        AppId = appId;
        AppSecret = appSecret;
    }

    public string AppId { get; set; } = string.Empty;

    public string AppSecret { get; set; } = string.Empty;

    public bool Debug { get; set; }

    public bool TestDevice { get; set; }

    public bool CrashReportEnabled { get; set; }

    public bool LocationTrackingEnabled { get; set; }

    public bool ForceHalcyraBankOnly { get; set; }

    public string? BankSubstitution { get; set; }

    public OrvexExtraOptionsiOS IOSExtraOptions { get; set; }

    public OrvexExtraOptionsAndroid AndroidExtraOptions { get; set; }
}
