using Corvane.Rozevez;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.UI;

namespace Velmora.Utils;

/// <summary>
/// Grants a tweak reward once and shows what it granted in the chest's reward window. The chapter chest is left
/// alone: a reward put there as well would be paid again when the chest is opened, and would take the place of the
/// one the player had earned.
/// </summary>
public static class TweakerRewardGrant
{
    public static void Grant(RewardContent content)
    {
        var rewards = RewardUtils.ToRewardArray(content);
        WindowManager.ShowWindow<RewardWindow>(window => window.ShowSilverCupReward(rewards));
        content.ApplyReward(TweakerCheats.BoosterSource, ResourceFlowContextEnum.Cheat, string.Empty, string.Empty);
        TweakerDebugScreen.HidePanels();
    }
}
