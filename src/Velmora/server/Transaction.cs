using Velmora.Engine;

namespace Velmora.Services;

/// <summary>
/// One job of the hub: a piece of service work and its cancellation signal. The work is not handed the signal
/// and runs to its end regardless; the signal only tells whoever holds the job that it has been replaced.
/// </summary>
public sealed class Transaction(Func<Task> task)
{
    /// <summary>How often a job that must wait for another looks again, in unscaled seconds.</summary>
    public const float PollSeconds = 0.1f;

    private readonly CancellationTokenSource cancellation = new();
    private bool running;

    public CancellationToken Cancellation => cancellation.Token;

    /// <summary>Runs the work once this job is no longer running it; a failure of the work passes on to the caller.</summary>
    public async Task Run()
    {
        while (running)
            await FrameTask.DelayRealtime(PollSeconds);
        running = true;
        try
        {
            await task();
        }
        finally
        {
            running = false;
        }
    }

    public void Cancel() => cancellation.Cancel();

    public bool Running() => running;
}
