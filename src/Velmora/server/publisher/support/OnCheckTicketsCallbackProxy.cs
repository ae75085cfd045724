/*
 * Turns the native two-argument answer, unread count first and error second, into the managed
 * callback, converting both before the post to the main thread.
 */
using System.Globalization;
using Orvex.Desktop;
using Orvex.Desktop.Bridge;

namespace Orvex.Android;

/// <summary>Hears how many of the desk's answers the player has not read.</summary>
public sealed class OnCheckTicketsCallbackProxy : AndroidProxy
{
    private readonly Action<int, OrvexError?>? callback;

    public OnCheckTicketsCallbackProxy(Action<int, OrvexError?>? callback) : base("halcyra.orvex.utils.optional.BiConsumer", "accept") =>
        this.callback = callback;

    protected override void Receive(object?[] arguments)
    {
        // Accepts whichever boxed number arrives; null becomes 0, and a value outside int's range
        // throws.
        int unreadMessages = Convert.ToInt32(arguments[0], CultureInfo.InvariantCulture);
        var error = OrvexHelper.androidErrorToOrvexError(arguments[1] as AndroidObject);
        OrvexHelper.PostToMainThread(() => callback?.Invoke(unreadMessages, error));
    }
}
