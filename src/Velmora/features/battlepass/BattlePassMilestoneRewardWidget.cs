using Velmora.Engine;

namespace Velmora.UI;

public class BattlePassMilestoneRewardWidget : Behaviour;
