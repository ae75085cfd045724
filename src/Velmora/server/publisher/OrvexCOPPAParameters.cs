namespace Orvex;

public sealed class OrvexCOPPAParameters
{
    /// <summary>Whether an under-age answer locks the player out of the game.</summary>
    public bool DisableAccessForUnderagedUsers { get; set; }
}
