using game;
using Velmora.Engine.Assets;

namespace Velmora.Utils;

/// <summary>An authored set of pictures of reward items, as resource paths.</summary>
public sealed class ItemRewardContainer
{
    [Serialized] public ItemSprite[] itemSprites = [];

    public sealed class ItemSprite
    {
        [Serialized] public EnumItem Item;
        [Serialized] public string sprite = string.Empty;
    }
}
