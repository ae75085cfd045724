using Corvane.Rozevez;
using Orvex;
using Velmora.Configs;

namespace Velmora.State;

/// <summary>
/// Stand-in until the advertising feature is built: opens the publisher's showcase and grants its configured
/// reward each time the player closes it. Nothing tells it of new content in this configuration.
/// </summary>
public sealed class ShowcaseManager
{
    public const string LockId = "OrvexShowcase";
    public const string RewardSource = "orvex_showcase";

    public bool HaveNewShowcaseContent { get; set; }

    /// <summary>Locked also while no configuration is loaded, since no level can be known to have opened it.</summary>
    public bool ShowcaseIsLocked => ConfsController.Instance?.IsLocked(LockId, false) != false;

    /// <summary>Every close of the showcase grants the reward again; the granted reward goes to <paramref name="onComplete"/>.</summary>
    public void PresentShowcase(Action<RewardContent>? onComplete) =>
        OrvexShowcase.Instance.Present(() =>
        {
            var reward = AddShowcaseReward();
            GameState.Instance?.Save();
            HaveNewShowcaseContent = false;
            onComplete?.Invoke(reward);
        });

    private static RewardContent AddShowcaseReward()
    {
        var reward = ConfsController.Instance?.OrvexShowacase.Reward ?? new RewardContent();
        reward.ApplyReward(RewardSource, ResourceFlowContextEnum.Advertisment, string.Empty, string.Empty);
        return reward;
    }
}
