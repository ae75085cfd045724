using Velmora.Engine.Drawing;

namespace Velmora.Engine.Hosting;

/// <summary>Where the game runs: feeds a world input and frame times, and shows what it draws.</summary>
public abstract class Host : IDisposable
{
    protected Host(World world) => World = world;

    public World World { get; }

    /// <summary>Frames run by this host so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs until the world asks to quit, the platform closes, or <paramref name="maxFrames"/> frames ran.</summary>
    public void Run(int? maxFrames = null)
    {
        while (!World.QuitRequested && !ShouldClose && (maxFrames == null || FramesRun < maxFrames))
            RunFrame();
        World.NotifyQuit();
    }

    public void RunFrame()
    {
        PollInput(World.Input);
        World.RunFrame(NextFrameSeconds());
        FramesRun++;
        Present(World.DrawList);
    }

    /// <summary>Real seconds that the coming frame stands for.</summary>
    protected abstract double NextFrameSeconds();

    protected virtual bool ShouldClose => false;

    protected virtual void PollInput(InputState input)
    {
    }

    protected virtual void Present(DrawList drawList)
    {
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
