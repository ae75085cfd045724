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
}
