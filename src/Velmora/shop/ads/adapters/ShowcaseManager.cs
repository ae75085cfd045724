using Corvane.Rozevez;
using Orvex;
using Velmora.Configs;
using Velmora.Events;

namespace Velmora.State;

/// <summary>
/// The publisher's showcase: opens it and grants its configured reward each time the player closes it, with no
/// limit. Nothing tells it of new content in this configuration.
/// </summary>
public sealed class ShowcaseManager
{
    public const string LockId = "OrvexShowcase";
    public const string RewardSource = "orvex_showcase";

    public bool HaveNewShowcaseContent { get; set; }

    /// <summary>Locked also while no configuration is loaded, since no level can be known to have opened it.</summary>
    public bool ShowcaseIsLocked => ConfsController.Instance?.IsLocked(LockId, false) != false;

    /// <summary>The entry for the showcase binding's new-content listener.</summary>
    public void OnReceiveNewShowcaseContent(int numberOfNewEvents)
    {
        HaveNewShowcaseContent = numberOfNewEvents > 0;
        if (HaveNewShowcaseContent)
            EventManager.Fire(new Ads_recieveNewShowcaseContent());
    }

    /// <summary>Every close of the showcase grants the reward again; the granted reward goes to <paramref name="onComplete"/>.</summary>
    public void PresentShowcase(Action<RewardContent>? onComplete) =>
        OrvexShowcase.Instance.Present(() =>
        {
            var reward = AddShowcaseReward();
            GameState.Instance?.Save();
            HaveNewShowcaseContent = false;
            onComplete?.Invoke(reward);
        });

    public RewardContent AddShowcaseReward()
    {
        var reward = ConfsController.Instance?.OrvexShowacase.Reward ?? new RewardContent();
        reward.ApplyReward(RewardSource, ResourceFlowContextEnum.Advertisment, string.Empty, string.Empty);
        return reward;
    }

    public void ClearShowcaseCache() => OrvexShowcase.Instance.ClearCache();

    public void ClearShowcaseLoadedData() => OrvexShowcase.Instance.ClearLoadedData();
}
