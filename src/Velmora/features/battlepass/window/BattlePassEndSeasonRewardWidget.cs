using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>A pass reward shown, not taken: on a free or a paid background, as a plain reward or as the zero milestone's.</summary>
public sealed class BattlePassEndSeasonRewardWidget : BattlePassRewardWidgetBase
{
    [Serialized] public List<BattlePassMilestoneWidget.ItemToPrefab> itemsMap = [];
    [Serialized] public GameObject? paidBack;
    [Serialized] public GameObject? freeBack;
    [Serialized] public GameObject? regular;
    [Serialized] public GameObject? zero;

    public BattlePassMilestoneRewardModel? Shown { get; private set; }

    public void Setup(BattlePassMilestoneRewardModel? reward, bool paid, bool zeroMilestone = false)
    {
        Shown = reward;
        paidBack?.SetActive(paid);
        freeBack?.SetActive(!paid);
        regular?.SetActive(!zeroMilestone);
        zero?.SetActive(zeroMilestone);
        InitReward(reward, itemsMap);
    }
}
