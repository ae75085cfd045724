using game;
using Orvex;

namespace Velmora.Services.Service;

/// <summary>Sign in with Apple: never offered, since no device of this game has it, but ready for one that does.</summary>
public sealed class AppleSignIn : LinkedLogin
{
    public const string CONFIG = "@services/apple_sign_in";

    public AppleSignIn()
        // No controller keeps the Apple id in this build's saves.
        : base(OrvexAuthenticationSignInWithApple.Instance, EnumPlayerIdentifierType.APPLE_ID, static _ => { })
    {
    }

    /// <summary>The Apple user id whose account holds a save to restore; empty when there is none.</summary>
    public string appleIdToRestore => PendingRestoreId;

    public override EnumService GetServiceType() => GetConf()?.service ?? EnumService.apple_sign_in;

    public override ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public override bool IsAvailable() => false;
}
