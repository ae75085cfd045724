/*
 * Plain records of the offers configuration, one class per offer type, which OffersConfig holds in
 * its lists. They carry no logic, and an id that is not set stays an empty string.
 */
using game;
using Velmora.Engine.Assets;

namespace Velmora.Utils;

public sealed class BankOfferData
{
    [Serialized] public string OfferId = string.Empty;
}

public sealed class CyclicOfferData
{
    [Serialized] public string OfferId = string.Empty;
    [Serialized] public int Step;
    [Serialized] public int Cooldown;
    [Serialized] public bool Disabled;
}

public sealed class LegacyOfferData
{
    [Serialized] public string OfferId = string.Empty;
    [Serialized] public string yesIapId = string.Empty;
    [Serialized] public string noIapId = string.Empty;
    [Serialized] public float yesCooldown;
    [Serialized] public float noCooldown;
    [Serialized] public bool IsBank;
    [Serialized] public bool IsDefault;
}

public sealed class SpecialOfferData
{
    /// <summary>
    /// The reason, level and failure count have the same names and types as the fields of Offer.
    /// </summary>
    [Serialized] public string OfferId = string.Empty;
    [Serialized] public SpecialOfferReason reason;
    [Serialized] public LevelId specLevel;
    [Serialized] public int failCount;
    [Serialized] public bool disabled;
}
