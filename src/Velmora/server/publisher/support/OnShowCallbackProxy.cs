namespace Orvex.Android;

/// <summary>Hears the desk's widget close, or fail to open.</summary>
public sealed class OnShowCallbackProxy : ErrorCallbackProxy
{
    public OnShowCallbackProxy(Action<OrvexError?>? callback) : base(callback)
    {
    }
}
