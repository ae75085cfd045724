using Corvane.Logs;
using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>Drains a world's main-thread dispatcher at the start of each of its frames, before the components update.</summary>
public sealed class MainThreadPump : IFrameStep
{
    private MainThreadPump(World world) => world.AddStep(FrameStage.BeforeUpdate, this);

    public MainThreadDispatcher Dispatcher { get; } = new();

    /// <summary>The world's dispatcher, made and hooked to its frames on first use.</summary>
    public static MainThreadDispatcher Of(World world) => world.Service(static w => new MainThreadPump(w)).Dispatcher;

    // A callback that throws is a bug of its sender; the frame goes on, and the callbacks behind it run next frame.
    public void Run(World world)
    {
        try
        {
            Dispatcher.Tick();
        }
        catch (Exception e)
        {
            Log.Error($"[MainThreadDispatcher] a queued action failed: {e}");
        }
    }
}
