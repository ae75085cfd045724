namespace Orvex;

/// <summary>The attribution module's start settings handed to the SDK with the others.</summary>
public sealed class OrvexAppsFlyerParams(string devKey, string appId) : OrvexExternalSDKSettings
{
    public string DevKey { get; } = devKey;

    public string AppId { get; } = appId;

    public bool Debug { get; set; }
}
