using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// Tells the player how a store payment ended. Opening it ends the purchase flow, so the buy buttons take taps again;
/// its button, the background and the back key close it.
/// </summary>
public abstract class PurchaseResultWindow : Window
{
    [Serialized] public Button? okBtn;

    public override void Show()
    {
        EventManager.Fire(new Purchase_Done());
        base.Show();
    }

    protected override void Awake() => okBtn?.OnClick.AddListener(Hide);
}

/// <summary>The payment was cancelled or refused.</summary>
public sealed class PurchaseFailedWindow : PurchaseResultWindow
{
    public override WindowType WindowType => WindowType.PurchaseFailedWindow;
}

/// <summary>The store holds the payment until it is settled; the purchase is granted when the store delivers it.</summary>
public sealed class PurchasePendingWindow : PurchaseResultWindow
{
    public override WindowType WindowType => WindowType.PurchasePendingWindow;

    /// <param name="isRestorePurchase">Changes nothing the player sees.</param>
    public void Show(bool isRestorePurchase) => Show();
}

/// <summary>The store cannot be reached now.</summary>
public sealed class PurchaseUnavailableWindow : PurchaseResultWindow
{
    // The store being out of reach is told as a failed payment is: the kinds have no entry of their own.
    public override WindowType WindowType => WindowType.PurchaseFailedWindow;

    /// <param name="isRestorePurchase">Changes nothing the player sees.</param>
    public void Show(bool isRestorePurchase) => Show();
}
