using System.Globalization;
using Corvane.Logs;

/// <summary>
/// Stand-in until attribution is built: no attribution service is connected, so an ad-revenue report only leaves
/// its log line.
/// </summary>
public sealed class AppsFlyerManager
{
    public void OnAdRevenue(string monetizationNetwork, string mediationNetwork, double eventRevenue, string revenueCurrency,
        Dictionary<string, string> additionalParameters) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[AppsFlyerManager] OnAdRevenue: {0} via {1}: {2} {3}",
            monetizationNetwork, mediationNetwork, eventRevenue, revenueCurrency));
}
