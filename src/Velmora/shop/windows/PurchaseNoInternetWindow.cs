namespace Velmora.UI;

/// <summary>The store cannot be asked while the device is offline; its controller closes it on the background and the back key.</summary>
public sealed class PurchaseNoInternetWindow : Window
{
    public override WindowType WindowType => WindowType.NoInternetWindow;
}
