using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>Starts the stand-in SDK. It has no server, so the server-data delegate is never called.</summary>
public sealed class OrvexerviceDesktop : Orvexervice
{
    public override void Initialize(OrvexerviceParams parameters, IReadOnlyList<OrvexExternalSDKSettings>? settings, IOrvexServerDataDelegate? serverDataDelegate)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (parameters.AndroidExtraOptions.Platform == null)
            throw new ArgumentException("AndroidExtraOptions.Platform cannot be null", nameof(parameters));
        StandInSdk.Current.Start(parameters.AppId);
    }

    /// <summary>Nothing native is built in here, so the check passes once the SDK was started.</summary>
    public override void CheckIntegration(Action<OrvexIntegrationCheckResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        bool started = StandInSdk.Current.AppId != null;
        onResult(new OrvexIntegrationCheckResult(started, started ? "desktop SDK, started" : "desktop SDK, not started"));
    }
}
