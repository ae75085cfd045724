namespace Orvex;

/// <summary>The Sign in with Apple login provider.</summary>
public static class OrvexAuthenticationSignInWithApple
{
    public static readonly string SocialID = "apple";

    public static OrvexAuthentication Instance => OrvexAuthenticationSignInWithAppleImpl.getInstance();
}
