using game;
using Velmora.Configs;
using Velmora.Engine.Assets;

namespace Velmora.Game;

public partial class UpgradeShop
{
    public partial class Item
    {
        /// <summary>One tier of an item: its prices, its delivery in minutes (0 = at once) and when it is recommended or comes by itself.</summary>
        public struct TierData
        {
            [Serialized] public int PriceCoins;
            [Serialized] public int PriceCryst;
            [Serialized] public int DeliveryTime;

            /// <summary>The level from which the tier is recommended; 0 never.</summary>
            [Serialized] public int RecommendLevel;

            [Serialized] public int UnlocksAtLevel;

            /// <summary>The tier is granted without purchase once <see cref="UnlocksAtLevel"/> is reached.</summary>
            [Serialized] public bool AutoUnlockAtLevel;

            /// <summary>The delivery in seconds, as timers take it; the name stays as buyers know it.</summary>
            public readonly int DeliveryTimeMinutes => DeliveryTime * 60;

            /// <summary>The speed-up fields of the record are read by the journal from the bundle, not kept here.</summary>
            public void Load(ConfUpgradeTierData conf) => Apply(new UpgradeTierData().Load(conf));

            public void Apply(UpgradeTierData patch)
            {
                PriceCoins = patch.PriceCoins;
                PriceCryst = patch.PriceCryst;
                DeliveryTime = patch.DeliveryTime;
                RecommendLevel = patch.RecommendLevel;
                UnlocksAtLevel = patch.UnlocksAtLevel;
                AutoUnlockAtLevel = patch.AutoUnlockAtLevel;
            }
        }
    }
}
