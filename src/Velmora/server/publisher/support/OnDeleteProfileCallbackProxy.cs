using Orvex.Desktop;
using Orvex.Desktop.Bridge;

namespace Orvex.Android;

/// <summary>Hears the desk take a request to delete the player's account, with the ticket that can cancel it.</summary>
public sealed class OnDeleteProfileCallbackProxy : AndroidProxy
{
    private readonly Action<OrvexHalcyraSupportTicket?, OrvexError?>? callback;

    public OnDeleteProfileCallbackProxy(Action<OrvexHalcyraSupportTicket?, OrvexError?>? callback)
        : base("halcyra.orvex.utils.optional.BiConsumer", "accept") =>
        this.callback = callback;

    protected override void Receive(object?[] arguments)
    {
        var ticket = arguments[0] is AndroidObject native ? SupportUtils.FromNative(native) : null;
        var error = OrvexHelper.androidErrorToOrvexError(arguments[1] as AndroidObject);
        OrvexHelper.PostToMainThread(() => callback?.Invoke(ticket, error));
    }
}
