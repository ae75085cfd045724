namespace Orvex;

/// <summary>Turns an SDK error reported beside an answer into a failed task.</summary>
public static class OrvexTaskExtension
{
    public static async Task<T> Throwable<T>(this Task<(T, OrvexError?)> task)
    {
        var (value, error) = await task.ConfigureAwait(false);
        if (error != null)
            throw new OrvexException(error);
        return value;
    }

    public static async Task Throwable(this Task<OrvexError?> task)
    {
        var error = await task.ConfigureAwait(false);
        if (error != null)
            throw new OrvexException(error);
    }
}
