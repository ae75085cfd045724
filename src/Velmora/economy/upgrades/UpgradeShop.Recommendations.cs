using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.Game;

public partial class UpgradeShop
{
    /// <summary>
    /// The recommended buying order across items: the n-th occurrence of a key stands for tier n of its item, so
    /// desk, sofa, desk reads desk tier 1, sofa tier 1, desk tier 2.
    /// </summary>
    public sealed class Recommendations
    {
        [Serialized] public List<string> values = [];

        /// <summary>The tier the step stands for; −1 outside the list.</summary>
        public int GetTier(int step)
        {
            if (step < 0 || step >= values.Count)
                return -1;
            int tier = 1;
            for (int i = 0; i < step; i++)
                if (values[i] == values[step])
                    tier++;
            return tier;
        }

        /// <summary>The first step not bought yet whose item is listed in the journal and not on its way; none when every step is done.</summary>
        public string? RecommendedUpgrade
        {
            get
            {
                var shop = HotelConfig.Instance?.UpgradeShop;
                var upgrades = LevelDataController.Instance?.CurrentLevelUpgrades;
                if (shop == null || upgrades == null)
                    return null;
                for (int step = 0; step < values.Count; step++)
                {
                    if (shop.GetItem(values[step]) is not { IsJournalLocked: false } item)
                        continue;
                    var record = upgrades.GetUpgradeData(item);
                    int tier = GetTier(step);
                    if (!record.Timer.IsActive && record.Tier < tier && tier < item.tiers.Length)
                        return values[step];
                }
                return null;
            }
        }
    }
}
