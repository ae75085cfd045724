/*
 * Forwards every showcase operation to the showcase of the current StandInSdk, looked up again on
 * each call. Callbacks go in wrapped in listener proxies, which move them to the main thread.
 */
using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>The showcase of the stand-in SDK, reached through the same listener proxies a native module would call.</summary>
public sealed class OrvexShowcaseDesktop : OrvexShowcase
{
    private IOrvexShowcaseDelegate? _delegate;

    public override IOrvexShowcaseDelegate? Delegate
    {
        get => _delegate;
        set
        {
            _delegate = value;
            // A null delegate still registers a listener, one that tells nobody.
            StandInSdk.Current.Showcase.SetNewContentListener(new OnNewContentListenerProxy(value).onNewContent);
        }
    }

    public override void Present(Action? completion)
    {
        var showcase = StandInSdk.Current.Showcase;
        // Set before ShowContent, so the listener is in place when the showing ends.
        showcase.SetShowListener(new OnShowListenerProxy(completion).onShowFinished);
        showcase.ShowContent();
    }

    public override void ClearCache() => StandInSdk.Current.Showcase.ClearCache();

    public override void ClearLoadedData() => StandInSdk.Current.Showcase.ClearLoadedData();
}
