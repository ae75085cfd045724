namespace Velmora.State;

/// <summary>The crystals a bonus for payment adds to a pack: what the billing grants and what the shop's label shows.</summary>
public static class BonusCrystals
{
    /// <summary>The percentage of the pack's crystals, whole crystals only.</summary>
    public static uint Part(float percent, float crystals) => (uint)(percent / 100f * crystals);
}
