using game;
using Velmora.Configs;
using Velmora.Utils;
using BoxView = Velmora.State.Quests.QuestLootBox;

namespace Velmora.State.Quests;

public sealed partial class QuestsController
{
    /// <summary>One loot box of a period: the configured box it opens and the period total that earns it.</summary>
    public sealed class QuestLootBox
    {
        /// <exception cref="Corvane.Config.ConfigsException">No loot box record has the alias, or one of its items is unknown.</exception>
        public QuestLootBox(uint lootBoxAlias, uint points)
        {
            LootBoxAlias = lootBoxAlias;
            Points = points;
            LootBox = new BoxView(points, new LootBox(ConfExtension.Store.Get<ConfLootBox>(lootBoxAlias)));
        }

        public uint LootBoxAlias { get; }

        public uint Points { get; }

        public BoxView LootBox { get; }
    }
}
