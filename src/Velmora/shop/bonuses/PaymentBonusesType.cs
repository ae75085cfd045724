namespace Velmora.State;

/// <summary>The payment bonuses that can add rewards to a purchase while they run.</summary>
public enum PaymentBonusesType
{
    None = 0,
    BonuseForPayment = 1,
    GiftForPayment = 2,
}
