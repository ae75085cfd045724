using System.Collections;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The end of the player's return: the main reward, then the return window until the player is done with it.</summary>
public sealed class ShowPlayerReturnFinish : ConditionalActivityGenerator
{
    protected override bool IsDue() => PlayerReturnController.Instance is { IsLocked: false, IsMainReward: true };

    protected override IEnumerator Activity()
    {
        var controller = PlayerReturnController.Instance;
        int wins = controller?.Wins ?? 0;
        controller?.GivMainReward();
        bool completed = false;
        WindowManager.ShowWindow<PlayerReturnWindow>(window =>
        {
            EventManager.Fire(new PlayerReturn_Finish());
            window.Show(wins, () => completed = true);
        });
        while (!completed)
            yield return null;
    }
}
