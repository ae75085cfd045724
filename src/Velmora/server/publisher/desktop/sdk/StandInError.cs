namespace Orvex.Desktop.Sdk;

/// <summary>An error as the stand-in SDK reports it; the domain may be absent, as a native one's may.</summary>
public sealed record StandInError(int Code, string Text, string? Domain = null);
