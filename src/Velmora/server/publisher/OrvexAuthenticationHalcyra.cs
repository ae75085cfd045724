namespace Orvex;

/// <summary>The login provider of the publisher's own accounts.</summary>
public static class OrvexAuthenticationHalcyra
{
    public static readonly string SocialID = "halcyra";

    public static OrvexAuthentication Instance => OrvexAuthenticationHalcyraImpl.getInstance();
}
