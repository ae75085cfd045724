namespace Velmora.UI;

/// <summary>Stand-in for the buy-pass activity until the battle pass lands.</summary>
public sealed class BuyPassAndGetRewardGenerator : NoActivityGenerator;
