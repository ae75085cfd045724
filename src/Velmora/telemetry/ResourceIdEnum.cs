namespace Corvane.Rozevez;

/// <summary>The resources that the statistics runtime tells apart.</summary>
public enum ResourceIdEnum
{
    None = 0,
    Coins = 1,
    Gems = 2,
    SecondChance = 3,
    SportCoins = 4,
}
