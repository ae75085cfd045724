namespace Velmora.Sdk;

/// <summary>How the desktop devtodev answers.</summary>
public sealed record DevToDevStandInOptions
{
    /// <summary>Setting the user id throws, as the SDK does before it is initialised.</summary>
    public bool UserIdThrows { get; init; }
}
