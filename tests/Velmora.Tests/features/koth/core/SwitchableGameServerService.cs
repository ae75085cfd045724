/*
 * Plays the game-server login for tests that need it to come and go. Up decides only the
 * registration check, while Register and Login succeed whatever its value. These answers are tasks
 * already completed, so a caller awaiting them is not held up.
 */
using game;
using Velmora.Services.Service;

namespace Velmora.Tests.KothCore;

/// <summary>A game-server login that succeeds while the server is up and keeps failing its check while it is down.</summary>
public sealed class SwitchableGameServerService : IService, IAuthorization
{
    /// <summary>
    /// Read at each check, so a test can flip it midway; results already handed out do not change.
    /// </summary>
    public bool Up { get; set; } = true;

    public EnumService GetServiceType() => EnumService.game_server;

    public ConfService? GetConf() => null;

    public bool IsAvailable() => true;

    public Task<IAuthorization.IRegistrationCheckResult> CheckRegistration() =>
        Task.FromResult<IAuthorization.IRegistrationCheckResult>(new RegistrationCheckResult(
            Up ? IAuthorization.IRegistrationCheckResult.Status.success : IAuthorization.IRegistrationCheckResult.Status.fail));

    public Task<IAuthorization.IRegisterResult> Register() =>
        Task.FromResult<IAuthorization.IRegisterResult>(new RegisterResult(IAuthorization.IRegisterResult.Status.success));

    public Task<IAuthorization.ILoginResult> Login() =>
        Task.FromResult<IAuthorization.ILoginResult>(new LoginResult(IAuthorization.ILoginResult.Status.success));

    /// <summary>
    /// Not an async method, so the exception leaves the call itself and not a returned task;
    /// Restore does the same.
    /// </summary>
    public Task<IAuthorization.ILogoutResult> Logout() => throw new NotSupportedException();

    public Task<IAuthorization.IRestoreResult> Restore() => throw new NotSupportedException();
}
