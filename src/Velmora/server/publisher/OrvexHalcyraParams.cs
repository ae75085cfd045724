namespace Orvex;

/// <summary>Start settings of the publisher-account module.</summary>
public sealed class OrvexHalcyraParams : OrvexExternalSDKSettings
{
    public OrvexHalcyraParams(string clientIdentifier) => ClientIdentifier = clientIdentifier;

    public string ClientIdentifier { get; set; }

    public string? CustomHost { get; set; }

    public bool UseDevEnvironment { get; set; }
}
