using Orvex;
using Velmora.Engine;

namespace Velmora.Sdk;

/// <summary>The publisher SDK's attribution module on the desktop: it records the events and keeps the delegate, which no answer ever calls.</summary>
public sealed class OrvexAttributionStandIn
{
    public static OrvexAttributionStandIn Current => World.Current.Service(static _ => new OrvexAttributionStandIn());

    public IOrvexAppsFlyerDelegate? Delegate { get; set; }

    public CallRecord<AttributionEvent> Events { get; } = new();

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? values) => Events.Add(new AttributionEvent(eventName, ParameterCopy.Of(values)));
}
