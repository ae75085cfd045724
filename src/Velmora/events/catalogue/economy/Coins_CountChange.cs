namespace Velmora.Events;

/// <summary>The constructor takes the amounts and the region before the reason, unlike the fields.</summary>
public readonly struct Coins_CountChange(int coins, int diff, int region, string? reason)
{
    public readonly int Coins = coins;
    public readonly string? Reason = reason;
    public readonly int Diff = diff;
    public readonly int Region = region;
}
