using System.Globalization;
using Velmora.Utils;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.State.Quests;

/// <summary>One row of a reward tooltip: for now the reward's amount; the item's picture comes with the quest screens.</summary>
public sealed class QuestRewardTooltipItem : Behaviour
{
    [Serialized] public Text? amount;

    public Reward? Reward { get; private set; }

    public void Refresh(Reward reward)
    {
        Reward = reward;
        if (amount != null)
            amount.Value = reward.Amount.ToString(CultureInfo.InvariantCulture);
    }
}
