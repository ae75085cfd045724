namespace Orvex;

/// <summary>The region a location trigger watches.</summary>
public sealed record OrvexNotificationLocation(double Latitude, double Longitude, double Radius, string Identifier)
{
    public Dictionary<string, object> ToDictionary() => new()
    {
        ["Latitude"] = Latitude,
        ["Longitude"] = Longitude,
        ["Radius"] = Radius,
        ["Identifier"] = Identifier,
    };
}
