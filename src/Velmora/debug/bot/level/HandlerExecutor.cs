using AutoBot.GamePlay.InteractableHandlers;
using Velmora.Engine;

namespace AutoBot.GamePlay;

/// <summary>Works one staff role's current task, a step every 0.2 s of game time, and hands it back when done.</summary>
public sealed class HandlerExecutor(HandlerCreator handlerCreator)
{
    public const float ExecutionInterval = 0.2f;

    private InteractableHandler? currentHandler;
    private float nextExecutionTime;

    public bool IsEmpty => currentHandler == null;

    public InteractableHandler? CurrentHandler => currentHandler;

    public void SetHandler(InteractableHandler? handler) => currentHandler = handler;

    public void SetNextExecutionTime(float time) => nextExecutionTime = time;

    /// <summary>A frozen game clock would stall the task for good, so at time scale 0 it steps every frame.</summary>
    public void Update()
    {
        if (currentHandler == null)
            return;
        if (nextExecutionTime > Time.GameTime && Time.TimeScale != 0f)
            return;
        if (currentHandler.IsDone())
        {
            handlerCreator.CacheHandler(currentHandler);
            currentHandler = null;
            return;
        }
        currentHandler.Update();
        nextExecutionTime = Time.GameTime + ExecutionInterval;
    }
}
