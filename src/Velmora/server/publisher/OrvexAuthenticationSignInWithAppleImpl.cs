using Orvex.Desktop.Sdk;

namespace Orvex;

public sealed class OrvexAuthenticationSignInWithAppleImpl : OrvexAuthenticationProvider
{
    private static readonly OrvexSingleton<OrvexAuthenticationSignInWithAppleImpl> Self =
        new(static () => new OrvexAuthenticationSignInWithAppleImpl(StandInAuthModule.GetInstance(OrvexAuthenticationSignInWithApple.SocialID)));

    private OrvexAuthenticationSignInWithAppleImpl(StandInAuthModule nativeObject) : base(OrvexAuthenticationSignInWithApple.SocialID, nativeObject)
    {
    }

    public static OrvexAuthenticationSignInWithAppleImpl getInstance() => Self.Instance;
}
