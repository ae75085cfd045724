using Orvex.Desktop.Sdk;
using Velmora.Game;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Tests.Server;

/// <summary>
/// A headless world with the stand-in SDK answering as told, the game's terms and (unless left out) the canvas
/// the agreement window goes under. Service work starts inside a frame, as the hub starts it, so its waits run on
/// the frame loop.
/// </summary>
internal sealed class ServiceStage : IDisposable
{
    /// <summary>Frames of the headless clock in a second.</summary>
    public const int Second = 60;

    public ServiceStage(StandInSdkOptions? options = null, bool canvas = true)
    {
        Test.World.MakeCurrent();
        Sdk = StandInSdk.Install(Test.World, options ?? new StandInSdkOptions());
        GameEntry.LoadTerms(Test.World);
        if (canvas)
            UIElements.CreateCanvas(WindowManager.CanvasName);
    }

    public TestHost Test { get; } = new();

    public StandInSdk Sdk { get; }

    public LogCapture Log { get; } = new();

    public T Start<T>(Func<T> start) where T : class
    {
        T? started = null;
        Test.World.TaskContext.Post(_ => started = start(), null);
        Test.RunFrame();
        return started!;
    }

    /// <summary>Runs frames until the task ends; fails when it has not within the frames given.</summary>
    public void RunToEnd(Task task, int maxFrames, string what)
    {
        Test.RunUntil(() => task.IsCompleted, maxFrames, what);
        task.GetAwaiter().GetResult();
    }

    public T RunToEnd<T>(Task<T> task, int maxFrames, string what)
    {
        Test.RunUntil(() => task.IsCompleted, maxFrames, what);
        return task.GetAwaiter().GetResult();
    }

    public bool Logged(string fragment) => Log.Has(fragment);

    public void Dispose()
    {
        Log.Dispose();
        Test.Dispose();
    }
}
