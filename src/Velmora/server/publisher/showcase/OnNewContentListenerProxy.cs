namespace Orvex;

/// <summary>Carries the SDK's news of showcase content, which comes on an SDK thread, to the delegate on the main thread.</summary>
public sealed class OnNewContentListenerProxy(IOrvexShowcaseDelegate? showcaseDelegate)
{
    public void onNewContent(int countContents) =>
        OrvexDoOnMainThread.Instance?.Execute(() => showcaseDelegate?.OnReceiveNewShowcaseContent(countContents));
}
