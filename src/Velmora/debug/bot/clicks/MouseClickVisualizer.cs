/*
 * Shows each tap as a pooled ClickView on an overlay canvas made on first use. CreateVisualization
 * takes a view from the pool or instantiates one and gives it a reference to this visualizer;
 * PlaceIntoPool takes it back for a later tap.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace MouseEventsEmulator;

/// <summary>Shows a marker where each emulated tap landed, on a canvas above everything; markers are pooled.</summary>
public sealed class MouseClickVisualizer
{
    public const string CanvasName = "MouseClickVisualizerCanvas";
    public const int SortingOrder = 100;

    private readonly Stack<ClickView> clickPrefabsPool = new(10);
    private Canvas? canvas;

    /// <summary>
    /// A destroyed canvas counts as missing, so the next access builds a replacement.
    /// </summary>
    public Canvas Canvas => canvas is { IsDestroyed: false } ? canvas : canvas = MakeCanvas();

    public void CreateVisualization(Vector3 position)
    {
        var target = Canvas;
        var view = clickPrefabsPool.Count > 0 ? clickPrefabsPool.Pop() : ClickView.Instantiate();
        view.Visualizer = this;
        view.Transform.SetParent(target.Transform, worldPositionStays: false);
        // Pixels become canvas units: at scale factor 2, x 1000 becomes 500. A factor of zero or
        // less counts as 1, avoiding division by zero.
        float scale = target.ScaleFactor > 0f ? target.ScaleFactor : 1f;
        view.SetPosition(position.X / scale, position.Y / scale);
        view.Transform.SetAsFirstSibling();
        view.GameObject.SetActive(true);
    }

    public void PlaceIntoPool(ClickView view)
    {
        // A view pooled twice could be popped for two taps at once.
        if (!clickPrefabsPool.Contains(view))
            clickPrefabsPool.Push(view);
    }

    private static Canvas MakeCanvas()
    {
        var holder = new GameObject(CanvasName);
        EngineObject.DontDestroyOnLoad(holder);
        holder.AddComponent<RectTransform>();
        var made = holder.AddComponent<Canvas>();
        made.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        made.SortingOrder = SortingOrder;
        var scaler = holder.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920f, 1080f);
        return made;
    }
}
