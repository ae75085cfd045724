/*
 * Numbers the kinds of attribution callback from 1, so a default zero matches none.
 */
namespace Velmora.Analytics;

public enum AppsFlyerConversionPayloadType
{
    onConversionDataSuccess = 1,
    onConversionDataFail = 2,
    onAppOpenAttribution = 3,
    onAppOpenAttributionFailure = 4,
    UDL = 5,
}
