using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Events;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.State;

namespace Velmora.Game;

/// <summary>
/// What the level and the game around it read of the loaded hotel: item and suite kinds, the guest base and the
/// guests' reset tree, the extra guest, the regional art and music, whether the hotel is drawn isometric, and the
/// upgrade shop of the player's A/B group. One document per hotel; the hotel scene's <see cref="HotelConfigHolder"/>
/// makes it current.
/// </summary>
public sealed class HotelConfig : SettingsAsset
{
    private static HotelConfig? assigned;

    private readonly Action<ABTestNewBeginningChange> onNewBeginningChange;

    // The asset outlives the hotel scenes, so the first reader's merge holds for the rest of the run.
    private bool _wasInitiated;

    private UpgradeShop? _overridenUpgradeShop;

    public HotelConfig() => onNewBeginningChange = _ => OnABTestNewBeginningChangeHandler();

    /// <summary>
    /// The configuration of the hotel scene that is loaded, or one assigned where no hotel scene runs (tools,
    /// tests); none between hotel scenes.
    /// </summary>
    public static HotelConfig? Instance
    {
        get
        {
            var config = assigned ?? HotelConfigHolder.LoadedConfig;
            if (config is { _wasInitiated: false })
            {
                config._wasInitiated = true;
                config.MergeUpgradeShopConfigs();
            }
            return config;
        }
        set => assigned = value;
    }

    /// <summary>What items of each kind are made from and look like, by item key.</summary>
    [Serialized] public Dictionary<string, ItemTypeData> itemTypes = new(StringComparer.Ordinal);

    /// <summary>The template of each room kind, by suite-type key.</summary>
    [Serialized] public Dictionary<string, AssetDocument?> suiteTypes = new(StringComparer.Ordinal);

    /// <summary>Icons of hint clouds that are not item icons, by hint key.</summary>
    [Serialized] public Dictionary<string, Sprite?> customHints = new(StringComparer.Ordinal);

    /// <summary>The hotel's upgrade shop for players of no test group.</summary>
    [Serialized] public UpgradeShop? upgradeShop;

    /// <summary>Shops that replace the default one for an A/B group, by the group's configuration postfix.</summary>
    [Serialized] public Dictionary<string, UpgradeShop?> upgradeShopVariants = new(StringComparer.Ordinal);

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

    /// <summary>The coin pictures of the hotel's region, for coin images that find no project-wide provider.</summary>
    [Serialized] public CoinsResourcesAsset? coinsResources;

    /// <summary>A room's highlight while it can be chosen, over the room's own texture.</summary>
    [Serialized] public Material? availableSelectionMaterial;

    /// <summary>A room's highlight while it cannot be chosen.</summary>
    [Serialized] public Material? unavailableSelectionMaterial;

    /// <summary>Eight-direction facing with the animator's facing parameter when set; left and right only otherwise.</summary>
    [Serialized] public bool Isometric = true;

    /// <summary>The shop of the player's A/B group when one was picked, else the default shop.</summary>
    public UpgradeShop? UpgradeShop => _overridenUpgradeShop ?? upgradeShop;

    /// <summary>The shop's name without the variant after its first point; empty without a shop.</summary>
    public string UpgradeShopName
    {
        get
        {
            string name = UpgradeShop?.Name ?? string.Empty;
            int point = name.IndexOf('.');
            return point < 0 ? name : name[..point];
        }
    }

    /// <summary>Follows the new-beginning test from now on and picks the shop of the player's group.</summary>
    public void Init(IConfigABTest? abTest)
    {
        EventManager.Subscribe(this, onNewBeginningChange);
        MergeUpgradeShopConfigs();
    }

    public void OnABTestNewBeginningChangeHandler() => MergeUpgradeShopConfigs();

    /// <summary>
    /// The variant of the player's group, or the default shop, merged with the upgrade data of the city the default
    /// shop is named after. A hotel without a shop has nothing to merge.
    /// </summary>
    private void MergeUpgradeShopConfigs()
    {
        string cityKey = upgradeShop?.Name ?? string.Empty;
        string postfix = ABTesterController.Instance?.NewBeginning.ConfigPostfix ?? string.Empty;
        var shop = postfix.Length > 0 && upgradeShopVariants.GetValueOrDefault(postfix) is { } variant ? variant : upgradeShop;
        _overridenUpgradeShop = shop;
        shop?.Merge(cityKey);
    }

    public sealed class ItemTypeData
    {
        [Serialized] public GameObject? template;

        [Serialized] public Sprite? icon;

        [Serialized] public GameObject? ghost;
    }
}
