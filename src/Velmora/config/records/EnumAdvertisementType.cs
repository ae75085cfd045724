/*
 * Numbers the advertisement types explicitly; None is 7 and not 0, so a default-initialised value
 * reads as RestoreLive.
 */
namespace game;

public enum EnumAdvertisementType
{
    RestoreLive = 0,
    DeliveryBoost = 1,
    DoublingPoints = 2,
    Televisor = 3,
    AdsBox = 4,
    DoublingDailyBonus = 5,
    BattlePassPoint = 6,
    None = 7,
    PaymentChain = 8,
    EventTransformationSportCoin = 9,
    AdsOrder = 10,
    AdsCat = 11,
    AdsSecondChance = 12,
    AdsBank = 13,
    AdsSmoothies = 14,
}
