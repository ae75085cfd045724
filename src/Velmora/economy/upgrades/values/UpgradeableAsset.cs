using Corvane.Logs;
using game;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;

namespace Velmora.Game;

/// <summary>
/// A tuning value per tier of one upgrade of the hotel's shop, named by its key; the attribute says which property
/// of the upgrade it tunes.
/// </summary>
public abstract class UpgradeableAsset : SettingsAsset
{
    private bool _missingKeyReported;

    [Serialized] public string key = string.Empty;

    [Serialized] public UpgradeShop.Attribute attribute;

    public string attributeName => attribute.ToString();

    public HotelConfig? HotelConfig => HotelConfig.Instance;

    /// <summary>
    /// The shop's item of the key. A key the shop lacks is an authoring mistake: it is reported once, and the value
    /// acts as if the item were listed empty.
    /// </summary>
    public UpgradeShop.Item? Item
    {
        get
        {
            var item = UpgradeItemLookup.Find(key, out bool missing);
            if (missing && !_missingKeyReported)
            {
                _missingKeyReported = true;
                Log.Error($"[{GetType().Name}] the upgrade shop {HotelConfig?.UpgradeShop?.Name} lists no item '{key}' ({ResourcePath})");
            }
            return item;
        }
    }

    /// <summary>The item when it is listed with tiers; an empty item counts as none.</summary>
    protected UpgradeShop.Item? ListedItem => UpgradeItemLookup.Listed(Item);

    /// <summary>One number per tier for the journal's bar.</summary>
    public virtual float GetShopItemValue(int tier) => 0f;

    /// <summary>How the journal writes one of the numbers of <see cref="GetShopItemValue"/>, as the current language writes numbers.</summary>
    public virtual string ShopValueText(float value) => value.ToString(LocalizationManager.CurrentCulture);

    /// <summary>A number the tier adds, signed when it adds anything and followed by its unit: "0%", "+10%", "+8 s".</summary>
    protected static string GainText(float value, string unit) =>
        (value > 0f ? "+" : string.Empty) + value.ToString(LocalizationManager.CurrentCulture) + unit;

    public void LoadBase(ConfUpgradeAsset conf)
    {
        key = conf.key;
        attribute = (UpgradeShop.Attribute)conf.attribute;
    }
}
