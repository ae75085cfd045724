using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State.Quests;

/// <summary>
/// One reward of a reward tooltip: a timed buff shows its minutes as a countdown (endless ones with the infinity
/// mark), anything else its amount; the item's own picture is switched on from the map.
/// </summary>
public sealed class QuestRewardTooltipItem : Behaviour
{
    [Serialized] public Text? amount;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public List<ItemToGameObject> iconsMap = [];
    [Serialized] public GameObject? infinity;

    public Reward? Reward { get; private set; }

    public void Refresh(Reward reward)
    {
        Reward = reward;
        var item = reward.ItemConf;
        if (item.type == EnumTypeItem.Buff)
        {
            timer?.Set(TimeSpan.FromMinutes(reward.Amount));
            infinity?.SetActive(item.item != EnumItem.Immortal);
        }
        else if (amount != null)
            amount.Value = NumericUtils.NumberFormat((int)reward.Amount);
        if (iconsMap.Find(entry => entry.Item == item.item)?.Go is not { } icon)
            return;
        icon.SetActive(true);
        // An avatar's line shows that avatar: its picture under the icon is told which one.
        if (item.type == EnumTypeItem.Avatar)
            icon.GetComponentInChildren<AvatarImage>(includeInactive: true)?.Setup(item.name);
    }
}
