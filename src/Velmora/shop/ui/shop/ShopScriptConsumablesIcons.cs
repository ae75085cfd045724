using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.UI;

/// <summary>The pictures of a pack's consumable rewards by item name, drawn from our own art.</summary>
public sealed class ShopScriptConsumablesIcons : Behaviour
{
    [Serialized] public List<ShopConsumablesIcon> consumablesIcons = [];

    public Texture? Find(string name) => consumablesIcons.Find(icon => icon.Name == name)?.Picture;
}

/// <summary>One item's picture.</summary>
public sealed class ShopConsumablesIcon
{
    [Serialized] public string Name = string.Empty;
    [Serialized] public Texture? Picture;
}
