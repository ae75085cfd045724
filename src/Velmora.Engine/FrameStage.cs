namespace Velmora.Engine;

/// <summary>Points in a frame where engine services (tweens, the event system, layout) run their own step.</summary>
public enum FrameStage
{
    /// <summary>After input is read, before starts and updates: pointer and key dispatch.</summary>
    BeforeUpdate,
    /// <summary>After routines and frame tasks, before late updates: tweens and animation.</summary>
    AfterTasks,
    /// <summary>After late updates and destruction, before drawing: layout and cameras.</summary>
    BeforeDraw,
    /// <summary>After the draw list is sorted and end-of-frame routines ran.</summary>
    EndOfFrame,
}

/// <summary>A service's work for one stage of every frame.</summary>
public interface IFrameStep
{
    void Run(World world);
}
