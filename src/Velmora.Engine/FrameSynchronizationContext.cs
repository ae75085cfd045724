using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>
/// Runs task continuations on the frame loop: posts from any thread are queued and run when the frame pumps.
/// A continuation posted during the pump waits for the next frame, so a loop of awaits cannot stall a frame.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Called with each exception that escapes a continuation; the default logs it.</summary>
    public Action<Exception> UnhandledException { get; set; } = static e => EngineLog.Exception("FrameTask", e);

    public int Pending => queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(_ =>
        {
            try
            {
                d(state);
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    internal void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    internal void Pump()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                UnhandledException(e);
            }
        }
    }
}
