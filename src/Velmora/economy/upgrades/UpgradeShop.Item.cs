using game;
using Velmora.Configs;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Game;

public partial class UpgradeShop
{
    /// <summary>
    /// One upgrade of the hotel: its tiers, its preview and the values that follow its tier. What it answers about
    /// tiers and locks holds at the current level, read again on every question.
    /// </summary>
    public partial class Item
    {
        private Velmora.State.Progress.Upgrade? _upData;

        public string Name { get; set; } = string.Empty;

        [Serialized] public int ShopOrder;

        [Serialized] public AssetDocument? shopPreview;

        /// <summary>The journal does not list the item.</summary>
        [Serialized] public bool hidden;

        [Serialized] public TierData[] tiers = [];

        [Serialized] public AssetDictionary upgrades = new();

        /// <summary>Set by a tutorial on the item it introduces: the journal lists it as soon as it can be bought.</summary>
        public bool OverrideJournalLock { get; set; }

        public LevelId CurrentLevelId => LevelDataController.Instance?.CurrentLevelId ?? LevelId.Unknown;

        /// <summary>
        /// The owned tier, lowered past tiers that come by themselves at a level not reached yet, so that while an
        /// earlier level is shown they do not count; −1 while not owned.
        /// </summary>
        public int Tier
        {
            get
            {
                if (_upData == null)
                    Reset();
                int tier = _upData?.Tier ?? -1;
                int level = CurrentLevel;
                while (tier >= 0 && tier < tiers.Length && ComesLater(tiers[tier], level))
                    tier--;
                return tier;
            }
        }

        /// <summary>The tier to buy next, kept inside the tiers.</summary>
        public int NextTier => Math.Clamp(Tier + 1, 0, Math.Max(tiers.Length - 1, 0));

        public int NextUnlockLevel => tiers.Length > 0 ? tiers[NextTier].UnlocksAtLevel : 0;

        /// <summary>The next tier will come by itself at a later level and cannot be bought.</summary>
        public bool IsLocked => tiers.Length > 0 && ComesLater(tiers[NextTier], CurrentLevel);

        /// <summary>
        /// An item whose first tier comes by itself at level L stays out of the journal up to and including L, and
        /// is listed from L + 1 on, when the player has seen it arrive.
        /// </summary>
        public bool IsJournalLocked
        {
            get
            {
                if (OverrideJournalLock)
                    return IsLocked;
                return tiers.Length > 0 && tiers[0] is { AutoUnlockAtLevel: true, UnlocksAtLevel: >= 1 } first
                    && first.UnlocksAtLevel >= CurrentLevel;
            }
        }

        /// <summary>The level from which the next tier is recommended; 0 for a locked item and for the last two tiers.</summary>
        public int RecommendLevel => IsLocked || Tier >= tiers.Length - 2 ? 0 : tiers[NextTier].RecommendLevel;

        public bool IsRecommended => RecommendLevel != 0 && CurrentLevel >= RecommendLevel;

        public List<TierData> TiersList => [.. tiers];

        public List<UpgradeableFloat> UpgradeableFloats => GetUpgradableAssets<UpgradeableFloat>();

        public List<UpgradeableModifier> UpgradeableModifiers => GetUpgradableAssets<UpgradeableModifier>();

        public List<UpgradeableOrderRewardConfig> UpgradeableOrderRewardConfigs => GetUpgradableAssets<UpgradeableOrderRewardConfig>();

        public List<UpgradeableOrderTimeConfig> UpgradeableOrderTimeConfigs => GetUpgradableAssets<UpgradeableOrderTimeConfig>();

        public List<UpgradeablePatience> UpgradeablePatiences => GetUpgradableAssets<UpgradeablePatience>();

        private static int CurrentLevel => LevelDataController.Instance?.CurrentLevelId.level ?? 0;

        /// <summary>Links the item to its record in the current level's upgrades, creating the record when missing.</summary>
        public void Reset() => _upData = LevelDataController.Instance?.CurrentLevelUpgrades.GetUpgradeData(this);

        /// <summary>The asset of the attribute; a new one when none is stored, none when one of another kind is.</summary>
        public T? GetUpgradableAsset<T>(Attribute attribute)
            where T : UpgradeableAsset, new()
        {
            if (upgrades.TryGetValue(attribute, out var stored) && stored != null)
                return stored as T;
            var created = new T { key = Name, attribute = attribute };
            upgrades[attribute] = created;
            return created;
        }

        /// <summary>Every stored asset of the kind, each told the attribute it is stored under.</summary>
        public List<T> GetUpgradableAssets<T>()
            where T : UpgradeableAsset
        {
            var found = new List<T>();
            foreach (var (attribute, asset) in upgrades)
            {
                if (asset is not T typed)
                    continue;
                typed.attribute = attribute;
                found.Add(typed);
            }
            return found;
        }

        public void Load(ConfUpgradeItemData conf)
        {
            Name = conf.itemId;
            ShopOrder = conf.shopOrder;
            hidden = conf.hidden;
            tiers = conf.tiers.Select(static record =>
            {
                var tier = new TierData();
                tier.Load(record);
                return tier;
            }).ToArray();
            LoadAssets<UpgradeableFloat, ConfUpgradeableFloatAsset>(conf.upgrades_float, static (asset, record) => asset.Load(record));
            LoadAssets<UpgradeableModifier, ConfUpgradeableModifierAsset>(conf.upgrades_modifier, static (asset, record) => asset.Load(record));
            LoadAssets<UpgradeableOrderRewardConfig, ConfUpgradeableOrderRewardConfigAsset>(conf.upgrades_order_reward, static (asset, record) => asset.Load(record));
            LoadAssets<UpgradeableOrderTimeConfig, ConfUpgradeableOrderTimeConfigAsset>(conf.upgrades_order_time, static (asset, record) => asset.Load(record));
            LoadAssets<UpgradeablePatience, ConfUpgradeablePatienceAsset>(conf.upgrades_patience, static (asset, record) => asset.Load(record));
        }

        /// <summary>A patch changes the tiers it has and no others; it never adds tiers.</summary>
        public void Apply(UpgradeItemData patch)
        {
            hidden = patch.hidden;
            ShopOrder = patch.ShopOrder;
            for (int i = 0; i < tiers.Length && i < patch.Tiers.Count; i++)
                tiers[i].Apply(patch.Tiers[i]);
        }

        private static bool ComesLater(TierData tier, int level) => tier.AutoUnlockAtLevel && tier.UnlocksAtLevel > level;

        /// <summary>An attribute that holds an asset of another kind keeps it and skips the entry.</summary>
        private void LoadAssets<TAsset, TConf>(List<TConf> records, Action<TAsset, TConf> load)
            where TAsset : UpgradeableAsset, new()
            where TConf : ConfUpgradeAsset
        {
            foreach (var record in records)
                if (GetUpgradableAsset<TAsset>((Attribute)record.attribute) is { } asset)
                    load(asset, record);
        }

        /// <summary>The values of the item by the attribute they tune.</summary>
        public sealed class AssetDictionary : Dictionary<Attribute, UpgradeableAsset?>;
    }
}
