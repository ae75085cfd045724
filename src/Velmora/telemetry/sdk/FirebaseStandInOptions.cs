namespace Velmora.Sdk;

/// <summary>How the desktop Firebase stand-in answers; the defaults are a healthy device.</summary>
public sealed record FirebaseStandInOptions
{
    public FirebaseDependencyStatus Status { get; init; } = FirebaseDependencyStatus.Available;

    /// <summary>Starting the dependency check throws, as a broken native library would.</summary>
    public bool CheckThrows { get; init; }

    /// <summary>The installation token given, made anew per run as a fresh installation's would be; none makes the token request fail.</summary>
    public string? Token { get; init; } = Guid.NewGuid().ToString("N");

    /// <summary>Token requests wait until <see cref="FirebaseStandIn.ReleaseTokens"/>, as a slow service would.</summary>
    public bool HoldTokens { get; init; }

    /// <summary>Setting a Crashlytics custom key throws.</summary>
    public bool CustomKeysThrow { get; init; }
}
