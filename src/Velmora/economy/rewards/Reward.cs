using System.Globalization;
using game;

namespace Velmora.Utils;

/// <summary>An amount of one catalogue item: for buffs and lives a duration in minutes.</summary>
public sealed class Reward
{
    public Reward(float amount, ItemBase itemConf)
    {
        Amount = amount;
        ItemConf = itemConf;
    }

    public float Amount { get; set; }

    public ItemBase ItemConf { get; }

    public EnumItem Item => ItemConf.item;

    public Reward Copy() => new(Amount, ItemConf);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{ItemConf.item} {Amount}");
}
