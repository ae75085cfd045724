using Velmora.Engine;
using Velmora.Sdk;

namespace Orvex;

/// <summary>
/// The attribution module on the desktop: it holds nothing itself and hands every call to the current world's
/// stand-in, so each world keeps its own events and delegate. A call from a thread with no world is dropped.
/// </summary>
internal sealed class OrvexAppsFlyerDesktop : OrvexAppsFlyer
{
    public override IOrvexAppsFlyerDelegate? Delegate
    {
        get => World.HasCurrent ? OrvexAttributionStandIn.Current.Delegate : null;
        set
        {
            if (World.HasCurrent)
                OrvexAttributionStandIn.Current.Delegate = value;
        }
    }

    public override void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? values = null)
    {
        if (World.HasCurrent)
            OrvexAttributionStandIn.Current.TrackEvent(eventName, values);
    }
}
