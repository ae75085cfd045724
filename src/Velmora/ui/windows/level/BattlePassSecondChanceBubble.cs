/*
 * Shows the battle-pass milestone that the pass controller reports as reachable on this level:
 * NeedShow asks whether there is one, and Show asks again to fill in the text and the reward.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The battle-pass milestone this level would reach, with the reward the player's pass would get there.</summary>
public sealed class BattlePassSecondChanceBubble : PossibleLossesBubbleBaseWidget
{
    [Serialized]
    public Text? progressText;

    [Serialized]
    public BattlePassEndSeasonRewardWidget? rewardWidget;

    public override bool NeedShow => BattlePassController.Instance is { Running: true } pass && pass.CanReceiveRewardOnLevel().Item1;

    public override void Show()
    {
        base.Show();
        if (BattlePassController.Instance is not { } pass || pass.CanReceiveRewardOnLevel() is not (true, { } milestone))
            return;
        // Both halves are the milestone's target, so a target of 50 reads 50/50.
        if (progressText != null)
            progressText.Value = string.Format("{0}/{1}", milestone.TargetPoints, milestone.TargetPoints);
        rewardWidget?.Setup(pass.IsGoldPass ? milestone.Paid : milestone.Free, pass.IsGoldPass);
    }
}
