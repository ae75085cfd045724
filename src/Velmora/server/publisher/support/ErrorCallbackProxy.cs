using Orvex.Desktop;
using Orvex.Desktop.Bridge;

namespace Orvex.Android;

/// <summary>A desk callback that reports only whether its operation failed, through the native one-argument consumer.</summary>
public abstract class ErrorCallbackProxy : AndroidProxy
{
    private readonly Action<OrvexError?>? callback;

    protected ErrorCallbackProxy(Action<OrvexError?>? callback) : base("halcyra.orvex.utils.optional.Consumer", "accept") =>
        this.callback = callback;

    protected sealed override void Receive(object?[] arguments)
    {
        var error = OrvexHelper.androidErrorToOrvexError(arguments[0] as AndroidObject);
        OrvexHelper.PostToMainThread(() => callback?.Invoke(error));
    }
}
