namespace Velmora.UI;

/// <summary>The cat-streak clue snapshot; its picture and animation are still to come.</summary>
public sealed class RewardCatStreakClueWidget : BaseCustomRewardWidget
{
    public override CustomRewardType RewardType() => CustomRewardType.StreakEventClue;

    public void Init(int clueIndex)
    {
    }
}
