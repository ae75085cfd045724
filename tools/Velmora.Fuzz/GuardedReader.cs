namespace Velmora.Fuzz;

/// <summary>
/// Reads inputs on a worker thread of its own, so that a reader stuck in a loop shows as a hang after the limit
/// instead of stopping the run. A hung worker cannot be stopped; the run ends after reporting it.
/// </summary>
public sealed class GuardedReader : IDisposable
{
    private const int WorkerStackBytes = 16 << 20;

    private readonly Thread worker;
    private readonly SemaphoreSlim ready = new(0);
    private readonly SemaphoreSlim done = new(0);
    private (IFuzzTarget Target, byte[] Input)? job;
    private Judgement? judgement;
    private bool stopping;

    public GuardedReader()
    {
        worker = new Thread(Work, WorkerStackBytes) { IsBackground = true, Name = "fuzz reader" };
        worker.Start();
    }

    /// <summary>The judgement, or null when the read did not end within the limit.</summary>
    public Judgement? Read(IFuzzTarget target, byte[] input, TimeSpan hangLimit)
    {
        job = (target, input);
        ready.Release();
        return done.Wait(hangLimit) ? judgement : null;
    }

    public void Dispose()
    {
        stopping = true;
        ready.Release();
    }

    private void Work()
    {
        while (true)
        {
            ready.Wait();
            if (stopping)
                return;
            var (target, input) = job!.Value;
            judgement = InputJudge.Judge(target, input);
            done.Release();
        }
    }
}
