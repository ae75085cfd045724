using System.Collections;
using Velmora.Events;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>The offer of more time, run when the streak asks for it because its time ran out with no offer yet.</summary>
public sealed class ShowWinStreakProlong : RequirableActivityGenerator
{
    protected override IEnumerator Activity()
    {
        if (WinStreakController.Instance is not { ProlongState: WinStreakController.StreakProlongState.None } || WindowManager.Instance.HasWindows)
            yield break;
        Window.ShowWindow<WinStreakProlongWindow>();
        yield return EventManager.WaitFor<Window_Hide>(static e => e.Window.Type == WindowType.WinStreakProlongWindow);
    }
}
