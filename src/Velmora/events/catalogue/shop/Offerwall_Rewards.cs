namespace Velmora.Events;

public readonly struct Offerwall_Rewards(Offerwall_Rewards.TypeReward type, int amount)
{
    /// <summary>The offer wall's currencies; its reports are matched against these member names.</summary>
    public enum TypeReward
    {
        Gems = 0,
        Gold = 1,
    }

    public TypeReward Type { get; } = type;
    public int Amount { get; } = amount;
}
