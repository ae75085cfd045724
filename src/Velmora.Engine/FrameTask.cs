namespace Velmora.Engine;

/// <summary>Awaitables that continue on the frame loop of the current world.</summary>
public static class FrameTask
{
    /// <summary>Continues in the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellation = default) => World.Current.Tasks.NextFrame(cancellation);

    /// <summary>Waits for scaled game time: stands still while the time scale is 0.</summary>
    public static Task Delay(float seconds, CancellationToken cancellation = default) => World.Current.Tasks.Delay(seconds, cancellation);

    /// <summary>Waits for unscaled time, which runs on while the game is paused.</summary>
    public static Task DelayRealtime(float seconds, CancellationToken cancellation = default) => World.Current.Tasks.DelayRealtime(seconds, cancellation);

    /// <summary>Completes in the first frame in which the condition holds.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default) => World.Current.Tasks.WaitUntil(condition, cancellation);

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
