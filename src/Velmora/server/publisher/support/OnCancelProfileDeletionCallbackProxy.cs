namespace Orvex.Android;

/// <summary>Hears whether a request to delete the player's account was withdrawn.</summary>
public sealed class OnCancelProfileDeletionCallbackProxy : ErrorCallbackProxy
{
    public OnCancelProfileDeletionCallbackProxy(Action<OrvexError?>? callback) : base(callback)
    {
    }
}
