namespace Velmora.Ads.Desktop;

/// <summary>
/// A named content placement of the offer wall. With no network its content request succeeds at once and its
/// content is ready at once; showing and dismissing happen only when told to.
/// </summary>
public sealed class TJPlacement(string name)
{
    public event Action<TJPlacement>? OnRequestSuccess;

    public event Action<TJPlacement, string>? OnRequestFailure;

    public event Action<TJPlacement>? OnContentReady;

    public event Action<TJPlacement>? OnContentShow;

    public event Action<TJPlacement>? OnContentDismiss;

    public string Name { get; } = name;

    public int Requests { get; private set; }

    public void RequestContent()
    {
        Requests++;
        OnRequestSuccess?.Invoke(this);
        OnContentReady?.Invoke(this);
    }

    public void FailRequest(string error) => OnRequestFailure?.Invoke(this, error);

    public void ShowContent() => OnContentShow?.Invoke(this);

    public void DismissContent() => OnContentDismiss?.Invoke(this);
}
