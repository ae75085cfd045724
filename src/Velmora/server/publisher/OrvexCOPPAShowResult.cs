namespace Orvex;

/// <summary>How the age gate ended; <see cref="Shown"/> is false when the SDK found it not needed.</summary>
public sealed record OrvexCOPPAShowResult(bool Shown);
