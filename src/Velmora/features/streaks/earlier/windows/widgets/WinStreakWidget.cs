/*
 * Keeps its own object active only while the streak is in progress, checking on waking and again
 * at each start or end event.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>The main menu's streak button: there while a streak runs, and a tap opens its track.</summary>
public sealed class WinStreakWidget : Behaviour
{
    /// <summary>
    /// Kept in fields because unsubscribing needs the same delegate instances that were subscribed.
    /// </summary>
    private readonly Action<WinStreakController.StartEvent> onStart;
    private readonly Action<WinStreakController.EndEvent> onEnd;

    public WinStreakWidget()
    {
        onStart = _ => Refresh();
        onEnd = _ => Refresh();
    }

    protected override void Awake()
    {
        GameObject.GetComponent<Button>()?.OnClick.AddListener(Window.ShowWindow<WinStreakWindow>);
        EventManager.Subscribe(this, onStart);
        EventManager.Subscribe(this, onEnd);
        Refresh();
    }

    /// <summary>
    /// Unsubscribing waits for destruction, since Refresh switches this object off and the next
    /// start event must still reach it.
    /// </summary>
    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onStart);
        EventManager.Unsubscribe(onEnd);
    }

    private void Refresh() =>
        GameObject.SetActive(WinStreakController.Instance is { CurrentState: WinStreakController.StreakState.InProgress });
}
