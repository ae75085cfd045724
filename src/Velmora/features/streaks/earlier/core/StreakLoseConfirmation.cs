using Velmora.Events;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>
/// Leaving or losing a level of a running earlier streak ends the streak, so a window about to do either first has
/// the player confirm giving the streak up. It listens for the answer only while the confirmation is open: when the
/// confirmation or its own window disappears, the question is dropped.
/// </summary>
public sealed class StreakLoseConfirmation
{
    private readonly WindowController owner;
    private readonly Action confirmed;
    private readonly Action<StreakLoseConfirmWindow.LoseConfirmedEvent> onConfirmed;
    private readonly Action<Window_Disappear> onDisappear;

    /// <param name="owner">The window that asks.</param>
    /// <param name="confirmed">What the window does once the player gave the streak up.</param>
    public StreakLoseConfirmation(WindowController owner, Action confirmed)
    {
        this.owner = owner;
        this.confirmed = confirmed;
        onConfirmed = _ =>
        {
            Drop();
            this.confirmed();
        };
        onDisappear = e =>
        {
            if (e.Window == this.owner || e.Window.Type == WindowType.StreakLoseConfirmWindow)
                Drop();
        };
    }

    public static bool IsStreakRunning => WinStreakController.Instance is { CurrentState: WinStreakController.StreakState.InProgress };

    /// <summary>Opens the confirmation while a streak runs; false without one, and the window goes on at once.</summary>
    public bool Ask()
    {
        if (!IsStreakRunning)
            return false;
        EventManager.Subscribe(owner, onConfirmed);
        EventManager.Subscribe(owner, onDisappear);
        WindowManager.ShowWindow<StreakLoseConfirmWindow>();
        return true;
    }

    private void Drop()
    {
        EventManager.Unsubscribe(onConfirmed);
        EventManager.Unsubscribe(onDisappear);
    }
}
