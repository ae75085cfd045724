namespace Velmora.Engine.UI;

/// <summary>The canvases of a world; fits screen-space roots to the screen before each frame is drawn.</summary>
public sealed class CanvasRegistry : IFrameStep
{
    private readonly List<Canvas> canvases = new();

    public CanvasRegistry(World world) => world.AddStep(FrameStage.BeforeDraw, this);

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
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.GameObject.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
                scaler.UpdateScale(canvas);
            canvas.FitToScreen();
        }
    }
}
