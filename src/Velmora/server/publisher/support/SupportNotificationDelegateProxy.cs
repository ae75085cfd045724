/*
 * Turns a native request for a page into a WidgetPage and hands it to the delegate on the main
 * thread. The path is read in Receive, before the post.
 */
using Orvex.Desktop;
using Orvex.Desktop.Bridge;

namespace Orvex.Android;

/// <summary>Hears the SDK ask for the desk at a page, as a tapped notification does.</summary>
public sealed class SupportNotificationDelegateProxy : AndroidProxy
{
    private readonly OrvexHalcyraSupport.INotificationDelegate notificationDelegate;

    public SupportNotificationDelegateProxy(OrvexHalcyraSupport.INotificationDelegate notificationDelegate)
        : base("halcyra.orvex.support.OrvexHalcyraSupportNotificationListener", "onReceiveShowIntentForPage") =>
        this.notificationDelegate = notificationDelegate;

    protected override void Receive(object?[] arguments)
    {
        var native = (AndroidObject)arguments[0]!;
        // An answer that is not a string becomes an empty path, so the delegate still gets a page.
        var page = OrvexHalcyraSupport.WidgetPage.Custom(RecordedAndroidBridge.Current.Call(native, "getPath", []) as string ?? string.Empty);
        OrvexHelper.PostToMainThread(() => notificationDelegate.OnReceiveShowIntent(page));
    }
}
