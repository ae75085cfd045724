namespace Orvex;

/// <summary>The SDK's geo-IP answer, as it gives it (not lower-cased).</summary>
public sealed record OrvexGeoIpInfo(string Country, string Region);
