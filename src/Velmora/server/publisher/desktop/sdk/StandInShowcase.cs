namespace Orvex.Desktop.Sdk;

/// <summary>
/// The showcase module of the stand-in SDK. A desktop has no publisher page to show: a showing closes as soon as it
/// opens, and the module has no content of its own to announce until told of some.
/// </summary>
public sealed class StandInShowcase(bool silent)
{
    private Action<int>? onNewContent;
    private Action? onShowFinished;

    public int Shows { get; private set; }

    public int CacheClears { get; private set; }

    public int LoadedDataClears { get; private set; }

    public void SetNewContentListener(Action<int>? listener) => onNewContent = listener;

    public void SetShowListener(Action? listener) => onShowFinished = listener;

    public void ShowContent()
    {
        Shows++;
        if (!silent)
            onShowFinished?.Invoke();
    }

    /// <summary>New content arrives as the module reports it: to its listener, when one is set.</summary>
    public void ReceiveNewContent(int count)
    {
        if (!silent)
            onNewContent?.Invoke(count);
    }

    public void ClearCache() => CacheClears++;

    public void ClearLoadedData() => LoadedDataClears++;
}
