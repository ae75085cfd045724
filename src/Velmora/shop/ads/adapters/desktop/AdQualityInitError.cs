/*
 * Reasons a failed Ad Quality start can give its listener.
 */
namespace Velmora.Ads.Desktop;

public enum AdQualityInitError
{
    EXCEPTION_ON_INIT = 0,
    AD_QUALITY_ALREADY_INITIALIZED = 1,
    ILLEGAL_USER_ID = 2,
    ILLEGAL_APP_KEY = 3,
}
