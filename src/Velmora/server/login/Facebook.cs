using game;
using Orvex;
using Velmora.State;

namespace Velmora.Services.Service;

/// <summary>
/// The Facebook login, offered everywhere but where the publisher's own login is. It is the Facebook provider's
/// delegate from its creation, which is what makes the provider exist.
/// </summary>
public sealed class Facebook : IOrvexAuthenticationDelegate, IAuthorization, IService
{
    public const string CONFIG = "@services/facebook";

    private readonly Func<string> country;
    private readonly AccountLink link;

    /// <param name="country">The hub's country.</param>
    public Facebook(Func<string>? country = null)
    {
        this.country = country ?? (static () => LoginCountry.Unknown);
        var provider = OrvexAuthenticationFacebook.Instance;
        provider.Delegate = this;
        link = new AccountLink(nameof(Facebook), provider, EnumPlayerIdentifierType.FB_ID,
            static id => FacebookAuthController.Instance?.SetFacebookId(id));
    }

    /// <summary>The Facebook user id whose account holds a save to restore; empty when there is none.</summary>
    public string fb_id_to_restore => link.PendingRestoreId;

    public EnumService GetServiceType() => EnumService.facebook;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable()
    {
        var options = LoginOptions.Current;
        return options.FacebookAuth && options.AuthServices && !LoginCountry.HasPublisherLogin(country());
    }

    public async Task<IAuthorization.IRegisterResult> Register() => new RegisterResult(await link.Register());

    public async Task<IAuthorization.ILoginResult> Login() => new LoginResult(await link.Login());

    public Task<IAuthorization.ILogoutResult> Logout() => Task.FromResult<IAuthorization.ILogoutResult>(new LogoutResult(link.Logout()));

    public async Task<IAuthorization.IRegistrationCheckResult> CheckRegistration() => new RegistrationCheckResult(await link.CheckRegistration());

    public Task<IAuthorization.IRestoreResult> Restore() => link.Restore(GetServiceType(), LoginOptions.Current.RestorePrompts);

    public void OnAuthenticationProviderDidLogoutUser(OrvexAuthentication provider)
    {
    }
}
