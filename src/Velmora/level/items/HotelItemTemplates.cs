using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// Lends the loaded hotel's item kinds the template and ghost objects its level layout holds, and their icons: the
/// hotel's configuration is an asset document, which names each kind but can hold neither scene objects nor sprites.
/// </summary>
public sealed class HotelItemTemplates : Behaviour
{
    [Serialized] public List<Kind> kinds = [];

    protected override void Awake()
    {
        if (HotelConfig.Instance is not { } hotel)
        {
            EngineLog.Warning($"[{nameof(HotelItemTemplates)}] {Name}: no hotel is loaded to lend the item templates to");
            return;
        }
        foreach (var kind in kinds)
        {
            if (string.IsNullOrEmpty(kind.key))
                continue;
            if (!hotel.itemTypes.TryGetValue(kind.key, out var data) || data == null)
                hotel.itemTypes[kind.key] = data = new HotelConfig.ItemTypeData();
            data.template = kind.template;
            data.ghost = kind.ghost;
            if (!string.IsNullOrEmpty(kind.icon))
                data.icon = SpriteResources.Load(GameObject.World, kind.icon);
        }
    }

    /// <summary>One kind's objects, by the kind's key.</summary>
    public sealed class Kind
    {
        [Serialized] public string key = string.Empty;

        [Serialized] public GameObject? template;

        [Serialized] public GameObject? ghost;

        /// <summary>The picture's resource path.</summary>
        [Serialized] public string icon = string.Empty;
    }
}
