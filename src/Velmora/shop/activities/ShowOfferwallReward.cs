using System.Collections;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Hands out the crystals the offer wall credited, in a reward window that lands them on the balance.</summary>
public sealed class ShowOfferwallReward : ConditionalActivityGenerator
{
    protected override bool IsDue() => AdsController.Instance?.Offerwall is { HasReward: true };

    protected override IEnumerator Activity()
    {
        WindowManager.ShowWindow<RewardWindow>(window =>
        {
            if (AdsController.Instance?.Offerwall is not { } offerwall)
                return;
            var rewards = offerwall.GetCurrentRewards().ToArray();
            offerwall.GivRewards();
            window.Show(rewards, retainRewards: true);
        });
        yield return EventManager.WaitFor<Window_Hide>(static e => e.Window.Type == WindowType.RewardWindow);
    }
}
