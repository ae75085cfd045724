using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>The Facebook-only calls of the module.</summary>
public sealed class OrvexAuthenticationFacebookDesktopHelper
{
    private readonly StandInAuthModule _nativeInstance;

    public OrvexAuthenticationFacebookDesktopHelper(StandInAuthModule nativeInstance) => _nativeInstance = nativeInstance;

    public void DeleteGameRequest(string requestId, Action<OrvexError?>? completionHandler)
    {
        var proxy = new GameRequestDeleteCallbackProxy(completionHandler);
        _nativeInstance.DeleteGameRequest(requestId, () => proxy.onSuccess(null), proxy.onError);
    }

    /// <summary>Carries the module's answer to the main thread; without a completion nothing is called.</summary>
    private sealed class GameRequestDeleteCallbackProxy
    {
        private readonly Action<OrvexError?>? _callback;

        public GameRequestDeleteCallbackProxy(Action<OrvexError?>? callback) => _callback = callback;

        /// <summary>The module's answer object says nothing the game needs.</summary>
        public void onSuccess(object? answer) => OrvexHelper.PostToMainThread(() => _callback?.Invoke(null));

        public void onError(StandInError nativeError) =>
            OrvexHelper.PostToMainThread(() => _callback?.Invoke(OrvexHelper.NativeErrorToOrvexError(nativeError)));
    }
}
