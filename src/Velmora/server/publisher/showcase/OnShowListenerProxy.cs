namespace Orvex;

/// <summary>Carries the end of a showing, which the SDK reports on a thread of its own, to the completion on the main thread.</summary>
public sealed class OnShowListenerProxy(Action? completion)
{
    public void onShowFinished() => OrvexDoOnMainThread.Instance?.Execute(() => completion?.Invoke());
}
