using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Takes pictures of interface rectangles. A request lifts the rectangle under the render canvas, which only this
/// object's camera sees, onto the layer "ui_render"; at the end of the frame every request of the frame is served
/// in order: the camera paints the screen into a render texture, the rectangle's part is read into a picture, the
/// rectangle goes back to its parent on the layer "UI", and the picture goes to the caller. The camera is enabled
/// only while it paints, so the lifted rectangles are off the screen for that one frame. The scene gives the camera
/// a view of the screen (<see cref="Camera.ScreenSpace"/>), where the interface's world points lie, and binds the
/// render canvas to it.
/// </summary>
public sealed class UIRenderCamera : Behaviour
{
    public const string RenderLayerName = "ui_render";
    public const string InterfaceLayerName = "UI";
    public const string OutOfScreenError = "UIRenderCamera. Target rect is out of screen bounds.";

    /// <summary>A request of this frame: the rectangle, who gets its picture, and where the rectangle came from.</summary>
    public sealed record RenderInfo(RectTransform target, Action<GeneratedTexture?>? callback, Transform? Parent, int SiblingIndex);

    private static UIRenderCamera? _renderCamera;

    [Serialized] public Canvas? canvas;

    private readonly List<RenderInfo> _renderQueue = new();
    private bool _doRender;

    public static UIRenderCamera? Instance => _renderCamera;

    public Camera? Camera { get; private set; }

    protected override void Awake()
    {
        _renderCamera = this;
        Camera = GetComponent<Camera>();
    }

    protected override void OnDestroy()
    {
        if (_renderCamera == this)
            _renderCamera = null;
    }

    /// <summary>
    /// Queues a picture of the rectangle for the end of this frame. The rectangle keeps its world position while it
    /// is lifted whatever <paramref name="worldPositionStays"/> says. The callback gets the picture, which it then
    /// owns; a picture that could not be made whole arrives as far as it was made, or as none.
    /// </summary>
    public void Render(RectTransform target, Action<GeneratedTexture?>? callback, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (canvas == null || Camera == null)
        {
            EngineLog.Error($"[{nameof(UIRenderCamera)}] {Name} needs a render canvas and a camera on its object; {target.Name} is not pictured");
            return;
        }
        _doRender = true;
        _renderQueue.Add(QueuedPlaceOf(target) is { } queued
            ? new RenderInfo(target, callback, queued.Parent, queued.SiblingIndex)
            : new RenderInfo(target, callback, target.Transform.Parent, target.Transform.GetSiblingIndex()));
        Lift(target);
        StartRoutine(Capture());
    }

    /// <summary>A target asked for twice in a frame already lies under the render canvas: it goes back where the first request found it.</summary>
    private RenderInfo? QueuedPlaceOf(RectTransform target)
    {
        foreach (var info in _renderQueue)
            if (info.target == target)
                return info;
        return null;
    }

    private void Lift(RectTransform target)
    {
        target.Transform.SetParent(canvas!.Transform, worldPositionStays: true);
        SetRTTLayer(target.Transform, RenderLayerName);
    }

    /// <summary>Puts the hierarchy on the named layer, all but the objects marked to stay out of pictures.</summary>
    public static void SetRTTLayer(Transform transform, string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        if (layer >= 0)
            SetLayer(transform, layer);
    }

    private static void SetLayer(Transform transform, int layer)
    {
        if (transform.GameObject.GetComponent<IgnoreUIRender>() == null)
            transform.GameObject.Layer = layer;
        foreach (var child in transform.Children)
            SetLayer(child, layer);
    }

    /// <summary>The first routine of a frame serves every request of the frame; the later ones find the queue empty.</summary>
    private IEnumerator Capture()
    {
        if (!_doRender)
            yield break;
        yield return WaitForEndOfFrame.Instance;
        _doRender = false;
        // A callback may ask for another picture: it joins a queue of its own, served at the end of the next frame.
        var requests = _renderQueue.ToArray();
        _renderQueue.Clear();
        var pictures = new GeneratedTexture?[requests.Length];
        for (int i = 0; i < requests.Length; i++)
            pictures[i] = Serve(requests[i]);
        // Each index was taken once the targets asked for before had left, so the last request is undone first.
        for (int i = requests.Length - 1; i >= 0; i--)
            if (IsAlive(requests[i].target))
                requests[i].target.Transform.SetSiblingIndex(requests[i].SiblingIndex);
        // Callers hear of their pictures once every target is back in its place, which is where a new request finds it.
        for (int i = 0; i < requests.Length; i++)
            if (requests[i].callback is { } callback)
                EngineLog.Guarded(nameof(UIRenderCamera), (Callback: callback, Picture: pictures[i]), static call => call.Callback(call.Picture));
    }

    /// <summary>Takes the picture and puts the target back, out of the picture of the next request.</summary>
    private GeneratedTexture? Serve(RenderInfo info)
    {
        RenderTexture? renderTexture = null;
        GeneratedTexture? picture = null;
        try
        {
            // A target asked for twice was put back when its first picture was taken.
            Lift(info.target);
            Take(info.target, ref renderTexture, ref picture);
        }
        catch (Exception)
        {
            EngineLog.Error(OutOfScreenError);
        }
        EngineLog.Guarded(nameof(UIRenderCamera), info, static info =>
        {
            SetRTTLayer(info.target.Transform, InterfaceLayerName);
            info.target.Transform.SetParent(info.Parent, worldPositionStays: true);
        });
        renderTexture?.Release();
        return picture;
    }

    /// <summary>
    /// Paints the screen into a render texture and reads the rectangle's part of it. A rectangle without a pixel
    /// across or up has nothing to read and counts as off the screen, as does one that reaches past its edges; the
    /// picture made before that is still handed over.
    /// </summary>
    private void Take(RectTransform target, ref RenderTexture? renderTexture, ref GeneratedTexture? picture)
    {
        var camera = Camera!;
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var bl = camera.WorldToScreenPoint(corners[0]);
        var tr = camera.WorldToScreenPoint(corners[2]);
        int width = (int)(tr.X - bl.X), height = (int)(tr.Y - bl.Y);
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(target), $"{target.Name} is {width} x {height} pixels on the screen");
        var world = GameObject.World;
        renderTexture = new RenderTexture(world.ScreenWidth, world.ScreenHeight);
        PaintInto(camera, renderTexture);
        picture = new GeneratedTexture(width, height);
        RenderTexture.Active = renderTexture;
        try
        {
            picture.ReadPixels(new DrawRect(bl.X, bl.Y, width, height), 0, 0);
            picture.Apply();
        }
        finally
        {
            RenderTexture.Active = null;
        }
    }

    private static void PaintInto(Camera camera, RenderTexture renderTexture)
    {
        camera.Enabled = true;
        camera.TargetTexture = renderTexture;
        try
        {
            camera.Render();
        }
        finally
        {
            camera.TargetTexture = null;
            camera.Enabled = false;
        }
    }
}
