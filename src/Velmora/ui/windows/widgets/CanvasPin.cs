using System.Numerics;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.UI.Stage;

namespace Velmora.UI;

/// <summary>
/// Keeps an interface element over a transform of the scene or of the interface. A scene point goes through the
/// camera that sees it and comes out of the interface camera, where the element is placed; it is placed again
/// only when the target or what either camera shows changes, so the element may be left alone otherwise.
/// </summary>
public sealed class CanvasPin : Behaviour
{
    [Serialized]
    public Transform? pinnedTo;

    [Serialized]
    public Camera? srcCamera;

    [Serialized]
    public Camera? dstCamera;

    [Serialized]
    public Vector3 worldOffset;

    [Serialized]
    public bool IgnoreCameras;

    private Vector3 _targetCachedPosition;
    private bool _isUiElement;

    /// <summary>Whether the target is an interface element over the screen, whose rectangle the pin keeps to.</summary>
    public bool PinsAnElement => _isUiElement;
    private CameraView srcView;
    private CameraView dstView;
    private Matrix3x2 parentPlacement;

    protected override void Awake()
    {
        if (srcCamera == null)
            srcCamera = Camera.Main;
        if (dstCamera == null)
            dstCamera = StageUI.Instance?.UICamera;
    }

    protected override void OnEnable()
    {
        if (pinnedTo != null)
            UpdatePosition();
    }

    protected override void LateUpdate()
    {
        if (pinnedTo != null && HasMoved())
            UpdatePosition();
    }

    /// <summary>
    /// Pins to an interface element when the target is on the element's layer or on a canvas over the screen (the
    /// level's goal counter), keeping the element over the target's rectangle; otherwise pins to the station marker of
    /// a scene object, or to the object itself.
    /// </summary>
    public void Setup(GameObject target, Vector3 offset, GameObject mask)
    {
        _isUiElement = target.Layer == mask.Layer || target.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas is { IsScreenSpace: true };
        worldOffset = offset;
        if (_isUiElement)
        {
            pinnedTo = target.Transform;
            Place(mask.Transform, RectCentre(target) + offset);
            return;
        }
        var marker = target.GetComponent<Interactable>()?.markerTransform;
        pinnedTo = marker != null ? marker : target.Transform;
    }

    /// <summary>Pins the owner's object over the point through its own pin; an object without one is an authoring fault.</summary>
    internal static void PinOwner(Behaviour owner, Transform point)
    {
        if (owner.GetComponent<CanvasPin>() is { } pin)
            pin.pinnedTo = point;
        else
            Log.Error($"[{owner.GetType().Name}] {owner.Name} has no CanvasPin");
    }

    /// <summary>Where the interface camera shows what the scene camera shows at the point, at the given depth.</summary>
    internal static Vector3 Project(Camera seenBy, Camera shownBy, Vector3 point, float depth)
    {
        var seen = shownBy.ViewportToWorldPoint(seenBy.WorldToViewportPoint(point));
        return new Vector3(seen.X, seen.Y, depth);
    }

    public void UpdatePosition()
    {
        if (pinnedTo == null)
        {
            Log.Error("Tutorial CanvasPin: try UpdatePosition but pinnedTo is null");
            return;
        }
        // An element's pivot need not be its middle, so an element is followed by its rectangle's centre.
        var point = (_isUiElement ? RectCentre(pinnedTo.GameObject) : pinnedTo.Position) + worldOffset;
        if (_isUiElement || IgnoreCameras || srcCamera == null || dstCamera == null)
        {
            Place(Transform, point);
        }
        else
        {
            Place(Transform, Project(srcCamera, dstCamera, point, Transform.Position.Z));
        }
        _targetCachedPosition = pinnedTo.Position;
        srcView = CameraView.Of(srcCamera);
        dstView = CameraView.Of(dstCamera);
        parentPlacement = ParentPlacement;
    }

    // What either camera shows moves with its place, its zoom and the screen, not with its transform alone; and a
    // canvas laid out anew for another screen carries the element away with it.
    private bool HasMoved() =>
        pinnedTo!.Position != _targetCachedPosition
        || ParentPlacement != parentPlacement
        || (!_isUiElement && srcCamera != null && dstCamera != null && (CameraView.Of(srcCamera) != srcView || CameraView.Of(dstCamera) != dstView));

    private Matrix3x2 ParentPlacement => Transform.Parent?.LocalToWorldMatrix ?? Matrix3x2.Identity;

    private static Vector3 RectCentre(GameObject target)
    {
        var position = target.Transform.Position;
        if (target.GetComponent<RectTransform>() is not { } rect)
            return position;
        var centre = Vector2.TransformNormal(rect.Rect.Centre, target.Transform.LocalToWorldMatrix);
        return position + new Vector3(centre, 0f);
    }

    /// <summary>An interface element also takes its anchored position from the new place, so layout keeps it there.</summary>
    private static void Place(Transform element, Vector3 position)
    {
        element.Position = position;
        if (element.GameObject.GetComponent<RectTransform>() is { } rect)
            UIPlacement.MoveTo(rect, new Vector2(position.X, position.Y));
    }

    private readonly record struct CameraView(Vector3 Position, float Size, DrawRect Pixels)
    {
        public static CameraView Of(Camera? camera) =>
            camera == null ? default : new CameraView(camera.Transform.Position, camera.OrthographicSize, camera.PixelRect);
    }
}
