using Orvex.Desktop;

namespace Orvex;

/// <summary>The SDK's device module: geo-IP, device identifiers and tracking permission.</summary>
public abstract class OrvexDevice
{
    private static readonly OrvexSingleton<OrvexDevice> Self = new(static () => new OrvexDeviceDesktop());

    public static OrvexDevice Instance => Self.Instance;

    /// <summary>The advertising identifier the statistics carry.</summary>
    public abstract string AdvertisingIdentifier { get; }

    /// <summary>Answers on the main thread with the information, or none and the error.</summary>
    public abstract void GetGeoIpInfo(Action<OrvexGeoIpInfo?, OrvexError?> callback);

    public abstract void GetOpenUDID(Action<string> callback);

    public abstract bool HasUserAgreedToBeTracked();

    public abstract void OpenSystemSettingsOfApplication();

    public abstract bool ShouldShowTrackingAuthorizationDialog();

    public abstract void RequestTrackingAuthorization(Action<OrvexIDFATrackingAuthorizationStatus> completion);

    public Task<(OrvexGeoIpInfo?, OrvexError?)> GetGeoIpInfoAsync() => OrvexAsyncable.RunAsync<OrvexGeoIpInfo?>(GetGeoIpInfo);

    public Task<string> GetOpenUDIDAsync() => OrvexAsyncable.RunAsync<string>(GetOpenUDID);
}
