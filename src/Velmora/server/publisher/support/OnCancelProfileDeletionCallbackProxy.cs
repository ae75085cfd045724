using Orvex.Desktop;
using Orvex.Desktop.Bridge;

namespace Orvex.Android;

/// <summary>Hears whether a request to delete the player's account was withdrawn.</summary>
public sealed class OnCancelProfileDeletionCallbackProxy : AndroidProxy
{
    private readonly Action<OrvexError?>? callback;

    public OnCancelProfileDeletionCallbackProxy(Action<OrvexError?>? callback) : base("halcyra.orvex.utils.optional.Consumer", "accept") =>
        this.callback = callback;

    protected override void Receive(object?[] arguments)
    {
        var error = OrvexHelper.androidErrorToOrvexError(arguments[0] as AndroidObject);
        OrvexHelper.PostToMainThread(() => callback?.Invoke(error));
    }
}
