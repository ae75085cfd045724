namespace Orvex;

public sealed class OrvexFacebookParams : OrvexExternalSDKSettings
{
    public OrvexFacebookParams(string applicationId) => FacebookApplicationIdentifier = applicationId;

    public string FacebookApplicationIdentifier { get; set; }

    public string? FacebookApplicationSuffix { get; set; }
}
