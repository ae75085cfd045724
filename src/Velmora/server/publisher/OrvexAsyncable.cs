namespace Orvex;

/// <summary>
/// Turns an SDK operation that reports through a completion callback into a task. The operation is started from the
/// main-thread executor at its next run, so it always begins on the main thread whatever thread asked.
/// </summary>
public static class OrvexAsyncable
{
    public static Task<T> RunAsync<T>(Action<Action<T>> call) =>
        Run<T>(source => call(value => source.TrySetResult(value)));

    public static Task<(T, OrvexError?)> RunAsync<T>(Action<Action<T, OrvexError?>> call) =>
        Run<(T, OrvexError?)>(source => call((value, error) => source.TrySetResult((value, error))));

    public static Task<OrvexError?> RunAsync<T>(T argument, Action<T, Action<OrvexError?>> call) =>
        Run<OrvexError?>(source => call(argument, error => source.TrySetResult(error)));

    /// <summary>A second report of the same call is ignored; with no executor (the application quits) the task is cancelled.</summary>
    private static Task<TResult> Run<TResult>(Action<TaskCompletionSource<TResult>> start)
    {
        // Continuations must not run inside the SDK's callback: they resume on their own context instead.
        var source = new TaskCompletionSource<TResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        var executor = OrvexDoOnMainThread.Instance;
        if (executor == null)
            source.SetCanceled();
        else
            executor.Execute(() => start(source));
        return source.Task;
    }
}
