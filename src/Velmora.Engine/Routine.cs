using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// A frame-stepped routine owned by a behaviour. What it yields decides when it goes on: null for the next frame,
/// the wait types for scaled or real time, the end of the frame or a condition, a nested enumerator to run in
/// place, another routine or a task to wait for. A routine stopped before its end disposes its enumerators, innermost
/// first, so their finally blocks still run.
/// </summary>
public sealed class Routine
{
    private enum Wait
    {
        NextFrame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        Custom,
        OtherRoutine,
        Task,
    }

    private EnumeratorStack stack;
    private Wait wait;
    private double resumeAt;
    private object? waitingOn;
    private Routine? waiter;
    private bool stepping;
    private bool disposeWhenStepped;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal bool WaitsForEndOfFrame => wait == Wait.EndOfFrame;

    public void Stop()
    {
        IsRunning = false;
        waitingOn = null;
        // An enumerator cannot be disposed from inside its own MoveNext: wait until it has returned.
        if (stepping)
            disposeWhenStepped = true;
        else
            DisposeStack();
    }

    private void DisposeStack()
    {
        disposeWhenStepped = false;
        while (stack.Count > 0)
        {
            var enumerator = stack.Pop();
            try
            {
                (enumerator as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                EngineLog.Exception(Owner, e);
            }
        }
    }

    internal bool IsReady(FrameClock clock) => wait switch
    {
        Wait.NextFrame => true,
        Wait.ScaledTime => clock.Time >= resumeAt,
        Wait.RealTime => clock.UnscaledTime >= resumeAt,
        Wait.EndOfFrame => false,
        Wait.Custom => !((CustomYieldInstruction)waitingOn!).KeepWaiting,
        Wait.OtherRoutine => !((Routine)waitingOn!).IsRunning,
        Wait.Task => ((Task)waitingOn!).IsCompleted,
        _ => true,
    };

    /// <summary>Runs until the next yield that waits, or to the end.</summary>
    internal void Step(FrameClock clock)
    {
        while (IsRunning)
        {
            var top = stack.Top;
            bool moved;
            stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                stepping = false;
                Stop();
                EngineLog.Exception(Owner, e);
                return;
            }
            stepping = false;
            if (!IsRunning)
            {
                if (disposeWhenStepped)
                    DisposeStack();
                return;
            }
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                    Finish(clock);
                continue;
            }
            if (Await(top.Current, clock))
                return;
        }
    }

    /// <summary>A routine waiting for this one goes on in the same pass, as if the two were one.</summary>
    private void Finish(FrameClock clock)
    {
        IsRunning = false;
        var next = waiter;
        waiter = null;
        if (next is { IsRunning: true, wait: Wait.OtherRoutine } && next.waitingOn == this)
            next.Step(clock);
    }

    /// <summary>Sets up the wait for a yielded value; false when the value runs in place and stepping goes on.</summary>
    private bool Await(object? yielded, FrameClock clock)
    {
        waitingOn = yielded;
        switch (yielded)
        {
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            case WaitForSeconds seconds:
                wait = Wait.ScaledTime;
                resumeAt = clock.Time + seconds.Seconds;
                break;
            case WaitForSecondsRealtime seconds:
                wait = Wait.RealTime;
                resumeAt = clock.UnscaledTime + seconds.Seconds;
                break;
            case WaitForEndOfFrame:
                wait = Wait.EndOfFrame;
                break;
            case CustomYieldInstruction:
                wait = Wait.Custom;
                break;
            case Routine other:
                if (!other.IsRunning)
                    return false;
                wait = Wait.OtherRoutine;
                other.waiter = this;
                break;
            case Task:
                wait = Wait.Task;
                break;
            default:
                wait = Wait.NextFrame;
                break;
        }
        return true;
    }
}
