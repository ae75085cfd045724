namespace game;

/// <summary>The main-menu side-bar widgets, whose order the configuration gives.</summary>
public enum EnumSortingWidgetType
{
    None = 0,
    BattlePass = 1,
    Transformation = 2,
    KOTH = 3,
    Leaderboards = 4,
    CatStreak = 5,
    ReturnOffers = 6,
    Upgrades = 7,
    Mail = 8,
    AdsBox = 9,
    NoAds = 10,
    PaymentChain = 11,
    TransformationOffers = 12,
    MasOffers = 13,
    DefaultOffers = 14,
}
