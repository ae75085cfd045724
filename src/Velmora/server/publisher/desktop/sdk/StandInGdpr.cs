namespace Orvex.Desktop.Sdk;

/// <summary>How the stand-in answers the agreement check until the player decides.</summary>
public enum StandInGdpr
{
    /// <summary>The agreement is asked for until it is accepted.</summary>
    Needed,

    /// <summary>An agreement with advertising is stored at start, as if a player had given it.</summary>
    Accepted,
}
