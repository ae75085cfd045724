using Velmora.Engine.Assets;
using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;

namespace Velmora.Engine.UI;

/// <summary>
/// The root of an interface tree, or a nested canvas with its own sorting. It draws its graphics in hierarchy
/// order, so later siblings cover earlier ones, applying canvas-group alpha and rectangle masks on the way. A
/// screen-space canvas fills the screen: its units are screen pixels divided by the scale factor, and the world
/// space of its elements is screen pixels with the origin at the bottom left.
/// </summary>
public sealed class Canvas : Renderer
{
    private float scaleFactor = 1f;

    [Serialized]

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    [Serialized]

    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A scale factor must be above zero");
    }

    /// <summary>The camera a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas is drawn through.</summary>
    [Serialized]
    public Camera? WorldCamera { get; set; }

    /// <summary>A nested canvas with this set draws by its own sorting instead of inside its parent's.</summary>
    [Serialized]
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas above this one, if any.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>Draws by itself: a root, or nested with its own sorting.</summary>
    public bool DrawsItself => IsRootCanvas || OverrideSorting;

    /// <summary>The canvas whose sorting this one's graphics follow.</summary>
    public Canvas SortingCanvas
    {
        get
        {
            var canvas = this;
            while (!canvas.DrawsItself)
                canvas = canvas.ParentCanvas!;
            return canvas;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            while (canvas.ParentCanvas is { } parent)
                canvas = parent;
            return canvas;
        }
    }

    /// <summary>Whether it fills the screen, as an overlay or through a camera, rather than lying in the world.</summary>
    public bool IsScreenSpace => RenderMode != CanvasRenderMode.WorldSpace;

    protected internal override int DrawLayer => RootCanvas.IsScreenSpace ? 1 : 0;

    protected internal override Matrix3x2 DrawMatrix(in DrawView view) => RootCanvas.IsScreenSpace ? view.ScreenToDraw : view.WorldToDraw;

    /// <summary>
    /// A canvas in the world shows where its layer is seen; an overlay only on the screen; one bound to a camera in
    /// that camera's pictures, and on the screen while the camera is enabled and paints there.
    /// </summary>
    protected internal override bool DrawsIn(in DrawView view)
    {
        var root = RootCanvas;
        var camera = root.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? root.WorldCamera : null;
        return root.RenderMode switch
        {
            CanvasRenderMode.WorldSpace => view.Sees(GameObject.Layer),
            _ when camera == null => view.IsScreen,
            _ => view.IsScreen ? camera.IsActiveAndEnabled && camera.TargetTexture == null : view.Camera == camera,
        };
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        GameObject.World.Service(static w => new CanvasRegistry(w)).Add(this);
        // Interface input goes wherever there is an interface.
        GameObject.World.Service(static w => new EventSystem(w));
    }

    protected internal override void OnDestroy() => GameObject.World.Service(static w => new CanvasRegistry(w)).Remove(this);

    /// <summary>Fits a screen-space root canvas to the screen; a step of every frame before drawing, and on demand.</summary>
    public void FitToScreen()
    {
        if (!IsRootCanvas || !IsScreenSpace)
            return;
        var world = GameObject.World;
        var rect = RectTransform;
        Transform.LocalScale = new Vector3(scaleFactor, scaleFactor, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(world.ScreenWidth, world.ScreenHeight) / scaleFactor;
        rect.AnchoredPosition = new Vector2(world.ScreenWidth, world.ScreenHeight) / 2f;
    }

    protected internal override void Draw(DrawList drawList)
    {
        if (!DrawsItself)
            return;
        float alpha = CanvasGroup.InheritedAlpha(Transform.Parent);
        var clip = RectMask2D.InheritedClip(Transform.Parent);
        Visit(GameObject, drawList, alpha, clip);
    }

    private void Visit(GameObject node, DrawList drawList, float alpha, DrawRect clip)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node != GameObject && node.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true })
            return;
        var group = node.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (node.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } mask)
            clip = mask.Clip(clip);
        drawList.SetClip(clip);
        // A graphic on a layer the view does not see is left out; its children are still visited.
        var components = node.Components;
        if (drawList.Sees(node.Layer))
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && alpha > 0f)
                {
                    drawList.SetShading(MaterialShading.Resolve(graphic.MaterialForRendering, null));
                    graphic.Populate(drawList, alpha);
                }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, drawList, alpha, clip);
    }
}
