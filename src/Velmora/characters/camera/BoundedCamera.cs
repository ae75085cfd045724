/*
 * Keeps an orthographic camera inside a map area. OnValidate turns the config and the screen's
 * aspect into boxes and zoom extents that the other methods read, so it has to run after a change
 * of either; Init, OnEnable, the property setters and Update call it. Views are passed around as
 * CameraBox values: SetBounds fits one to the hard limits and shows it at once, while AutoZoom
 * fits one to the soft limits and plays a sequence that locks the CameraInputManager. When that
 * manager reports no action, Update lets the rubber velocity pull the view back from beyond the
 * soft limits.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;

namespace Velmora.Game.BoundedCam;

/// <summary>
/// Drives the hotel map's orthographic camera: keeps the view inside the configured area, springs it back into the
/// soft limits while nobody touches it, plays tweened moves that hold player input, and names the zoom layer shown.
/// </summary>
public sealed class BoundedCamera : MonobehSingleton<BoundedCamera>
{
    /// <summary>
    /// The order counts: CurrentLayer walks the values upwards from General and takes the first
    /// visible one.
    /// </summary>
    public enum Layer
    {
        General = 0,
        Facade = 1,
        Interior = 2,
        Details = 3,
    }

    public const string MissingConfigMessage = "Camera config isn't set!";
    public const string DummyConfigName = "DummyTempConfig";

    private readonly List<Layer> layers = new();
    private CameraInputManager? inputManager;
    private Camera? camera;
    private Sequence? movingSeq;
    private bool movingSeqGivesControlBack;
    /// <summary>
    /// The size for which currentZoom was worked out. NaN equals nothing, itself included, so it
    /// forces a fresh division.
    /// </summary>
    private float currentZoomOrthographicSize = float.NaN;
    private float currentZoom;
    private float recomputedAspect = float.NaN;
    /// <summary>
    /// While set, a change of aspect fits the hotel again; SetBounds and AutoZoom clear it.
    /// </summary>
    private bool holdsWholeHotel;

    /// <summary>The area and zoom limits, inline or from a provider; documents set them inline through <see cref="Config"/>.</summary>
    [Serialized]
    public InplaceableBoundedCameraConfig config = new();

    [Serialized]
    public CameraConfig? Config
    {
        get => config.Value;
        set
        {
            config.Value = value;
            // Until the camera has been looked up nothing has been derived yet, and Init runs
            // OnValidate with whatever config is set by then.
            if (camera != null)
                OnValidate();
        }
    }

    public Camera Camera => camera ??= GameObject.GetComponent<Camera>() ?? throw new InvalidOperationException("[BoundedCamera] needs a camera on its object");

    public CameraInputManager? InputManager => inputManager;

    public bool IsCameraMoving => movingSeq is { IsPlaying: true };

    /// <summary>
    /// Where the view may go: the configured outer box, grown where the screen's shape is too narrow or too wide for
    /// the whole hotel and its soft margin to fit inside it, so the hotel is never cut off at the edges.
    /// </summary>
    public CameraBox ViewArea { get; private set; }

    /// <summary>
    /// The largest box of the screen's aspect that fits in ViewArea. It stands for zoom 1, and the
    /// four zoom extents are divided from it.
    /// </summary>
    public CameraBox OuterBoundsSampled { get; private set; }

    /// <summary>
    /// ViewArea less softBoundsOffset on each side; the strip between the two is where the rubber
    /// pulls.
    /// </summary>
    public CameraBox OuterSoftBounds { get; private set; }

    public CameraBox OuterSoftBoundsSampled { get; private set; }

    public CameraBox HotelBoundsSampled { get; private set; }

    /// <summary>
    /// Zoom divides the size, so the smallest zoom gives the largest view: with a sampled
    /// half-height of 3, zoom 1 gives 3 and zoom 2.5 gives 1.2.
    /// </summary>
    public Vector3 MinHardZoomExtents { get; private set; }

    public Vector3 MinSoftZoomBoundsExtents { get; private set; }

    public Vector3 MaxSoftZoomBoundsExtents { get; private set; }

    public Vector3 MaxHardZoomBoundsExtents { get; private set; }

    private CameraConfig ConfigValue => config.Value ?? throw new InvalidOperationException("[BoundedCamera] the recompute has not run");

    private float Aspect => Camera.Aspect;

    public float CurrentZoom
    {
        get
        {
            float size = Camera.OrthographicSize;
            if (size == currentZoomOrthographicSize)
                return currentZoom;
            currentZoomOrthographicSize = size;
            currentZoom = OuterBoundsSampled.Extents.Y / size;
            return currentZoom;
        }
    }

    /// <summary>
    /// Read live from the transform and the camera, so it also follows a running tween.
    /// </summary>
    public CameraBox CameraBounds
    {
        get
        {
            float size = Camera.OrthographicSize;
            return new CameraBox(Transform.Position, new Vector3(size * Aspect, size, 0f));
        }
    }

    public Layer CurrentLayer
    {
        get
        {
            foreach (var layer in layers)
            {
                if (IsLayerVisible(layer))
                    return layer;
            }
            // A view closer than every threshold passes no layer's test, so the last layer in the
            // list stands for it.
            return layers.Count > 0 ? layers[^1] : Layer.Details;
        }
    }

    /// <summary>
    /// World units per second in X and Y, and change of half-height per second in Z: a coefficient
    /// of 0.5 with a maximum of 10 gives 5.
    /// </summary>
    public Vector3 RubberVelocity => GetRubberPowerCoefs() * ConfigValue.rubberMaxVelocity;

    public CameraBox OuterBounds
    {
        get => ConfigValue.outerBounds;
        set => Change(c => c.outerBounds = value);
    }

    public CameraBox HotelBounds
    {
        get => ConfigValue.hotelBounds;
        set => Change(c => c.hotelBounds = value);
    }

    public float SoftBoundsOffset
    {
        get => ConfigValue.softBoundsOffset;
        set => Change(c => c.softBoundsOffset = value);
    }

    public float MinHardZoom
    {
        get => ConfigValue.minHardZoom;
        set => Change(c => c.minHardZoom = AtLeastSmallestZoom(value));
    }

    public float MinSoftZoom
    {
        get => ConfigValue.minSoftZoom;
        set => Change(c => c.minSoftZoom = AtLeastSmallestZoom(value));
    }

    public float MaxSoftZoom
    {
        get => ConfigValue.maxSoftZoom;
        set => Change(c => c.maxSoftZoom = AtLeastSmallestZoom(value));
    }

    public float MaxHardZoom
    {
        get => ConfigValue.maxHardZoom;
        set => Change(c => c.maxHardZoom = AtLeastSmallestZoom(value));
    }

    /// <summary>
    /// A layer's closest zoom is kept as the share of the outer box that the view must exceed for
    /// the layer to show.
    /// </summary>
    public void SetLayerMaxZoom(Layer layer, float x, float y) =>
        Change(c => c.layersZoomConfigs.SetMinSizeMultiplier(layer, x, y));

    protected override void Init()
    {
        inputManager = GameObject.GetComponent<CameraInputManager>();
        OnValidate();
        // Needs the extents OnValidate has just derived. The start view is the widest one the soft
        // zoom limit allows, centred on the area.
        SetBoundsInternal(new CameraBox(ViewArea.Center, MinSoftZoomBoundsExtents));
    }

    protected override void OnEnable() => OnValidate();

    protected override void Update()
    {
        // Also true on the first frames if no recompute has succeeded, because recomputedAspect is
        // then still NaN.
        if (Aspect != recomputedAspect)
        {
            OnValidate();
            if (holdsWholeHotel)
                RefitWholeHotel();
        }
        // The spring waits for input to end, inertia included; otherwise it would work against the
        // player's own drag or zoom.
        if (inputManager == null || inputManager.InputAction == CameraInputAction.None)
            ReturnToSoftBounds();
    }

    /// <summary>Derives the sampled boxes and zoom extents from the config and the screen's aspect.</summary>
    public void OnValidate()
    {
        if (config.Value == null)
        {
            EngineLog.Error(MissingConfigMessage);
            config.Value = new CameraConfig { Name = DummyConfigName };
        }
        var value = ConfigValue;
        float aspect = Aspect;
        // Written this way round so that NaN is turned away along with zero and negative values.
        // recomputedAspect stays unchanged, so Update tries again next frame.
        if (!(aspect > 0f))
            return;
        recomputedAspect = aspect;
        HotelBoundsSampled = GetEnvelopedSampledBounds(value.hotelBounds);
        // Example at aspect 2, all boxes sharing a centre: a hotel of half size 5.5 x 2 is
        // enveloped to 5.5 x 2.75 and grown by an offset of 1 to 6.5 x 3.75, so an outer box of 6
        // x 3.5 widens to 6.5 x 3.75. The steps below build on this box, so it comes first.
        ViewArea = value.outerBounds.Enclosing(HotelBoundsSampled.Grown(value.softBoundsOffset));
        OuterBoundsSampled = Sample(ViewArea, ViewArea, 0f);
        var outerSize = ViewArea.Size;
        OuterSoftBounds = CameraBox.FromSize(ViewArea.Center,
            new Vector3(outerSize.X - 2f * value.softBoundsOffset, outerSize.Y - 2f * value.softBoundsOffset, outerSize.Z));
        OuterSoftBoundsSampled = Sample(OuterSoftBounds, OuterSoftBounds, 0f);
        var extents = OuterBoundsSampled.Extents;
        MinHardZoomExtents = extents / value.minHardZoom;
        MinSoftZoomBoundsExtents = extents / value.minSoftZoom;
        MaxHardZoomBoundsExtents = extents / value.maxHardZoom;
        MaxSoftZoomBoundsExtents = extents / value.maxSoftZoom;
        // The sampled box may have changed while the camera's size did not, so the cached zoom has
        // to be dropped.
        currentZoomOrthographicSize = float.NaN;
        inputManager ??= GameObject.GetComponent<CameraInputManager>();
        if (layers.Count == 0)
            layers.AddRange(Enum.GetValues<Layer>());
    }

    /// <summary>Fits a requested view to the screen's aspect, no smaller than the given half-height, inside the outer box.</summary>
    public CameraBox Sample(CameraBox contentBounds, CameraBox outer, float minOrthographicSize)
    {
        float aspect = Aspect;
        float h = contentBounds.Extents.Y;
        if (h < minOrthographicSize)
            h = minOrthographicSize;
        else if (h > outer.Extents.Y)
            h = outer.Extents.Y;
        // The half-width follows from the height. If it is too wide for the outer box, width
        // decides instead and the height shrinks with it, which can take it below the requested
        // minimum.
        float w = aspect * h;
        if (w > outer.Extents.X)
        {
            w = outer.Extents.X;
            h = w / aspect;
        }
        var result = new CameraBox(contentBounds.Center, new Vector3(w, h, 0f));
        // Each term is how far the view sticks out on one side, as a shift back inside, or zero.
        // With an outer edge at 6, a view centred on 5 with half-width 3 reaches 8, so dMaxX is -2
        // and the centre moves to 3.
        float dMinX = MathF.Max(outer.Min.X - result.Min.X, 0f);
        float dMinY = MathF.Max(outer.Min.Y - result.Min.Y, 0f);
        float dMaxX = MathF.Min(outer.Max.X - result.Max.X, 0f);
        float dMaxY = MathF.Min(outer.Max.Y - result.Max.Y, 0f);
        var centre = new Vector3(result.Center.X + dMinX + dMaxX, result.Center.Y + dMinY + dMaxY, Transform.Position.Z);
        return result with { Center = centre };
    }

    /// <summary>The smallest box of the screen's aspect that contains the parent, about its centre.</summary>
    public CameraBox GetEnvelopedSampledBounds(CameraBox parentBounds)
    {
        float aspect = Aspect;
        var e = parentBounds.Extents;
        // The side that would be cut off keeps its size and the other grows: half size 4 x 1 at
        // aspect 2 becomes 4 x 2.
        var extents = aspect < e.X / e.Y ? new Vector3(e.X, e.X / aspect, 0f) : new Vector3(aspect * e.Y, e.Y, 0f);
        return parentBounds with { Extents = extents };
    }

    public CameraBox GetZoomedBounds(float orthographicSize, Vector2 pivot) => GetZoomedBounds(CameraBounds, orthographicSize, pivot);

    /// <summary>A view of the new size placed so the world point under the normalised pivot stays where it is.</summary>
    public CameraBox GetZoomedBounds(CameraBox originBounds, float newOrthographicSize, Vector2 pivot)
    {
        var extents = new Vector3(Aspect * newOrthographicSize, newOrthographicSize, 0f);
        var originMin = originBounds.Min;
        // The size difference is shared out by the pivot. Going from a width of 12 starting at 0
        // to a width of 6 with pivot 0.25 leaves 6 free, so the new view starts at 1.5 and the
        // point at 3 stays a quarter of the way across. Zooming out makes the difference negative
        // and works the same way.
        var free = originBounds.Size - extents * 2f;
        var centre = new Vector3(originMin.X + extents.X + pivot.X * free.X, originMin.Y + extents.Y + pivot.Y * free.Y, originMin.Z);
        return new CameraBox(centre, extents);
    }

    public void SetBounds(CameraBox bounds)
    {
        holdsWholeHotel = false;
        // The hard limits apply here, so a drag or pinch may enter the strip beyond the soft ones;
        // AutoZoom keeps to the soft limits.
        SetBoundsInternal(Sample(bounds, ViewArea, MaxHardZoomBoundsExtents.Y));
    }

    /// <summary>How far the view pokes past each soft limit towards its hard one, signed towards the inside.</summary>
    public Vector3 GetRubberPowerCoefs()
    {
        var view = CameraBounds;
        var outer = ViewArea;
        var soft = OuterSoftBounds;
        // On each axis the lower side is tried first, and the upper one only if the lower does not
        // pull, so a view past both soft edges is pushed from the lower side.
        float x = GetCoef(soft.Min.X, view.Min.X, outer.Min.X);
        if (x == 0f)
            x = GetCoef(soft.Max.X, view.Max.X, outer.Max.X);
        float y = GetCoef(soft.Min.Y, view.Min.Y, outer.Min.Y);
        if (y == 0f)
            y = GetCoef(soft.Max.Y, view.Max.Y, outer.Max.Y);
        // Negative when the view is too large and positive when it is too small, so adding it to
        // the half-height leads back into the soft range.
        float z = GetCoef(MinSoftZoomBoundsExtents.Y, view.Extents.Y, MinHardZoomExtents.Y);
        if (z == 0f)
            z = GetCoef(MaxSoftZoomBoundsExtents.Y, view.Extents.Y, MaxHardZoomBoundsExtents.Y);
        return new Vector3(x, y, z);
    }

    public void AutoZoom(CameraBox bounds, float time, bool allowControlAfterMove)
    {
        holdsWholeHotel = false;
        // The old move has to end before the new one is set up, since it may still release the
        // lock or write the camera's size and position.
        TryToStopCameraMoving();
        var target = Sample(bounds, OuterSoftBounds, MaxSoftZoomBoundsExtents.Y);
        var sequence = GetMovingSeq(target, time);
        sequence.PrependCallback(() => inputManager?.Lock(this));
        if (allowControlAfterMove)
            sequence.AppendCallback(GiveControlBack);
        // Remembered so that stopping this move early can do what its last callback would have
        // done. Without control given back, the lock outlives the move.
        movingSeqGivesControlBack = allowControlAfterMove;
        sequence.Play();
        movingSeq = sequence;
    }

    /// <summary>
    /// Moves to the whole hotel and holds input there; a change of the window's shape fits the hotel again at once,
    /// until another move or view takes over.
    /// </summary>
    public void HoldWholeHotel(float time)
    {
        AutoZoom(HotelBoundsSampled, time, false);
        // Set after AutoZoom, which clears it.
        holdsWholeHotel = true;
    }

    public void AutoZoomToLayer(Layer layer, Vector2 pivot, float time)
    {
        var e = GetLayerZoomExtents(layer, 0.5f);
        float aspect = Aspect;
        // Picks the largest half-height whose view fits inside the layer's extents: for 3 x 2 at
        // aspect 2 the width decides, giving 3 / 2 = 1.5.
        float size = aspect > e.X / e.Y ? e.X / aspect : e.Y;
        AutoZoom(GetZoomedBounds(CameraBounds, size, pivot), time, true);
    }

    /// <summary>
    /// Kills the running move; one that would have given control back does so now, or a cut-short move leaves input
    /// locked with nothing left to release it.
    /// </summary>
    public void TryToStopCameraMoving()
    {
        if (movingSeq == null)
            return;
        // Read before the kill, as the unlock below depends on it. A move that ran to its end has
        // already given control back through its callback.
        bool wasPlaying = movingSeq.IsPlaying;
        if (wasPlaying)
            movingSeq.Kill();
        movingSeq = null;
        if (wasPlaying && movingSeqGivesControlBack)
            inputManager?.Unlock(this);
    }

    public Sequence GetMovingSeq(CameraBox targetBounds, float time) => GetMovingSeq(targetBounds.Center, targetBounds.Extents.Y, time);

    public Sequence GetMovingSeq(Vector3 position, float targetOrtSize, float time)
    {
        var cam = Camera;
        var sequence = Tweening.Sequence();
        // Size and position are joined so that they change side by side over the same time and
        // under one ease.
        sequence.Join(Tweening.To(() => cam.OrthographicSize, v => cam.OrthographicSize = v, targetOrtSize, time));
        sequence.Join(Transform.TweenPosition(position, time));
        sequence.SetEase(Ease.InOutSine);
        return sequence;
    }

    public bool IsLayerVisible(Layer layer)
    {
        // One axis above its threshold is enough, and equality does not count. The shares refer to
        // the configured outer box, not to the grown ViewArea.
        var m = ConfigValue.layersZoomConfigs.GetMinSizeMultiplier(layer);
        var view = CameraBounds.Extents;
        var outer = ConfigValue.outerBounds.Extents;
        return view.X > m.X * outer.X || view.Y > m.Y * outer.Y;
    }

    public Vector3 GetLayerZoomExtents(Layer layer, float rangeProgress)
    {
        // Progress 0 gives the layer's smallest view and 1 its largest: with an outer half-width
        // of 6 and multipliers from 0.4 to 0.6, progress 0.5 gives 3.
        float t = Math.Clamp(rangeProgress, 0f, 1f);
        var r = ConfigValue.layersZoomConfigs.GetLayerMultipliersRange(layer);
        var outer = ConfigValue.outerBounds.Extents;
        return new Vector3(outer.X * (r.Min.X + (r.Max.X - r.Min.X) * t), outer.Y * (r.Min.Y + (r.Max.Y - r.Min.Y) * t), 0f);
    }

    /// <summary>
    /// Zooms are divisors in OnValidate, so zero would make the extents infinite and a negative one
    /// would turn them over.
    /// </summary>
    private static float AtLeastSmallestZoom(float zoom) => MathF.Max(zoom, 0.01f);

    /// <summary>A soft limit on its hard one leaves no way to go, so it pulls nowhere rather than dividing by zero.</summary>
    private static float GetCoef(float a, float b, float c)
    {
        if (a == c)
            return 0f;
        // The sign points from the hard limit to the soft one. With soft -5, hard -6 and the
        // view's edge at -5.5 the result is +0.5, a push to the right; an edge at -4 gives a
        // negative ratio, which becomes 0.
        float s = a > c ? 1f : -1f;
        return s * MathF.Max((b - a) / (c - a), 0f);
    }

    private void Change(Action<CameraConfig> change)
    {
        // The limits are derived values, so a change to the config takes effect only through the
        // recompute that follows.
        change(ConfigValue);
        OnValidate();
    }

    private void GiveControlBack()
    {
        movingSeqGivesControlBack = false;
        inputManager?.Unlock(this);
    }

    private void ReturnToSoftBounds()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        // The velocity shrinks with the overshoot, so the view slows down as it nears the soft
        // limit.
        var vel = RubberVelocity;
        if (vel == Vector3.Zero)
            return;
        var cam = Camera;
        cam.OrthographicSize += vel.Z * dt;
        Transform.Position += new Vector3(vel.X * dt, vel.Y * dt, 0f);
    }

    private void RefitWholeHotel()
    {
        TryToStopCameraMoving();
        // Relies on Update having run OnValidate for the new aspect. Going through SetBounds would
        // clear holdsWholeHotel and end the hold.
        SetBoundsInternal(Sample(HotelBoundsSampled, OuterSoftBounds, MaxSoftZoomBoundsExtents.Y));
    }

    private void SetBoundsInternal(CameraBox view)
    {
        // Applies the view without any clamping, so callers pass one already fitted. Depth is
        // kept, and the half-width is not stored because it follows from the aspect.
        var position = Transform.Position;
        Transform.Position = new Vector3(view.Center.X, view.Center.Y, position.Z);
        Camera.OrthographicSize = view.Extents.Y;
    }
}
