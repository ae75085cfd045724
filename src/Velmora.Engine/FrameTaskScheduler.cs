/*
 * Turns requests to wait for a frame, a time or a condition into pooled waits, each listed as a
 * pending entry. CompleteDue sweeps that list, keeps what is not yet due in its order, and signals
 * the rest once the sweep is over. Entries carry the version of the wait they were made for, so
 * one already cancelled or reused is dropped.
 */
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

    /// <summary>
    /// Due is a frame number for Frame and a clock reading in seconds for the two times; Condition
    /// ignores it.
    /// </summary>
    private readonly record struct Pending(FrameWait Wait, short Version, Until Until, double Due, Func<bool>? Condition)
    {
        public bool IsCurrent => Wait.IsPending(Version);
    }

    private readonly World world;
    private readonly FrameWaitPool pool;
    private readonly List<Pending> waiting = new();
    // Kept between frames: the waits that came due are signalled only after the sweep, as a continuation run at
    // once (a task's own awaiters) may start new waits.
    private readonly List<Pending> due = new();

    public FrameTaskScheduler(World world)
    {
        this.world = world;
        pool = new FrameWaitPool(world.TaskContext);
    }

    /// <summary>
    /// Asked for in frame 10, the wait is due at 11, so a later sweep in frame 10 leaves it listed.
    /// </summary>
    public ValueTask NextFrame(CancellationToken cancellation) => Add(Until.Frame, world.Clock.FrameCount + 1, null, cancellation);

    public Task Delay(double seconds, CancellationToken cancellation) => Add(Until.ScaledTime, world.Clock.Time + seconds, null, cancellation).AsTask();

    public Task DelayRealtime(double seconds, CancellationToken cancellation) => Add(Until.RealTime, world.Clock.UnscaledTime + seconds, null, cancellation).AsTask();

    public Task WaitUntil(Func<bool> condition, CancellationToken cancellation) => Add(Until.Condition, 0, condition, cancellation).AsTask();

    private ValueTask Add(Until until, double due, Func<bool>? condition, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellation);
        var wait = pool.Rent();
        short version = wait.Version;
        waiting.Add(new Pending(wait, version, until, due, condition));
        // A token cancelled since the check above fires here at once; the returned task then
        // reports the cancellation and the next sweep drops the entry.
        wait.Watch(cancellation);
        return new ValueTask(wait, version);
    }

    public void CompleteDue()
    {
        if (waiting.Count == 0)
            return;
        var clock = world.Clock;
        int kept = 0;
        // Count is read afresh at each step because a condition may itself start a wait, which
        // appends to this list.
        for (int i = 0; i < waiting.Count; i++)
        {
            var pending = waiting[i];
            if (!pending.IsCurrent)
                continue;
            try
            {
                if (IsDue(pending, clock))
                    due.Add(pending);
                else
                    waiting[kept++] = pending;
            }
            catch (Exception e)
            {
                // A condition that throws fails its own wait only, and as the entry was not kept
                // it is not asked again.
                pending.Wait.TryFail(pending.Version, e);
            }
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
        foreach (var pending in due)
            pending.Wait.TryComplete(pending.Version);
        due.Clear();
    }

    private static bool IsDue(Pending pending, FrameClock clock) => pending.Until switch
    {
        Until.Frame => clock.FrameCount >= pending.Due,
        Until.ScaledTime => clock.Time >= pending.Due,
        Until.RealTime => clock.UnscaledTime >= pending.Due,
        _ => pending.Condition!(),
    };
}
