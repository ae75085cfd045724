namespace Velmora.Sdk;

/// <summary>The platform's answer to an advertising-id request.</summary>
public sealed record AdvertisingIdAnswer(string AdvertisingId, bool TrackingEnabled, string ErrorMessage);
