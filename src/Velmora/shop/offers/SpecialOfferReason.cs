namespace Velmora.Utils;

/// <summary>What triggers a special offer.</summary>
public enum SpecialOfferReason
{
    LevelAchieved = 0,
    LevelFailed = 1,
}
