using game;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The icon that flies for one kind of item.</summary>
public sealed class ItemToPrefab
{
    [Serialized]
    public EnumItem Item;

    [Serialized]
    public GameObject? Prefab;
}
