using Orvex.Desktop;

namespace Orvex;

/// <summary>
/// The SDK's core. Its first use also makes sure the main-thread executor exists, so that the first callback has
/// somewhere to go; it must therefore happen on the main thread.
/// </summary>
public abstract class Orvexervice
{
    private static readonly OrvexSingleton<Orvexervice> Self = new(
        static () => new OrvexerviceDesktop(),
        static _ => OrvexDoOnMainThread.Instance?.Execute(static () => { }));

    public static Orvexervice Instance => Self.Instance;

    /// <summary>Starts the SDK; fails with an argument error when the start parameters name no platform.</summary>
    public abstract void Initialize(OrvexerviceParams parameters, IReadOnlyList<OrvexExternalSDKSettings>? settings, IOrvexServerDataDelegate? serverDataDelegate);

    /// <summary>Checks how the SDK is built into the game and hands the report to the callback.</summary>
    public abstract void CheckIntegration(Action<OrvexIntegrationCheckResult> onResult);
}
