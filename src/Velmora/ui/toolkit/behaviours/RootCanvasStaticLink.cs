using Velmora.Engine;
using EngineCanvas = Velmora.Engine.UI.Canvas;
using EngineRectTransform = Velmora.Engine.UI.RectTransform;

namespace Velmora.UI;

/// <summary>
/// Lets code reach the scene's root canvas, for its size and scale factor, without a reference: the last link made
/// stands for the root canvas until it is destroyed.
/// </summary>
public sealed class RootCanvasStaticLink : Behaviour
{
    public static RootCanvasStaticLink? Instance { get; private set; }

    public static EngineCanvas? Canvas { get; private set; }

    public static EngineRectTransform? RectTransform { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        Canvas = GetComponent<EngineCanvas>();
        RectTransform = GetComponent<EngineRectTransform>();
    }

    // A canvas that is gone (its scene unloaded) must not be handed to the code of the next scene.
    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        Instance = null;
        Canvas = null;
        RectTransform = null;
    }
}
