/*
 * Maps a buff to its picture through a linear search of a serialized list, where the first item
 * with the key wins and an unlisted buff gives null.
 */
using Velmora.Engine.Assets;
using Velmora.State.Buff;

namespace Velmora.Configs;

/// <summary>Buff pictures ("UserInterface/Configs/BuffsBase").</summary>
public sealed class BuffAssetBase : SettingsAsset
{
    public const string DefaultPath = "UserInterface/Configs/BuffsBase";

    [Serialized] public List<Item> Buffs = new();

    public Item? Get(BuffName boosterName) => Buffs.FirstOrDefault(b => b.Key == boosterName);

    public sealed class Item
    {
        [Serialized] public BuffName Key;
        [Serialized] public string icon = string.Empty;
    }
}
