namespace Velmora;

/// <summary>
/// The runtime reports a faulted task nobody awaited on its finalizer thread, where nothing of the game may run and
/// a throw would end the process: the exception is marked seen and handed to the main thread of the latest crash
/// handler, which takes it from there.
/// </summary>
internal static class UnobservedTasks
{
    private static readonly WeakReference<ExceptionHandler?> target = new(null);

    /// <summary>Makes the handler the one that hears, registering the process's listener exactly once.</summary>
    public static void Route(ExceptionHandler handler)
    {
        lock (target)
            target.SetTarget(handler);
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    /// <summary>A handler whose run has ended hears no more; a later one may still take over.</summary>
    public static void Leave(ExceptionHandler handler)
    {
        lock (target)
        {
            if (target.TryGetTarget(out var current) && current == handler)
                target.SetTarget(null);
        }
    }

    private static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        e.SetObserved();
        ExceptionHandler? handler;
        lock (target)
            target.TryGetTarget(out handler);
        if (handler == null || !Engine.EngineObject.IsAlive(handler))
            return;
        var exception = e.Exception.InnerExceptions.Count == 1 ? e.Exception.InnerExceptions[0] : e.Exception;
        handler.GameObject.World.TaskContext.Post(static state =>
        {
            var (to, error) = ((ExceptionHandler, Exception))state!;
            to.HandleAsyncMethodCallException(error);
        }, (handler, exception));
    }
}
