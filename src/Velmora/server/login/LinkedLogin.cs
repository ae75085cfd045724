using game;
using Orvex;

namespace Velmora.Services.Service;

/// <summary>
/// A login through a provider of the publisher's SDK, tied to the player by one kind of identifier on the game
/// server. The logins differ only in their provider, their identifier, where they are offered and what keeps the id.
/// </summary>
public abstract class LinkedLogin : IOrvexAuthenticationDelegate, IAuthorization, IService
{
    private readonly AccountLink link;

    /// <param name="keepId">Hands the provider's user id to what keeps it in the save, where something does.</param>
    protected LinkedLogin(OrvexAuthentication provider, EnumPlayerIdentifierType identifier, Action<string> keepId)
    {
        // Being the provider's delegate is what makes the provider exist.
        provider.Delegate = this;
        link = new AccountLink(GetType().Name, provider, identifier, keepId);
    }

    /// <summary>The provider's user id whose account holds a save to restore; empty when there is none.</summary>
    protected string PendingRestoreId => link.PendingRestoreId;

    public abstract EnumService GetServiceType();

    public abstract ConfService? GetConf();

    public abstract bool IsAvailable();

    public async Task<IAuthorization.IRegisterResult> Register() => new RegisterResult(await link.Register());

    public async Task<IAuthorization.ILoginResult> Login() => new LoginResult(await link.Login());

    public Task<IAuthorization.ILogoutResult> Logout() => Task.FromResult<IAuthorization.ILogoutResult>(new LogoutResult(link.Logout()));

    public async Task<IAuthorization.IRegistrationCheckResult> CheckRegistration() => new RegistrationCheckResult(await link.CheckRegistration());

    public Task<IAuthorization.IRestoreResult> Restore() => link.Restore(GetServiceType(), LoginOptions.Current.RestorePrompts);

    public void OnAuthenticationProviderDidLogoutUser(OrvexAuthentication provider)
    {
    }
}
