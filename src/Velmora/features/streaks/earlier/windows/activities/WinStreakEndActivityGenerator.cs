using System.Collections;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>Brings up the end of a streak whose reward waits, and lasts until its chest has been taken.</summary>
public sealed class WinStreakEndActivityGenerator : ConditionalActivityGenerator
{
    protected override bool IsDue() =>
        WindowManager.TypeInfos.ContainsKey(typeof(WinStreakEndWindow)) && WinStreakController.Instance is { IsRewardAvailable: true };

    protected override IEnumerator Activity()
    {
        var manager = WindowManager.Instance;
        if (manager.IsPrevWindow(WindowType.WinStreakWindow))
            manager.CurrentWindow!.Hide();
        WindowManager.EnqueueWindow<WinStreakEndWindow>();
        // The end window leads to the chest; closed another way it leads nowhere, and the activity ends with it.
        while (!manager.IsPrevWindow(WindowType.ChestWindow) && (manager.HasWindow(WindowType.WinStreakEndWindow) || WindowManager.IsWindowInQueue<WinStreakEndWindow>()
            || WindowManager.IsWindowHiding(WindowType.WinStreakEndWindow) || manager.IsLoadingWindow))
            yield return null;
        while (manager.IsPrevWindow(WindowType.ChestWindow))
            yield return null;
    }
}
