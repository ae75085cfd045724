/*
 * Numbers the resources in bands: 0 to 4, then from 101, 201 and 301.
 */
namespace Corvane.Rozevez;

/// <summary>The resources that the statistics runtime tells apart.</summary>
public enum ResourceIdEnum
{
    None = 0,
    Coins = 1,
    Gems = 2,
    SecondChance = 3,
    SportCoins = 4,
    BoosterSpeed = 101,
    BoosterCraft = 102,
    BoosterCoins = 103,
    BoosterCleaner = 104,
    BoosterWaiting = 105,
    BoosterSmoothie = 106,
    BuffImmortality = 201,
    BuffAutoSpeed = 202,
    BuffAutoCraft = 203,
    BuffAutoCoins = 204,
    /// <summary>
    /// StatistHelper.GetTokenResourceId returns these as plain numbers, 301 to 305, so change both
    /// together.
    /// </summary>
    BoosterSpeedTokens = 301,
    BoosterCraftTokens = 302,
    BoosterCoinsTokens = 303,
    BoosterCleanerTokens = 304,
    BoosterWaitingTokens = 305,
}
