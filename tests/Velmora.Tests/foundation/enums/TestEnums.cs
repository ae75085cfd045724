/*
 * Holds the enumerations used by the enum tests, chosen for their numbers: contiguous, gapped,
 * wider than 32 bits, and just at or above the packer's limit.
 */
namespace Velmora.Tests.Foundation.Enums;

/// <summary>
/// Numbered 0 to 6 by order. Inserting or moving a member changes the packed words that the tests
/// expect, and 7 and 9 must stay without a member.
/// </summary>
public enum BoosterName
{
    None,
    SuperStaff,
    DoubleIncome,
    SuperStation,
    DjinnTonic,
    Rocket,
    Smoothie,
}

/// <summary>
/// Also numbered by order, so JoinSocial is 14.
/// </summary>
public enum EnumGameTask
{
    FinishLevel,
    GetLikes,
    CompleteOrders,
    CollectProfit,
    TakeAnAd,
    SpendAnyBooster,
    SpendTimeInGame,
    AcceptClients,
    CompleteDailyTasks,
    NotLoseAnyOrder,
    DontThrowAwayAnyItem,
    CleanTrainers,
    UpgradeEquipment,
    GetSmile,
    JoinSocial,
}

public enum SixtyFourValues
{
    V0, V1, V2, V3, V4, V5, V6, V7, V8, V9, V10, V11, V12, V13, V14, V15, V16, V17, V18, V19, V20, V21, V22, V23, V24, V25, V26, V27, V28, V29, V30, V31, V32, V33, V34, V35, V36, V37, V38, V39, V40, V41, V42, V43, V44, V45, V46, V47, V48, V49, V50, V51, V52, V53, V54, V55, V56, V57, V58, V59, V60, V61, V62, V63,
}

public enum SixtyFiveValues
{
    V0, V1, V2, V3, V4, V5, V6, V7, V8, V9, V10, V11, V12, V13, V14, V15, V16, V17, V18, V19, V20, V21, V22, V23, V24, V25, V26, V27, V28, V29, V30, V31, V32, V33, V34, V35, V36, V37, V38, V39, V40, V41, V42, V43, V44, V45, V46, V47, V48, V49, V50, V51, V52, V53, V54, V55, V56, V57, V58, V59, V60, V61, V62, V63, V64,
}

public enum Gapped
{
    First = 1,
    Second = 5,
}

public enum Wide : long
{
    Low = 1,
    /// <summary>
    /// Equal to Low in its low 32 bits and different only at bit 40.
    /// </summary>
    High = (1L << 40) | 1,
}
