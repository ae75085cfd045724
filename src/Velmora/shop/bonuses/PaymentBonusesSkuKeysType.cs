namespace Velmora.State;

/// <summary>Pseudo-SKUs a label can ask a payment bonus about when it stands for no product of its own.</summary>
public enum PaymentBonusesSkuKeysType
{
    None = 0,

    /// <summary>The largest bonus of the player's tier.</summary>
    MaxReward = 1,
}
