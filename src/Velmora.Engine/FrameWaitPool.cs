namespace Velmora.Engine;

/// <summary>
/// The spare waits of one world. A wait comes back from whichever thread reads its result (a cancelled wait can be
/// read off the loop), so the spares are guarded.
/// </summary>
internal sealed class FrameWaitPool
{
    private readonly Stack<FrameWait> spares = new();

    public FrameWaitPool(SynchronizationContext loop) => Loop = loop;

    /// <summary>Where a continuation goes whose awaiter wants its context and has none.</summary>
    public SynchronizationContext Loop { get; }

    public FrameWait Rent()
    {
        lock (spares)
        {
            if (spares.TryPop(out var wait))
                return wait;
        }
        return new FrameWait(this);
    }

    public void Return(FrameWait wait)
    {
        lock (spares)
            spares.Push(wait);
    }
}
