using System.Globalization;
using Orvex;
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.Sdk;
using Velmora.State;
using Velmora.Utils;

/// <summary>
/// Starts the attribution SDK and its ad-revenue module, and hands them the ad revenue. The SDK answers on its own
/// threads; each answer is carried to the main thread before it touches anything.
/// </summary>
public sealed class AppsFlyerManager : IDisposable
{
    private const string ResponseReport = "[AppsFlyerManager] {0} AppsFlyerOnRequestResponse called with {1}";

    private readonly AppsFlyerStandIn sdk = AppsFlyerStandIn.Current;
    private readonly List<int> earlyResponses = [];
    private MainThreadDispatcher? mainThreadDispatcher;

    public AppsFlyerManager() => Init(false);

    private static string DevKey => Settings.Secrets.APPS_FLYER_DEV_KEY;

    private static string AppID => AttributionAppId.Current;

    [Inject]
    public void Construct(MainThreadDispatcher dispatcher)
    {
        int[] waiting;
        lock (earlyResponses)
        {
            mainThreadDispatcher = dispatcher;
            waiting = [.. earlyResponses];
            earlyResponses.Clear();
        }
        foreach (int status in waiting)
            dispatcher.Enqueue(() => ReportResponse(status));
    }

    public void Init(bool isDebug)
    {
        // An empty key is said once, by name; the SDK is started anyway, as it is with any key.
        Settings.Secrets.IsSet(nameof(BuildSecrets.APPS_FLYER_DEV_KEY));
        sdk.SetIsDebug(isDebug);
        sdk.OnRequestResponse -= OnRequestResponse;
        sdk.OnRequestResponse += OnRequestResponse;
        sdk.InitSdk(DevKey, AppID);
        sdk.StartSdk();
        sdk.SetAdRevenueDebug(isDebug);
        sdk.StartAdRevenue();
    }

    public void OnAdRevenue(string monetizationNetwork, string mediationNetwork, double eventRevenue, string revenueCurrency,
        Dictionary<string, string> additionalParameters) =>
        sdk.LogAdRevenue(new AdRevenue(monetizationNetwork, mediationNetwork, eventRevenue, revenueCurrency, additionalParameters));

    public void Dispose() => sdk.OnRequestResponse -= OnRequestResponse;

    // The SDK may answer before the container has handed over the dispatcher; such answers wait for it.
    private void OnRequestResponse(int statusCode)
    {
        MainThreadDispatcher? dispatcher;
        lock (earlyResponses)
        {
            dispatcher = mainThreadDispatcher;
            if (dispatcher == null)
            {
                earlyResponses.Add(statusCode);
                return;
            }
        }
        dispatcher.Enqueue(() => ReportResponse(statusCode));
    }

    private static void ReportResponse(int statusCode) =>
        FirebaseController.LogException(string.Format(CultureInfo.InvariantCulture, ResponseReport, AppsFlyerStandIn.Plugin, statusCode), false);
}
