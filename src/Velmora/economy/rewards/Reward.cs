using game;

namespace Velmora.Utils;

/// <summary>One item of the item catalogue with an amount.</summary>
public sealed class Reward(float amount, ItemBase itemConf)
{
    public float Amount { get; set; } = amount;

    public ItemBase ItemConf { get; } = itemConf;
}
