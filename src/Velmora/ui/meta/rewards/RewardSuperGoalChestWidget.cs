using System.Numerics;

namespace Velmora.UI;

/// <summary>The super-goal chest the key flies into; the chest animation itself is still to come.</summary>
public sealed class RewardSuperGoalChestWidget : BaseCustomRewardWidget
{
    public override CustomRewardType RewardType() => CustomRewardType.SuperGoalChest;

    public void SetKeyPosition(Vector3 targetPosition)
    {
    }
}
