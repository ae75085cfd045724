using Velmora.Engine;
using Velmora.Sdk;

namespace Velmora.State;

/// <summary>
/// The advertising identifier, asked of the platform once and kept. It stays empty until the answer arrives, and
/// when tracking is off or the platform gave an error; a later read then asks again.
/// </summary>
public static class AdvertisingInfo
{
    public static string Id
    {
        get
        {
            if (Of.AdvertisingId.Length == 0)
                RequestAdvertisingId();
            return Of.AdvertisingId;
        }
    }

    public static bool TrackingEnabled => Of.TrackingEnabled;

    public static string ErrorMessage => Of.ErrorMessage;

    private static Kept Of => World.Current.Service(static _ => new Kept());

    public static void RequestAdvertisingId()
    {
        var kept = Of;
        if (kept.AdvertisingId.Length > 0 || kept.RequestRunning)
            return;
        kept.RequestRunning = AdvertisingIdStandIn.Current.Request(answer =>
        {
            kept.TrackingEnabled = answer.TrackingEnabled;
            kept.ErrorMessage = answer.ErrorMessage;
            kept.AdvertisingId = answer.TrackingEnabled && answer.ErrorMessage.Length == 0 ? answer.AdvertisingId : string.Empty;
            kept.RequestRunning = false;
        });
    }

    private sealed class Kept
    {
        public string AdvertisingId { get; set; } = string.Empty;

        public bool RequestRunning { get; set; }

        public bool TrackingEnabled { get; set; }

        public string ErrorMessage { get; set; } = string.Empty;
    }
}
