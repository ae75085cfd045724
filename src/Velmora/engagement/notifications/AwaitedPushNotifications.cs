// Temporary: the push facade's shape until the platform branch is merged.
using Orvex;
using Orvex.Desktop.Sdk;

namespace Velmora.State;

public sealed class PushNotifications
{
    public PushNotifications(IOrvexNotificationCenterDelegate? receiver)
    {
        if (receiver != null)
            OrvexNotificationCenter.Instance.Delegate = receiver;
    }

    public void PermissionsRequest(bool firstTime) => StandInNotificationCentre.Current.Permission = firstTime;
}
