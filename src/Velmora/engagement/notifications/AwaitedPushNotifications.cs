// Temporary: the push facade's shape until the platform branch is merged.
using Orvex.Desktop.Sdk;

namespace Velmora.State;

public sealed class PushNotifications
{
    public void PermissionsRequest(bool firstTime) => StandInNotificationCentre.Current.Permission = firstTime;
}
