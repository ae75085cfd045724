using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;

namespace Velmora.Game;

/// <summary>
/// What the level and the game around it read of the loaded hotel: item and suite kinds, the guest base and the
/// guests' reset tree, the extra guest, the regional art and music, and whether the hotel is drawn isometric.
/// One document per hotel; the hotel scene's <see cref="HotelConfigHolder"/> makes it current.
/// </summary>
public sealed class HotelConfig : SettingsAsset
{
    private static HotelConfig? assigned;

    /// <summary>
    /// The configuration of the hotel scene that is loaded, or one assigned where no hotel scene runs (tools,
    /// tests); none between hotel scenes.
    /// </summary>
    public static HotelConfig? Instance
    {
        get => assigned ?? HotelConfigHolder.LoadedConfig;
        set => assigned = value;
    }

    /// <summary>What items of each kind are made from and look like, by item key.</summary>
    [Serialized] public Dictionary<string, ItemTypeData> itemTypes = new(StringComparer.Ordinal);

    /// <summary>The template of each room kind, by suite-type key.</summary>
    [Serialized] public Dictionary<string, AssetDocument?> suiteTypes = new(StringComparer.Ordinal);

    /// <summary>Icons of hint clouds that are not item icons, by hint key.</summary>
    [Serialized] public Dictionary<string, Sprite?> customHints = new(StringComparer.Ordinal);

    /// <summary>The common base every guest asset dresses.</summary>
    [Serialized] public AssetDocument? guestBase;

    [Serialized] public AssetDocument? passerbyBase;

    /// <summary>Orders whose expiry counts as banishing the guest.</summary>
    [Serialized] public OrderAsset[] banishOrders = [];

    /// <summary>The tree a guest runs after a level reset, to walk out; none leaves guests where they stand.</summary>
    [Serialized] public string? guestReset;

    [Serialized] public AdditionalGuestParams additionalGuestParams = new();

    [Serialized] public AssetDocument? botHints;

    [Serialized] public RegionalAssets regionalAssets = new();

    /// <summary>A room's highlight while it can be chosen, over the room's own texture.</summary>
    [Serialized] public Material? availableSelectionMaterial;

    /// <summary>A room's highlight while it cannot be chosen.</summary>
    [Serialized] public Material? unavailableSelectionMaterial;

    /// <summary>Eight-direction facing with the animator's facing parameter when set; left and right only otherwise.</summary>
    [Serialized] public bool Isometric = true;

    /// <summary>The hotel's upgrade catalogue.</summary>
    public UpgradeShop UpgradeShop { get; } = new();

    public sealed class ItemTypeData
    {
        [Serialized] public GameObject? template;

        [Serialized] public Sprite? icon;

        [Serialized] public GameObject? ghost;
    }
}
