/*
 * Cancels a token source before disposing it, because Cancel throws once disposed.
 */
namespace Utils;

public static class AsyncUtils
{
    public static void CancelAndDispose(CancellationTokenSource? source)
    {
        if (source == null)
            return;
        source.Cancel();
        source.Dispose();
    }
}
