/*
 * Forwards each support operation, by method name, to the native support module. Call fetches the
 * module through the current bridge and then invokes the method, so names and argument order must
 * match the native side. Callbacks travel inside proxies that convert the native answer and post
 * it to the main thread.
 */
using Orvex.Desktop;
using Orvex.Desktop.Bridge;

namespace Orvex.Android;

/// <summary>
/// The desk through its native class. The native module is asked for again at every call, as the SDK may replace it;
/// only the game's notification delegate is kept here.
/// </summary>
public sealed class OrvexHalcyraSupportAndroid : OrvexHalcyraSupport
{
    public const string SupportClassName = "halcyra.orvex.support.OrvexHalcyraSupport";

    private INotificationDelegate? _notificationDelegate;

    public override string? CustomUserID
    {
        // Read from the native side at every get; an answer that is not a string gives null.
        get => Call("getCustomUserId", []) as string;
        set => Call("setCustomUserId", [value]);
    }

    public override INotificationDelegate? NotificationDelegate
    {
        get => _notificationDelegate;
        set
        {
            _notificationDelegate = value;
            // Clearing the delegate sends a null listener, since the proxy needs a delegate to
            // call.
            Call("setSupportNotificationListener", [value == null ? null : new SupportNotificationDelegateProxy(value)]);
        }
    }

    /// <summary>
    /// A null config is passed on as null, and ToNative runs only for a real one. A null callback
    /// still gets a proxy, which then tells nobody.
    /// </summary>
    public override void Show(WidgetConfig? config, Action<OrvexError?>? callback) =>
        Call("show", [OrvexHelper.getCurrentActivity(), config == null ? null : SupportUtils.ToNative(config), new OnShowCallbackProxy(callback)]);

    public override void CheckTickets(Action<int, OrvexError?>? callback) =>
        Call("checkTickets", [new OnCheckTicketsCallbackProxy(callback)]);

    public override void RequestAccountDeletion(Action<OrvexHalcyraSupportTicket?, OrvexError?>? callback) =>
        Call("requestAccountDeletion", [new OnDeleteProfileCallbackProxy(callback)]);

    public override void CancelAccountDeletionRequest(long ticketId, Action<OrvexError?>? callback) =>
        Call("cancelAccountDeletionRequest", [ticketId, new OnCancelProfileDeletionCallbackProxy(callback)]);

    private static object? Call(string method, object?[] arguments)
    {
        var bridge = RecordedAndroidBridge.Current;
        var module = (AndroidObject)bridge.CallStatic(SupportClassName, "getInstance", [])!;
        return bridge.Call(module, method, arguments);
    }
}
