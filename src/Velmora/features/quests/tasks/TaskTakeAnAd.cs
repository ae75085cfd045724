/*
 * Adds one per rewarded ad, unless sandbox level data is set when the event arrives.
 */
using Velmora.Events;

namespace Velmora.State.Quests;

public sealed class TaskTakeAnAd : EventCountingTask<Ads_RewardedEvent>
{
    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.TakeAnAd;

    protected override int? Worth(Ads_RewardedEvent e) => SandboxLevelData.IsSet ? null : 1;
}
