using Orvex.Desktop;
using Orvex.Desktop.Bridge;

namespace Orvex.Android;

/// <summary>Hears the desk's widget close, or fail to open.</summary>
public sealed class OnShowCallbackProxy : AndroidProxy
{
    private readonly Action<OrvexError?>? callback;

    public OnShowCallbackProxy(Action<OrvexError?>? callback) : base("halcyra.orvex.utils.optional.Consumer", "accept") =>
        this.callback = callback;

    protected override void Receive(object?[] arguments)
    {
        var error = OrvexHelper.androidErrorToOrvexError(arguments[0] as AndroidObject);
        OrvexHelper.PostToMainThread(() => callback?.Invoke(error));
    }
}
