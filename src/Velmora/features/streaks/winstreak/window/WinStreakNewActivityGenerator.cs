using System.Collections;
using Velmora.Engine;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;

namespace Velmora.UI;

/// <summary>
/// Opens the streak window by itself once per streak, over whatever other window stood on top, with its button
/// leading into a level; the activity lasts until the window has closed.
/// </summary>
public sealed class WinStreakNewActivityGenerator : ConditionalActivityGenerator
{
    protected override bool IsDue() =>
        WindowManager.TypeInfos.ContainsKey(typeof(WinStreakNewWindow))
        && WinStreakNewController.Instance is { IsStartedAndVisible: true, NeedShowInFace: true };

    protected override IEnumerator Activity()
    {
        if (Top is { } top && top.Type != WindowType.WinStreakNewWindow)
            top.Hide();
        WindowManager.ShowWindow<WinStreakNewWindow>(window => window.CustomShow(true));
        while (Top?.Type != WindowType.WinStreakNewWindow)
        {
            if (!WindowManager.Instance.IsLoadingWindow && !WindowManager.IsWindowShowing(WindowType.WinStreakNewWindow))
            {
                EngineLog.Warning("[WinStreakNewActivityGenerator] the streak window did not open; the menu goes on");
                yield break;
            }
            yield return null;
        }
        while (Top?.Type == WindowType.WinStreakNewWindow)
            yield return null;
    }

    private static WindowController? Top => WindowManager.IsInitialized() ? WindowManager.Instance.CurrentWindow : null;
}
