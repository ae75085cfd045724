using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.UI;

// Stand-in until the battle pass is built: it keeps the reward it is to show.
public class BattlePassMilestoneRewardWidget : Behaviour
{
    public Reward? Reward { get; private set; }

    public void Setup(Reward? reward) => Reward = reward;
}
