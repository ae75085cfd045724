namespace Velmora.Engine.Resources;

/// <summary>An asynchronous load by path: a routine can yield it, a task can await <see cref="Task"/>.</summary>
public sealed class ResourceRequest<T> : CustomYieldInstruction, IPendingLoad where T : Asset
{
    private readonly TaskCompletionSource<T?> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal ResourceRequest(string path) => Path = path;

    public string Path { get; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded asset once done; null when there was none to load.</summary>
    public T? Asset { get; private set; }

    public Task<T?> Task => completion.Task;

    public override bool KeepWaiting => !IsDone;

    void IPendingLoad.Complete(ResourceStore store)
    {
        Asset = store.Load<T>(Path);
        IsDone = true;
        completion.TrySetResult(Asset);
    }
}
