namespace Orvex.Desktop.Sdk;

/// <summary>The player's choices the stand-in keeps in the data folder, so a later start asks nothing again.</summary>
public sealed record StandInDecisions
{
    public bool GdprAccepted { get; init; }

    public bool GdprAdvertising { get; init; }

    /// <summary>The CCPA preference: share 0, not sharing 1.</summary>
    public int CcpaPreference { get; init; }
}
