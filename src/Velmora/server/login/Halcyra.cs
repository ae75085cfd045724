using game;
using Orvex;

namespace Velmora.Services.Service;

/// <summary>The login with the publisher's own account, offered only in the publisher's home country.</summary>
public sealed class Halcyra : IOrvexAuthenticationDelegate, IAuthorization, IService
{
    public const string CONFIG = "@services/halcyra";

    private readonly Func<string> country;
    private readonly AccountLink link;

    /// <param name="country">The hub's country.</param>
    public Halcyra(Func<string>? country = null)
    {
        this.country = country ?? (static () => LoginCountry.Unknown);
        var provider = OrvexAuthenticationHalcyra.Instance;
        provider.Delegate = this;
        // No controller keeps the publisher-account id in this build's saves.
        link = new AccountLink(nameof(Halcyra), provider, EnumPlayerIdentifierType.HALCYRA_ID, static _ => { });
    }

    /// <summary>The publisher-account id whose account holds a save to restore; empty when there is none.</summary>
    public string halcyra_id_to_restore => link.PendingRestoreId;

    public EnumService GetServiceType() => EnumService.halcyra;

    public ConfService? GetConf() => ServiceConfs.Find(CONFIG);

    public bool IsAvailable()
    {
        var options = LoginOptions.Current;
        return options.HalcyraAuth && options.AuthServices && LoginCountry.HasPublisherLogin(country());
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
