using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// Greys out the buy button it sits on from the first tap on any blocked buy button until the purchase flow ends, so
/// a second store dialog cannot be opened over the first.
/// </summary>
public sealed class PurchaseBlockerButton : Behaviour
{
    [Serialized] public Button? button;

    private readonly Action<Purchase_Started> onStarted;
    private readonly Action<Purchase_Done> onDone;
    private readonly Action onClick;

    public PurchaseBlockerButton()
    {
        onStarted = _ => SetInteractable(false);
        onDone = _ => SetInteractable(true);
        onClick = static () => EventManager.Fire(new Purchase_Started());
    }

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"[PurchaseBlockerButton] {Name} has no button to block");
            return;
        }
        button.OnClick.AddListener(onClick);
        EventManager.Subscribe(this, onStarted);
        EventManager.Subscribe(this, onDone);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onStarted);
        EventManager.Unsubscribe(onDone);
        if (button == null)
            return;
        // A purchase still running must not leave the button dead once it is shown again.
        button.Interactable = true;
        // Other scripts on the button (its sound, its purchase) keep their handlers.
        button.OnClick.RemoveListener(onClick);
    }

    private void SetInteractable(bool interactable)
    {
        if (button != null)
            button.Interactable = interactable;
    }
}
