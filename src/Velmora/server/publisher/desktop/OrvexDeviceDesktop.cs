using Corvane.Logs;
using Orvex.Desktop.Sdk;
using Velmora.Engine;

namespace Orvex.Desktop;

public sealed class OrvexDeviceDesktop : OrvexDevice
{
    /// <summary>The identifier of a device that limits ad tracking: a desktop has no advertising identifier.</summary>
    public const string NoAdvertisingIdentifier = "00000000-0000-0000-0000-000000000000";

    public override string AdvertisingIdentifier => NoAdvertisingIdentifier;

    public override void GetGeoIpInfo(Action<OrvexGeoIpInfo?, OrvexError?> callback) =>
        StandInSdk.Current.GetGeoIpInfo((geo, error) =>
        {
            // Location and error are mapped separately and a null stays null, so the callback sees
            // the same pair the SDK gave.
            var info = geo == null ? null : new OrvexGeoIpInfo(geo.Country, geo.Region);
            var converted = error == null ? null : OrvexHelper.NativeErrorToOrvexError(error);
            OrvexHelper.PostToMainThread(() => callback(info, converted));
        });

    public override void GetOpenUDID(Action<string> callback) =>
        StandInSdk.Current.GetOpenUdid(World.Current, id => OrvexHelper.PostToMainThread(() => callback(id)));

    public override bool HasUserAgreedToBeTracked() => true;

    public override void OpenSystemSettingsOfApplication() =>
        Log.Info("[OrvexDevice] a desktop has no settings page for the application");

    public override bool ShouldShowTrackingAuthorizationDialog() => StandInSdk.Current.ShowsTrackingDialog;

    /// <summary>
    /// The SDK's callback carries no status, so its answer is reported as Authorized and a caller
    /// gets no other status from here.
    /// </summary>
    public override void RequestTrackingAuthorization(Action<OrvexIDFATrackingAuthorizationStatus> completion) =>
        StandInSdk.Current.RequestTrackingAuthorization(
            () => OrvexHelper.PostToMainThread(() => completion(OrvexIDFATrackingAuthorizationStatus.Authorized)));
}
