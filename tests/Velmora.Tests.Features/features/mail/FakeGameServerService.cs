/*
 * Answers the registration check, registration and login with finished tasks that report success,
 * so a login flow runs through without a network or a wait.
 */
using game;
using Velmora.Services.Service;

namespace Velmora.Tests.Mail;

/// <summary>A game-server service that finds the player registered and logs in at the first try.</summary>
public sealed class FakeGameServerService : IService, IAuthorization
{
    public EnumService GetServiceType() => EnumService.game_server;

    /// <summary>
    /// There is no configuration to hand out, so callers receive null.
    /// </summary>
    public ConfService? GetConf() => null;

    public bool IsAvailable() => true;

    public Task<IAuthorization.IRegistrationCheckResult> CheckRegistration() =>
        Task.FromResult<IAuthorization.IRegistrationCheckResult>(new RegistrationCheckResult(IAuthorization.IRegistrationCheckResult.Status.success));

    public Task<IAuthorization.IRegisterResult> Register() =>
        Task.FromResult<IAuthorization.IRegisterResult>(new RegisterResult(IAuthorization.IRegisterResult.Status.success));

    public Task<IAuthorization.ILoginResult> Login() =>
        Task.FromResult<IAuthorization.ILoginResult>(new LoginResult(IAuthorization.ILoginResult.Status.success));

    /// <summary>
    /// Throws at the call itself instead of returning a failed task, so a flow that unexpectedly
    /// reaches logout shows up at once.
    /// </summary>
    public Task<IAuthorization.ILogoutResult> Logout() => throw new NotSupportedException();

    public Task<IAuthorization.IRestoreResult> Restore() => throw new NotSupportedException();
}
