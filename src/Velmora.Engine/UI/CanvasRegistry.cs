namespace Velmora.Engine.UI;

/// <summary>The canvases of a world; fits screen-space roots to the screen before each frame is drawn.</summary>
public sealed class CanvasRegistry : IFrameStep
{
    private readonly List<Canvas> canvases = new();
    private (int Width, int Height) fittedScreen;

    /// <summary>
    /// Fitted before drawing, and before the updates of a frame whose screen changed size, so that everything that
    /// places itself by a canvas's scale (a tutorial's hole over a guest, a tooltip) sees the new one from the start.
    /// </summary>
    public CanvasRegistry(World world)
    {
        world.AddStep(FrameStage.BeforeUpdate, new OnResize(this));
        world.AddStep(FrameStage.BeforeDraw, this);
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
        canvas.FitToScreen();
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void Run(World world)
    {
        fittedScreen = (world.ScreenWidth, world.ScreenHeight);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.GameObject.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
                scaler.UpdateScale(canvas);
            canvas.FitToScreen();
        }
    }

    private sealed class OnResize(CanvasRegistry registry) : IFrameStep
    {
        public void Run(World world)
        {
            if (registry.fittedScreen != (world.ScreenWidth, world.ScreenHeight))
                registry.Run(world);
        }
    }
}
