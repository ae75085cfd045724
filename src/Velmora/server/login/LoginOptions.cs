using Velmora.Configs;
using Velmora.Engine;

namespace Velmora.Services.Service;

/// <summary>
/// The login services' switches and limits: the build's unless a test gives its world its own. The hub and the
/// services read them here, so a test can switch the logins on without changing the build.
/// </summary>
public sealed record LoginOptions
{
    /// <summary>A provider that never answers must not hold the service's job for good.</summary>
    public static readonly TimeSpan DefaultProviderWait = TimeSpan.FromMinutes(2);

    public bool AuthServices { get; init; } = Settings.ENABLE_AUTH_SERVICES;

    public bool FacebookAuth { get; init; } = Settings.ENABLE_FACEBOOK_AUTH;

    public bool HalcyraAuth { get; init; } = Settings.ENABLE_HALCYRA_AUTH;

    /// <summary>How long, in the game's real (unscaled) time, a login waits for its provider.</summary>
    public TimeSpan ProviderWait { get; init; } = DefaultProviderWait;

    /// <summary>Where the player chooses between the device's and the server's progress.</summary>
    public IProgressRestorePrompts RestorePrompts { get; init; } = new ProgressRestoreWindows();

    public static LoginOptions Current => World.Current.Service(static _ => new LoginOptions());

    /// <summary>Gives the world its own options; it must come before the world's first login question.</summary>
    public static LoginOptions Install(World world, LoginOptions options)
    {
        if (world.TryGetService<LoginOptions>(out _))
            throw new InvalidOperationException("The world's login options are already in use");
        return world.Service(_ => options);
    }
}
