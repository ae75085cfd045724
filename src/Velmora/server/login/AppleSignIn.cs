using game;
using Orvex;

namespace Velmora.Services.Service;

/// <summary>Sign in with Apple: never offered, since no device of this game has it, but ready for one that does.</summary>
public sealed class AppleSignIn : IAuthorization, IService, IOrvexAuthenticationDelegate
{
    public const string CONFIG = "@services/apple_sign_in";

    private readonly AccountLink link;

    public AppleSignIn()
    {
        var provider = OrvexAuthenticationSignInWithApple.Instance;
        provider.Delegate = this;
        // No controller keeps the Apple id in this build's saves.
        link = new AccountLink(nameof(AppleSignIn), provider, EnumPlayerIdentifierType.APPLE_ID, static _ => { });
    }

    /// <summary>The Apple user id whose account holds a save to restore; empty when there is none.</summary>
    public string appleIdToRestore => link.PendingRestoreId;

    public EnumService GetServiceType() => GetConf()?.service ?? EnumService.apple_sign_in;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable() => false;

    public async Task<IAuthorization.IRegisterResult> Register() => new RegisterResult(await link.Register());

    public async Task<IAuthorization.ILoginResult> Login() => new LoginResult(await link.Login());

    public Task<IAuthorization.ILogoutResult> Logout() => Task.FromResult<IAuthorization.ILogoutResult>(new LogoutResult(link.Logout()));

    public async Task<IAuthorization.IRegistrationCheckResult> CheckRegistration() => new RegistrationCheckResult(await link.CheckRegistration());

    public Task<IAuthorization.IRestoreResult> Restore() => link.Restore(GetServiceType(), LoginOptions.Current.RestorePrompts);

    public void OnAuthenticationProviderDidLogoutUser(OrvexAuthentication provider)
    {
    }
}
