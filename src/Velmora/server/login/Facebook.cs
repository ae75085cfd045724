using game;
using Orvex;
using Velmora.Configs;

namespace Velmora.Services.Service;

/// <summary>
/// The Facebook login. This build has no account services: it is never available and answers every login
/// operation with a failure. It is the Facebook provider's delegate from its creation all the same, which is what
/// makes the provider exist.
/// </summary>
public sealed class Facebook : IOrvexAuthenticationDelegate, IAuthorization, IService
{
    public const string CONFIG = "@services/facebook";

    /// <summary>The country where the publisher's own login is offered instead.</summary>
    public const string PublisherLoginCountry = "ru";

    /// <summary>The country without a hub to ask, as the hub itself answers without a location.</summary>
    public const string UnknownCountry = "en";

    private readonly Func<string> country;

    /// <param name="country">The hub's country; the login is not offered where the publisher's own one is.</param>
    public Facebook(Func<string>? country = null)
    {
        this.country = country ?? (static () => UnknownCountry);
        OrvexAuthenticationFacebook.Instance.Delegate = this;
    }

    public EnumService GetServiceType() => EnumService.facebook;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable() =>
        Settings.ENABLE_FACEBOOK_AUTH && Settings.ENABLE_AUTH_SERVICES && !string.Equals(country(), PublisherLoginCountry, StringComparison.Ordinal);

    public Task<IAuthorization.IRegisterResult> Register() =>
        Task.FromResult<IAuthorization.IRegisterResult>(new RegisterResult(IAuthorization.IRegisterResult.Status.fail));

    public Task<IAuthorization.ILoginResult> Login() =>
        Task.FromResult<IAuthorization.ILoginResult>(new LoginResult(IAuthorization.ILoginResult.Status.fail));

    public Task<IAuthorization.ILogoutResult> Logout() =>
        Task.FromResult<IAuthorization.ILogoutResult>(new LogoutResult(IAuthorization.ILogoutResult.Status.success));

    public Task<IAuthorization.IRegistrationCheckResult> CheckRegistration() =>
        Task.FromResult<IAuthorization.IRegistrationCheckResult>(new RegistrationCheckResult(IAuthorization.IRegistrationCheckResult.Status.fail));

    /// <summary>No login ever found another account's save to restore.</summary>
    public Task<IAuthorization.IRestoreResult> Restore() =>
        Task.FromResult<IAuthorization.IRestoreResult>(new RestoreResult(IAuthorization.IRestoreResult.Status.not_found));

    public void OnAuthenticationProviderDidLogoutUser(OrvexAuthentication provider)
    {
    }
}
