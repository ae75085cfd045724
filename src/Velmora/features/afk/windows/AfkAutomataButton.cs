/*
 * Keeps the button's counter and visibility in step with the idle machine. Waking subscribes to
 * level completion and to the machine's batch count, then sets both once; a click opens the
 * machine's window.
 */
using UserInterface.Scripts.Controls;
using Velmora.Events;
using Velmora.State.AfkAutomata;
using Velmora.UI;

namespace UserInterface.Scripts.AfkAutomataWindowScripts;

/// <summary>The machine's button with the count of waiting boosters; it shows once the Smoothie is unlocked.</summary>
public sealed class AfkAutomataButton : BaseButtonWithCounter
{
    private readonly Action<Level_Complete> onLevelComplete;
    private readonly Action onCountChanged;

    public AfkAutomataButton()
    {
        onLevelComplete = OnLevelComplete;
        onCountChanged = UpdateNotificationCounter;
    }

    private static AfkAutomataController Machine => AfkAutomataController.Instance!;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        if (AfkMachine.Required(nameof(AfkAutomataButton)) == null)
            return;
        // Subscribed before the button may hide itself below, because the level event is what can
        // bring it back.
        EventManager.Subscribe(this, onLevelComplete);
        Machine.CreatedBoosterCountChanged += onCountChanged;
        UpdateNotificationCounter();
        if (!Machine.IsSmoothiesAvailable)
            GameObject.SetActive(false);
    }

    protected override void OnDestroyInternal()
    {
        EventManager.Unsubscribe(onLevelComplete);
        // Skipped when the machine no longer exists, as there is then no event to leave.
        if (AfkAutomataController.Instance is { } machine)
            machine.CreatedBoosterCountChanged -= onCountChanged;
        base.OnDestroyInternal();
    }

    /// <summary>
    /// Counts the batch waiting in the machine, not the Smoothies already held.
    /// </summary>
    protected override int GetCounterValue() => Machine.CreatedBoosterCount;

    protected override void OnButtonClick() => WindowManager.ShowWindow<AfkAutomataWindow>(window => window.Show());

    private void OnLevelComplete(Level_Complete complete)
    {
        // Sandbox levels leave the button's visibility as it was.
        if (!complete.IsSandboxLevel)
            GameObject.SetActive(Machine.IsSmoothiesAvailable);
    }
}
