using Corvane.Logs;
using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>
/// What the device's settings page of the application does for notifications, on a desktop that has none: the
/// player's choice is the one the game asked for.
/// </summary>
public static class OrvexNotificationSettingsDesktop
{
    public static void SetPermission(bool allowed)
    {
        OrvexDevice.Instance.OpenSystemSettingsOfApplication();
        StandInNotificationCentre.Current.Permission = allowed;
        Log.Info($"[OrvexNotificationCenter] the application's notifications are {(allowed ? "allowed" : "not allowed")}");
    }
}
