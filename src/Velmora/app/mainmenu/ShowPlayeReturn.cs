using System.Collections;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The returning player's welcome: the base reward, then the return window until the player is done with it.</summary>
public sealed class ShowPlayeReturn : ConditionalActivityGenerator
{
    /// <summary>Nothing to do: the return window follows the reward window by itself.</summary>
    public void CloseRewardWindow()
    {
    }

    protected override bool IsDue() => PlayerReturnController.Instance is { IsLocked: false, IsBaseReward: true };

    protected override IEnumerator Activity()
    {
        bool completed = false;
        // The base reward is granted as the window starts to show it.
        yield return WindowManager.ShowWindowCoroutine<RewardWindow>(static window =>
            window.Show(PlayerReturnController.Instance?.BaseReward ?? [], PlayerReturnController.RewardTitleKey,
                openBoxCallback: () => PlayerReturnController.Instance?.GivBaseReward()));
        WindowManager.EnqueueWindow<PlayerReturnWindow>(window =>
            window.Show(PlayerReturnController.Instance?.Wins ?? 0, () => completed = true));
        EventManager.Fire(new PlayerReturn_Start());
        while (!completed)
            yield return null;
    }
}
