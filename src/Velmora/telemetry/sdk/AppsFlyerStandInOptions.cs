namespace Velmora.Sdk;

/// <summary>How the desktop attribution SDK answers.</summary>
public sealed record AppsFlyerStandInOptions
{
    /// <summary>The status code of the answer to the SDK's start request.</summary>
    public int StartStatusCode { get; init; } = 200;
}
