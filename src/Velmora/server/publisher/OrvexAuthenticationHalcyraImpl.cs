/*
 * Binds the module named by OrvexAuthenticationHalcyra.SocialID and adds nothing to the inherited
 * login forwarding; the private constructor leaves getInstance as the way to reach the shared
 * object.
 */
using Orvex.Desktop.Sdk;

namespace Orvex;

public sealed class OrvexAuthenticationHalcyraImpl : OrvexAuthenticationProvider
{
    private static readonly OrvexSingleton<OrvexAuthenticationHalcyraImpl> Self =
        new(static () => new OrvexAuthenticationHalcyraImpl(StandInAuthModule.GetInstance(OrvexAuthenticationHalcyra.SocialID)));

    private OrvexAuthenticationHalcyraImpl(StandInAuthModule nativeObject) : base(OrvexAuthenticationHalcyra.SocialID, nativeObject)
    {
    }

    public static OrvexAuthenticationHalcyraImpl getInstance() => Self.Instance;
}
