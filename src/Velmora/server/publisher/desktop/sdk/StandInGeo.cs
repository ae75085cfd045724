using System.Globalization;

namespace Orvex.Desktop.Sdk;

/// <summary>What the stand-in answers a geo-IP request with: a country and region, or an error.</summary>
public sealed record StandInGeo(string Country, string Region, bool IsError)
{
    public static StandInGeo Error { get; } = new(string.Empty, string.Empty, true);

    public static StandInGeo Of(string country, string region = "") => new(country, region, false);

    /// <summary>
    /// The region of the system's current culture, the nearest a desktop gets to a geo-IP lookup without the
    /// network; the invariant culture, or one without a region, has none and so answers an error.
    /// </summary>
    public static StandInGeo FromSystem(CultureInfo culture)
    {
        if (string.IsNullOrEmpty(culture.Name) || culture.IsNeutralCulture)
            return Error;
        try
        {
            return Of(new RegionInfo(culture.Name).TwoLetterISORegionName);
        }
        catch (ArgumentException)
        {
            return Error;
        }
    }

    /// <summary>"error", or a country with an optional region after a slash ("DE/BY"); empty means the system's.</summary>
    public static StandInGeo? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        text = text.Trim();
        if (string.Equals(text, "error", StringComparison.OrdinalIgnoreCase))
            return Error;
        int slash = text.IndexOf('/');
        return slash < 0 ? Of(text) : Of(text[..slash], text[(slash + 1)..]);
    }
}
