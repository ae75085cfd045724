namespace Velmora.State.AdState;

/// <summary>Crystals the offer wall credited that the player has not been handed yet.</summary>
public sealed class OfferwallData
{
    public int CountGems { get; set; }
}
