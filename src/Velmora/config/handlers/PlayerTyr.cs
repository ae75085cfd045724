namespace Velmora.Configs;

/// <summary>Spending tiers, from the money spent in the last seven days.</summary>
public enum PlayerTyr
{
    non_player = 0,
    minnows = 1,
    dolphins = 2,
    grand_dolphins = 3,
    whales = 4,
    grand_whales = 5,
}
