namespace Velmora.UI;

/// <summary>The cat-streak finish card; its art and close button are still to come.</summary>
public sealed class RewardCatStreakFinishWidget : BaseCustomRewardWidget
{
    public override CustomRewardType RewardType() => CustomRewardType.StreakEventFinish;

    public void Init(bool isWin)
    {
    }
}
