namespace Velmora.Engine;

/// <summary>The waits of frame tasks: each completes in the frame its time or condition comes.</summary>
internal sealed class FrameTaskScheduler
{
    private enum Until
    {
        Frame,
        ScaledTime,
        RealTime,
        Condition,
    }

    private sealed class Waiter(Until until, double due, Func<bool>? condition)
    {
        public readonly TaskCompletionSource Completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly Until Until = until;
        public readonly double Due = due;
        public readonly Func<bool>? Condition = condition;
        public CancellationTokenRegistration Registration;
    }

    private readonly World world;
    private readonly List<Waiter> waiters = new();

    public FrameTaskScheduler(World world) => this.world = world;

    public int Count => waiters.Count;

    public Task NextFrame(CancellationToken cancellation) => Add(Until.Frame, world.Clock.FrameCount + 1, null, cancellation);

    public Task Delay(double seconds, CancellationToken cancellation) => Add(Until.ScaledTime, world.Clock.Time + seconds, null, cancellation);

    public Task DelayRealtime(double seconds, CancellationToken cancellation) => Add(Until.RealTime, world.Clock.UnscaledTime + seconds, null, cancellation);

    public Task WaitUntil(Func<bool> condition, CancellationToken cancellation) => Add(Until.Condition, 0, condition, cancellation);

    private Task Add(Until until, double due, Func<bool>? condition, CancellationToken cancellation)
    {
        var waiter = new Waiter(until, due, condition);
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);
        if (cancellation.CanBeCanceled)
            waiter.Registration = cancellation.Register(static s => ((Waiter)s!).Completion.TrySetCanceled(), waiter);
        waiters.Add(waiter);
        return waiter.Completion.Task;
    }

    public void CompleteDue()
    {
        if (waiters.Count == 0)
            return;
        var clock = world.Clock;
        for (int i = 0; i < waiters.Count; i++)
        {
            var waiter = waiters[i];
            if (waiter.Completion.Task.IsCompleted)
                continue;
            try
            {
                if (IsDue(waiter, clock))
                    waiter.Completion.TrySetResult();
            }
            catch (Exception e)
            {
                waiter.Completion.TrySetException(e);
            }
        }
        waiters.RemoveAll(static w =>
        {
            if (!w.Completion.Task.IsCompleted)
                return false;
            w.Registration.Dispose();
            return true;
        });
    }

    private static bool IsDue(Waiter waiter, FrameClock clock) => waiter.Until switch
    {
        Until.Frame => clock.FrameCount >= waiter.Due,
        Until.ScaledTime => clock.Time >= waiter.Due,
        Until.RealTime => clock.UnscaledTime >= waiter.Due,
        _ => waiter.Condition!(),
    };
}
