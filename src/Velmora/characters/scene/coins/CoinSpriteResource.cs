/*
 * Selects which texture field CoinsResourcesAsset hands out, so a new value also needs its own arm
 * in the switch there; without one the lookup logs an error and returns false.
 */
namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>Where a coin picture is shown; the values are stored in documents, so the gaps stay.</summary>
public enum CoinSpriteResource
{
    BalanceCoinsWidget = 0,
    WinWindowCoinsPack = 2,
    WinWindowCoin = 3,
    ObjectiveIconCoin = 4,
    ObjectiveIconCoinSuccess = 5,
    ObjectiveIconCoinFail = 6,
    JournalButton = 7,
    JournalIncome = 8,
    JournalIncomeIn = 9,
    JournalIncomeOut = 10,
    ExchangeWindowCoin = 11,
    ExchangeWindowCoinsPack = 12,
    DailyBonusIncome = 13,
    /// <summary>
    /// The number is not the day: day 3 is stored as 15 and day 5 as 16.
    /// </summary>
    DailyBonusDay1 = 14,
    DailyBonusDay3 = 15,
    DailyBonusDay5 = 16,
    HotelChooserIncomeNotReady = 17,
    HotelChooserIncomeReady = 18,
    ChestWindowReward = 19,
    WinStreakRewardView = 30,
    DailyBonusCoins = 31,
    AdsBoxCoinsProgress = 32,
    DailyTasksCoins = 33,
    RewardWindowCoins = 34,
    BigPileGoldWithShadow = 35,
    MiddlePileGoldWithShadow = 36,
    SmallPileGoldWithShadow = 37,
}
