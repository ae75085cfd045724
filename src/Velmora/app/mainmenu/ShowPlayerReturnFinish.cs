using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The end of the player's return: the main reward, then the return window until the player is done with it.</summary>
public sealed class ShowPlayerReturnFinish : IActivityGenerator
{
    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = PlayerReturnController.Instance is { IsLocked: false, IsMainReward: true } ? Finish : null;
        return activity != null;
    }

    private static IEnumerator Finish()
    {
        var controller = PlayerReturnController.Instance;
        int wins = controller?.WinCount ?? 0;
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
