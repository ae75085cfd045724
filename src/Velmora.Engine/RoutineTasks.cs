using System.Collections;

namespace Velmora.Engine;

public static class RoutineTasks
{
    /// <summary>Runs the routine on the behaviour and completes when it has ended; an exception in it faults the task.</summary>
    public static Task RunRoutine(this Behaviour owner, IEnumerator routine)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        owner.StartRoutine(Track(routine, done));
        return done.Task;
    }

    private static IEnumerator Track(IEnumerator routine, TaskCompletionSource done)
    {
        while (true)
        {
            object? step;
            try
            {
                if (!routine.MoveNext())
                    break;
                step = routine.Current;
            }
            catch (Exception e)
            {
                done.TrySetException(e);
                yield break;
            }
            yield return step;
        }
        done.TrySetResult();
    }
}
