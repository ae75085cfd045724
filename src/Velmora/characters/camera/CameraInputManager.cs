/*
 * Reads touches or the mouse and moves the BoundedCamera on the same object. Update first decides
 * whether input is allowed this frame and runs the inertia; LateUpdate then handles the pointers
 * under that same decision. Drags, zooms and inertia all end in BoundedCamera.SetBounds, and are
 * weakened by its rubber coefficients near the hard limits. inputAction links the two classes: the
 * camera springs back only once it is None. While lockers holds anyone, input is ignored.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Game.BoundedCam;

/// <summary>
/// Turns drags, pinches, the wheel and double taps into pans and zooms of the bounded camera, only while the hotel
/// map is what the player sees: the main menu up and unblocked, no window open and nobody holding the camera.
/// </summary>
public sealed class CameraInputManager : Behaviour
{
    /// <summary>
    /// Compared with a squared length, so inertia ends below roughly 0.003 world units per frame.
    /// </summary>
    private const float StopVelocitySquared = 1e-5f;
    private const float NoAnchorSquared = 1e-10f;
    private const float StopComponent = 1e-5f;

    [Serialized]
    public LayerSwitchConfigs layerSwitchConfigs = new();

    [Serialized]
    public DoubleClickTrigger doubleClickTrigger = new();

    [Serialized]
    public float zoomSpeedTouch = 0.01f;

    [Serialized]
    public float zoomSpeedMouse = 1f;

    [Serialized]
    public bool inertiaAllowed = true;

    [Serialized]
    public float inertiaResistance = 3f;

    /// <summary>
    /// Holds each locker once, so a single Unlock releases it however often it called Lock, and
    /// other lockers keep their hold.
    /// </summary>
    private readonly LinkedList<object> lockers = new();
    private readonly List<RaycastResult> pointerDownRaycastPool = new();
    private readonly Vector2[] lastZoomPositions = new Vector2[2];
    private BoundedCamera? boundedCamera;
    private CameraInputAction inputAction;
    /// <summary>
    /// In screen pixels. For touches, a value of about zero means that no drag is anchored.
    /// </summary>
    private Vector3 lastDragPosition;
    private int dragFingerId;
    /// <summary>
    /// World units per frame, not per second: it is the last drag step, and UpdateInertia adds it
    /// as it stands.
    /// </summary>
    private Vector3 inertiaVelocity;
    private bool updateAllowed;
    private bool pointerDownApproved;

    public CameraInputAction InputAction => inputAction;

    public bool IsLocked => lockers.Count > 0;

    private BoundedCamera Camera => boundedCamera ??= GameObject.GetComponent<BoundedCamera>()
        ?? throw new InvalidOperationException("[CameraInputManager] needs a bounded camera on its object");

    private static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    public void Lock(object? locker)
    {
        if (locker == null || lockers.Contains(locker))
            return;
        lockers.AddLast(locker);
        // Drops a drag or glide in progress, so it does not carry on after the unlock.
        inputAction = CameraInputAction.None;
    }

    public void Unlock(object? locker)
    {
        if (locker != null)
            lockers.Remove(locker);
    }

    /// <summary>
    /// Also drops the lock a running camera move holds.
    /// </summary>
    public void UnlockAll() => lockers.Clear();

    protected override void Awake() => boundedCamera = GameObject.GetComponent<BoundedCamera>();

    protected override void OnEnable()
    {
        inputAction = CameraInputAction.None;
        // Paired with the removal in OnDisable, so enabling again does not make one double tap
        // fire twice.
        doubleClickTrigger.OnTriggered += HandleDoubleClick;
    }

    protected override void OnDisable() => doubleClickTrigger.OnTriggered -= HandleDoubleClick;

    protected override void Update()
    {
        updateAllowed = IsMapInFront();
        if (updateAllowed)
            UpdateInertia();
    }

    protected override void LateUpdate()
    {
        if (!updateAllowed)
            return;
        if (Input.TouchSupported)
            HandleTouch();
        else
            HandleMouse();
    }

    private bool IsMapInFront()
    {
        var menu = MainMenuController.Instance;
        if (menu == null || !menu.GameObject.ActiveInHierarchy)
            return false;
        if (menu.InterfaceBlocker != null && menu.InterfaceBlocker.ActiveSelf)
            return false;
        // Until the window manager is initialized the map counts as covered, and Instance is not
        // touched.
        if (!WindowManager.IsInitialized() || WindowManager.Instance.SomeWindowsAreOpen())
            return false;
        return !IsLocked;
    }

    private void UpdateInertia()
    {
        if (!inertiaAllowed || (inputAction & CameraInputAction.Inertia) == 0)
            return;
        if (inertiaVelocity.LengthSquared() <= StopVelocitySquared)
        {
            // With the flag gone the action can become None, which lets the camera's spring take
            // over.
            inputAction &= ~CameraInputAction.Inertia;
            return;
        }
        var c = Camera.GetRubberPowerCoefs();
        // The clamp makes a long frame stop the motion instead of reversing it. At resistance 3
        // and a frame of 1/60 second, 5% of the speed is lost.
        float k = Math.Clamp(Time.DeltaTime * inertiaResistance, 0f, 1f);
        var v = inertiaVelocity;
        // The second factor reaches zero where a coefficient is 1, so a glide dies at the hard
        // limit.
        inertiaVelocity = new Vector3((v.X - v.X * k) * (1f - MathF.Abs(c.X)), (v.Y - v.Y * k) * (1f - MathF.Abs(c.Y)), v.Z - v.Z * k);
        var view = Camera.CameraBounds;
        Camera.SetBounds(view with { Center = view.Center + inertiaVelocity });
        if (HasStoppedAgainstRubber(c))
            inertiaVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Past a soft limit the motion stops once it has nearly died out on that axis, whichever way it runs; a signed
    /// test would stop leftward and downward motion at once and let the other directions drift on.
    /// </summary>
    private bool HasStoppedAgainstRubber(Vector3 coefs) =>
        (coefs.X != 0f && MathF.Abs(inertiaVelocity.X) < StopComponent) || (coefs.Y != 0f && MathF.Abs(inertiaVelocity.Y) < StopComponent);

    private void HandleTouch()
    {
        int count = Input.TouchCount;
        // With no fingers, or more than two, dragging and zooming end but inertia goes on.
        if (count == 2)
            HandlePinch(Input.GetTouch(0), Input.GetTouch(1));
        else if (count == 1)
            HandleOneTouch(Input.GetTouch(0));
        else
            inputAction &= ~(CameraInputAction.Dragging | CameraInputAction.Zooming);
    }

    private void HandlePinch(Touch first, Touch second)
    {
        // A finger that lands on the interface leaves the pinch unstarted for this frame.
        if (first.Phase == TouchPhase.Began && !ValidatePointerDown(first.Position))
            return;
        if (second.Phase == TouchPhase.Began && !ValidatePointerDown(second.Position))
            return;
        if (inputAction == CameraInputAction.Zooming)
        {
            var size = ScreenSize;
            var pivot = (first.Position + second.Position) * 0.5f / size;
            // Change in finger distance since the last frame: 200 to 250 pixels gives 50, which at
            // speed 0.01 takes 0.5 off the half-height.
            float offset = Vector2.Distance(first.Position, second.Position) - Vector2.Distance(lastZoomPositions[0], lastZoomPositions[1]);
            ZoomCamera(pivot, offset, zoomSpeedTouch);
        }
        else
        {
            // The first frame of a pinch only records the positions, since there is no earlier
            // distance to compare with.
            inputAction = CameraInputAction.Zooming;
            Camera.TryToStopCameraMoving();
        }
        lastZoomPositions[0] = first.Position;
        lastZoomPositions[1] = second.Position;
    }

    private void HandleOneTouch(Touch touch)
    {
        bool began = touch.Phase == TouchPhase.Began;
        // The verdict on the press holds for the whole touch, so a drag may pass over interface
        // elements later.
        if (began)
            pointerDownApproved = ValidatePointerDown(touch.Position);
        if (!pointerDownApproved)
            return;
        var position = new Vector3(touch.Position, 0f);
        // One finger is left from a pinch. Anchoring at its present position, under its own id,
        // keeps the view from jumping by the distance from the old anchor.
        if (inputAction == CameraInputAction.Zooming)
            AnchorDrag(position, touch.FingerId);
        if (began)
        {
            AnchorDrag(position, touch.FingerId);
            inputAction = CameraInputAction.None;
            doubleClickTrigger.RegisterPointerDown();
        }
        else if (touch.FingerId == dragFingerId && touch.Phase == TouchPhase.Moved)
        {
            // The anchor is reset to zero when a touch ends, and dragging from there would throw
            // the view across the map.
            if (lastDragPosition.LengthSquared() < NoAnchorSquared)
                return;
            inputAction = CameraInputAction.Dragging;
            DragCamera(position);
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            // The glide uses the velocity left by the last drag step.
            inputAction = CameraInputAction.Inertia;
            lastDragPosition = Vector3.Zero;
            doubleClickTrigger.RegisterPointerUp();
        }
    }

    private void AnchorDrag(Vector3 position, int fingerId)
    {
        lastDragPosition = position;
        dragFingerId = fingerId;
    }

    private void HandleMouse()
    {
        var mouse = Input.PointerPosition;
        float wheel = Input.ScrollDelta;
        if (wheel != 0f)
        {
            inputAction = CameraInputAction.Zooming;
            ZoomCamera(mouse / ScreenSize, wheel, zoomSpeedMouse);
            // Ends a running move, which would otherwise go on writing the size just set.
            Camera.TryToStopCameraMoving();
        }
        else
        {
            inputAction &= ~CameraInputAction.Zooming;
        }

        if (Input.GetMouseButtonDown(0) && ValidatePointerDown(mouse))
        {
            pointerDownApproved = true;
            lastDragPosition = new Vector3(mouse, 0f);
            inputAction = CameraInputAction.None;
            Camera.TryToStopCameraMoving();
            doubleClickTrigger.RegisterPointerDown();
        }
        else if (pointerDownApproved)
        {
            // Runs each frame while the button is held, even without movement; a resting pointer
            // gives a zero step, so letting go then starts no glide.
            if (Input.GetMouseButton(0))
            {
                inputAction = CameraInputAction.Dragging;
                DragCamera(new Vector3(mouse, 0f));
            }
            else if (Input.GetMouseButtonUp(0))
            {
                inputAction = CameraInputAction.Inertia;
                doubleClickTrigger.RegisterPointerUp();
                pointerDownApproved = false;
            }
        }
    }

    /// <summary>A press counts only where no interface element lies on top of the map.</summary>
    private bool ValidatePointerDown(Vector2 position)
    {
        var events = EventSystem.Current;
        if (!events.Enabled)
            return false;
        events.RaycastAll(position, pointerDownRaycastPool);
        // Only the first hit decides, and a hit that is not an interface element still counts as
        // the map.
        return pointerDownRaycastPool.Count == 0 || !pointerDownRaycastPool[0].IsUi;
    }

    private void DragCamera(Vector3 newPanPosition)
    {
        var cam = Camera.Camera;
        // Old point minus new, so the map follows the pointer: dragging from world x 2 to 3 moves
        // the camera by -1.
        var delta = cam.ScreenToWorldPoint(lastDragPosition) - cam.ScreenToWorldPoint(newPanPosition);
        var c = Camera.GetRubberPowerCoefs();
        delta.X = DampOutward(delta.X, c.X);
        delta.Y = DampOutward(delta.Y, c.Y);
        // Taken after damping, so a glide starts no faster than the drag that led to it.
        if (inertiaAllowed)
            inertiaVelocity = delta;
        lastDragPosition = newPanPosition;
        var view = Camera.CameraBounds;
        Camera.SetBounds(view with { Center = view.Center + delta });
    }

    /// <summary>Moving further out of the soft bounds is held back; moving back in is not.</summary>
    private static float DampOutward(float delta, float coef)
    {
        // The coefficient points inwards. With 0.5 at the left edge, a step of -1 becomes -0.5
        // while +1 stays whole.
        if (coef == 0f || Sign(coef) == Sign(delta))
            return delta;
        return delta * (1f - MathF.Abs(coef));
    }

    private static float Sign(float value) => value >= 0f ? 1f : -1f;

    private void ZoomCamera(Vector2 pivot, float offset, float speed)
    {
        if (offset == 0f)
            return;
        float c = Camera.GetRubberPowerCoefs().Z;
        // A positive offset makes the view smaller, which zooms in. The coefficient weakens the
        // step in both directions.
        float size = Camera.Camera.OrthographicSize - (1f - MathF.Abs(c)) * offset * speed;
        // The highest zoom has the smallest extents, so it is the lower bound. Math.Clamp throws
        // if the bounds are reversed, so minHardZoom must not exceed maxHardZoom.
        size = Math.Clamp(size, Camera.MaxHardZoomBoundsExtents.Y, Camera.MinHardZoomExtents.Y);
        Camera.SetBounds(Camera.GetZoomedBounds(size, pivot));
    }

    private void HandleDoubleClick()
    {
        var target = layerSwitchConfigs.GetSwitchLayer(Camera.CurrentLayer);
        // The move locks this manager until it ends, then gives control back.
        Camera.AutoZoomToLayer(target, Input.PointerPosition / ScreenSize, 0.5f);
    }
}
