using Corvane.Rozevez;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Utils;

/// <summary>
/// Grants a tweak reward the way a chapter chest does: the reward becomes the chest's pending one on a debug device,
/// the chest's reward window shows what the chest then holds, and the reward is credited at once. It stays in the
/// chest, so collecting the chest later pays it again.
/// </summary>
public static class TweakerRewardGrant
{
    public static void Grant(Action<RewardContent> fill)
    {
        var reward = new ProgressRewardInfo();
        fill(reward.Content);
        reward.Active = true;
        ChapterChestController.Instance?.SetDebugReward(reward);
        WindowManager.ShowWindow<RewardWindow>(window => window.ShowSilverCupReward(PendingChest()));
        reward.Content.ApplyReward(TweakerCheats.BoosterSource, ResourceFlowContextEnum.Cheat, string.Empty, string.Empty);
        TweakerDebugScreen.HidePanels();
    }

    // Read when the window is ready, so it shows whatever the chest holds by then.
    private static Reward[] PendingChest() =>
        ChapterChestController.Instance?.GetRewardInfo(out _) is { } chest ? RewardUtils.ToRewardArray(chest.Content) : [];
}
