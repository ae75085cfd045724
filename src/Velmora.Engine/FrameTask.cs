namespace Velmora.Engine;

/// <summary>Awaitables that continue on the frame loop of the current world.</summary>
public static class FrameTask
{
    /// <summary>
    /// Continues in the next frame. Loops that wait every frame use it, so the wait is reused and allocates
    /// nothing: await it once, and take <see cref="ValueTask.AsTask"/> to keep or combine it.
    /// </summary>
    public static ValueTask NextFrame(CancellationToken cancellation = default) => World.Current.Tasks.NextFrame(cancellation);

    /// <summary>Waits for scaled game time: stands still while the time scale is 0.</summary>
    public static Task Delay(float seconds, CancellationToken cancellation = default) => World.Current.Tasks.Delay(seconds, cancellation);

    /// <summary>Waits for unscaled time, which runs on while the game is paused.</summary>
    public static Task DelayRealtime(float seconds, CancellationToken cancellation = default) => World.Current.Tasks.DelayRealtime(seconds, cancellation);

    /// <summary>Completes in the first frame in which the condition holds.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default) => World.Current.Tasks.WaitUntil(condition, cancellation);

    /// <summary>
    /// Starts the work on the current world's frame loop, so that it and everything it awaits go on there whoever
    /// starts it (start-up code and tests run outside the loop); the task ends as the work does.
    /// </summary>
    public static Task Run(Func<Task> work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        World.Current.TaskContext.Post(async _ =>
        {
            try
            {
                await work();
                done.SetResult();
            }
            catch (OperationCanceledException)
            {
                done.SetCanceled();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }, null);
        return done.Task;
    }

    /// <summary>
    /// Starts the work on the current world's frame loop and logs what it throws; like <see cref="Run"/>, for work
    /// nobody waits for, so nothing outside the loop is left holding it.
    /// </summary>
    public static void Start(Func<Task> work, string owner) => World.Current.TaskContext.Post(_ => work().Forget(owner), null);

    /// <summary>Runs an asynchronous job started from the frame loop and logs what it throws instead of losing it.</summary>
    public static async void Forget(this Task task, string owner)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            EngineLog.Exception(owner, e);
        }
    }
}
