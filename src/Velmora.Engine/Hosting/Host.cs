using Velmora.Engine.Drawing;
using Velmora.Engine.Platform;

namespace Velmora.Engine.Hosting;

/// <summary>Where the game runs: feeds a world input and frame times, and shows what it draws.</summary>
public abstract class Host : IDisposable
{
    private SystemReachability? systemReachability;

    protected Host(World world) => World = world;

    public World World { get; }

    /// <summary>Frames run by this host so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Runs until the world asks to quit, the platform closes, or <paramref name="maxFrames"/> frames ran. The world
    /// loses focus before it hears of the quit, as a phone's game does before it ends: what the game does when the
    /// player leaves (saving, planning notifications) must not depend on how the run ended.
    /// </summary>
    public void Run(int? maxFrames = null)
    {
        while (!World.QuitRequested && !ShouldClose && (maxFrames == null || FramesRun < maxFrames))
            RunFrame();
        // What is logged from here on is the leaving of the game, apart from the frames' own work before it.
        EngineLog.Info($"{FramesEndLine}{FramesRun}: {EndReason}");
        World.SetFocus(false);
        World.NotifyQuit();
    }

    /// <summary>The line logged as the frames end, before the frame count and the reason.</summary>
    public const string FramesEndLine = "[Host] The frames end after ";

    /// <summary>The reason logged when the game or a stop request asked the world to quit.</summary>
    public const string QuitAskedFor = "a quit was asked for";

    private string EndReason => World.QuitRequested ? QuitAskedFor : ShouldClose ? "the window was closed" : "the frame limit was reached";

    public void RunFrame()
    {
        PollInput(World.Input);
        World.RunFrame(NextFrameSeconds());
        FramesRun++;
        EndFrame();
        Present(World.DrawList);
    }

    /// <summary>Real seconds that the coming frame stands for.</summary>
    protected abstract double NextFrameSeconds();

    protected virtual bool ShouldClose => false;

    /// <summary>Runs after each frame of the world, before it is shown.</summary>
    protected virtual void EndFrame()
    {
    }

    protected virtual void PollInput(InputState input)
    {
    }

    protected virtual void Present(DrawList drawList)
    {
    }

    /// <summary>Has the world follow the operating system's reachability until the host is disposed.</summary>
    protected void FollowSystemReachability()
    {
        systemReachability ??= new SystemReachability();
        ReachabilityService.Of(World).System = systemReachability;
    }

    public virtual void Dispose()
    {
        if (systemReachability != null)
        {
            var service = ReachabilityService.Of(World);
            if (service.System == systemReachability)
                service.System = null;
            systemReachability.Dispose();
            systemReachability = null;
        }
        GC.SuppressFinalize(this);
    }
}
