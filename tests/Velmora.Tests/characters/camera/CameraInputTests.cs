/*
 * Drives the camera through its input manager with simulated pointer and wheel events, and checks
 * drags, wheel zoom, double clicks, locks and inertia. Events are queued on the TestHost and take
 * effect when a frame runs, so each gesture is a sequence of Enqueue and RunFrame calls. Input
 * reaches the camera while the map is in front, which is why tests call CameraRig.ShowMap before
 * creating it. DoubleClickTrigger is also tested by itself, with frames standing for hold and gap
 * times.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Characters.Camera;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps these
/// tests apart from the others that join it.
/// </summary>
[Collection(EventBusCollection.Name)]
public class CameraInputTests
{
    private static readonly Vector2 ScreenCentre = new(640f, 360f);

    /// <summary>A map in front whose camera, from the whole-map view, double-clicks in to the interior layer.</summary>
    private static BoundedCamera DoubleClickToInterior()
    {
        CameraRig.ShowMap();
        var config = CameraRig.Config();
        config.layersZoomConfigs.layerMinSizeMultipliers = [new(0.9f, 0.9f), new(0.6f, 0.6f), new(0.3f, 0.3f), Vector2.Zero];
        var camera = CameraRig.Create(config);
        camera.InputManager!.layerSwitchConfigs.SetSwitchLayer(BoundedCamera.Layer.General, BoundedCamera.Layer.Interior);
        return camera;
    }

    /// <summary>
    /// Press and release go into separate frames, so the input manager sees the pointer held for
    /// one frame, short enough to count as a click.
    /// </summary>
    private static void Tap(TestHost test, Vector2 at)
    {
        test.Enqueue(InputEvent.PointerDown(at));
        test.RunFrame();
        test.Enqueue(InputEvent.PointerUp(at));
        test.RunFrame();
    }

    [Fact]
    public void AMouseDragMovesTheMapWithThePointerAndItSpringsBackIntoItsSoftBounds()
    {
        using var test = new TestHost();
        CameraRig.ShowMap();
        var camera = CameraRig.Create();
        camera.SetBounds(CameraRig.View(0f, 0f, 5f));
        var input = camera.InputManager!;

        // At half-height 5 the 720 pixels show 10 units, so 72 pixels are one unit. The pointer
        // goes left and the view right, to about 1; the check at 0.9 leaves some slack.
        CameraRig.Drag(test, ScreenCentre, ScreenCentre - new Vector2(72f, 0f));
        Assert.True(camera.CameraBounds.Center.X > 0.9f, $"the view follows the pointer, at {camera.CameraBounds.Center.X}");

        CameraRig.Drag(test, ScreenCentre, ScreenCentre - new Vector2(1000f, 0f), steps: 20);
        Assert.True(camera.CameraBounds.Max.X > 15.05f, "dragged out past the soft limit");
        Assert.True(camera.CameraBounds.Max.X <= 16f, "never past the hard limit");

        test.RunUntil(() => input.InputAction == CameraInputAction.None && camera.CameraBounds.Max.X < 15.01f, what: "the spring back");
    }

    public static TheoryData<string, Vector2> WheelPointers => new()
    {
        // case, pointer
        { "centre", new(640f, 360f) },
        { "lower left", new(320f, 180f) },
        { "upper right", new(1000f, 600f) },
    };

    /// <summary>
    /// One step takes the half-height from 6 to 5. For the pointer (1000, 600), the world point (6,
    /// 4) stays put if the centre moves to (1, 0.667). The result lies inside the soft limits, so
    /// no spring disturbs the comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(WheelPointers))]
    public void AWheelStepZoomsInAboutThePointer(string name, Vector2 pointer)
    {
        using var test = new TestHost();
        CameraRig.ShowMap();
        var camera = CameraRig.Create();
        camera.SetBounds(CameraRig.View(0f, 0f, 6f));
        var underPointer = camera.Camera.ScreenToWorldPoint(new Vector3(pointer, 0f));

        test.Enqueue(InputEvent.PointerMove(pointer));
        test.Enqueue(InputEvent.Scroll(pointer, 1f));
        test.RunFrame();

        Assert.Equal(5f, camera.Camera.OrthographicSize, 1e-3f);
        var after = camera.Camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        Assert.True(Vector2.Distance(new Vector2(underPointer.X, underPointer.Y), new Vector2(after.X, after.Y)) < 1e-3f, $"{name}: {underPointer} moved to {after}");
    }

    [Fact]
    public void APressOnAnInterfaceElementNeitherDragsNorClicks()
    {
        using var test = new TestHost();
        var camera = DoubleClickToInterior();
        var canvas = UIElements.CreateCanvas("UICanvas");
        UIElements.Create("Button", canvas.Transform, Vector2.Zero, new Vector2(400f, 400f)).GameObject.AddComponent<Image>();
        camera.SetBounds(CameraRig.View(0f, 0f, 5f));
        var start = camera.CameraBounds;

        CameraRig.Drag(test, ScreenCentre, ScreenCentre - new Vector2(150f, 0f));
        Tap(test, ScreenCentre);
        Tap(test, ScreenCentre);
        test.RunFrames(5);

        Assert.False(camera.IsCameraMoving);
        Assert.Equal(start, camera.CameraBounds);
    }

    [Fact]
    public void ADoubleClickZoomsToTheTargetLayer()
    {
        using var test = new TestHost();
        var camera = DoubleClickToInterior();
        // The starting half-height of 9 / 1.05 is about 0.95 of the outer one, above General's
        // 0.9. The configured switch applies from General, so the double click depends on this.
        Assert.Equal(BoundedCamera.Layer.General, camera.CurrentLayer);

        Tap(test, ScreenCentre);
        Tap(test, ScreenCentre);
        Assert.True(camera.IsCameraMoving);
        test.RunUntil(() => !camera.IsCameraMoving, what: "the layer zoom");

        Assert.Equal(BoundedCamera.Layer.Interior, camera.CurrentLayer);
        Assert.False(camera.InputManager!.IsLocked);
    }

    /// <summary>
    /// A click pairs with the one before it, so three quick taps trigger twice: first with second,
    /// then second with third. A press held for 20 frames is dropped, leaving a single click and no
    /// pair; a gap of 20 frames breaks the pair as well.
    /// </summary>
    public static TheoryData<string, int[], int> Taps => new()
    {
        // case, per tap: frames held then frames until the next press, triggers
        { "two quick taps", [2, 2, 2, 2], 1 },
        { "three quick taps", [2, 2, 2, 2, 2, 2], 2 },
        { "a held press is no click", [20, 2, 2, 2], 0 },
        { "taps too far apart", [2, 20, 2, 2], 0 },
        { "one tap", [2, 2], 0 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void TheDoubleClickTriggerCountsQuickPairsOfClicks(string name, int[] frames, int expected)
    {
        using var test = new TestHost();
        var trigger = new DoubleClickTrigger();
        int triggered = 0;
        trigger.OnTriggered += () => triggered++;

        for (int i = 0; i < frames.Length; i += 2)
        {
            trigger.RegisterPointerDown();
            test.RunFrames(frames[i]);
            trigger.RegisterPointerUp();
            test.RunFrames(frames[i + 1]);
        }

        Assert.True(expected == triggered, $"{name}: {triggered}");
    }

    public static TheoryData<string, Action<MainMenuController, CameraInputManager>> Gates => new()
    {
        // case, what takes the map out of the player's hands
        { "main menu hidden", (menu, _) => menu.GameObject.SetActive(false) },
        { "input blocker up", (menu, _) => menu.InterfaceBlocker!.SetActive(true) },
        { "a locker holds the camera", (_, input) => input.Lock("tutorial") },
        { "main menu gone", (menu, _) => EngineObject.DestroyImmediate(menu.GameObject) },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void WhileTheMapIsNotInFrontTheWheelAndDragsDoNothing(string name, Action<MainMenuController, CameraInputManager> close)
    {
        using var test = new TestHost();
        var menu = CameraRig.ShowMap();
        var blocker = new GameObject("Blocker");
        // The blocker starts inactive so that the map is in front until a row's own action closes
        // it; otherwise the other rows would pass because of the blocker.
        blocker.SetActive(false);
        menu.InterfaceBlocker = blocker;
        var camera = CameraRig.Create();
        camera.SetBounds(CameraRig.View(0f, 0f, 6f));
        close(menu, camera.InputManager!);

        test.Enqueue(InputEvent.Scroll(ScreenCentre, 1f));
        test.RunFrame();
        CameraRig.Drag(test, ScreenCentre, ScreenCentre - new Vector2(150f, 0f));

        Assert.True(CameraRig.View(0f, 0f, 6f) == camera.CameraBounds, name);
    }

    /// <summary>
    /// The zoom comes first so that there is an action for Lock to reset. A null locker is ignored.
    /// Locking twice under one name needs a single Unlock, so repeats by a locker do not add up,
    /// while different lockers hold independently: releasing "a" leaves "b" in force.
    /// </summary>
    [Fact]
    public void LocksAreCountedPerLockerAndALockResetsTheAction()
    {
        using var test = new TestHost();
        CameraRig.ShowMap();
        var camera = CameraRig.Create();
        var input = camera.InputManager!;
        camera.SetBounds(CameraRig.View(0f, 0f, 6f));
        test.Enqueue(InputEvent.Scroll(ScreenCentre, 1f));
        test.RunFrame();
        Assert.Equal(CameraInputAction.Zooming, input.InputAction);

        input.Lock(null);
        Assert.False(input.IsLocked);
        input.Lock("tutorial");
        input.Lock("tutorial");
        Assert.Equal(CameraInputAction.None, input.InputAction);
        input.Unlock("tutorial");
        Assert.False(input.IsLocked);

        input.Lock("a");
        input.Lock("b");
        input.Unlock("a");
        Assert.True(input.IsLocked);
        input.UnlockAll();
        Assert.False(input.IsLocked);
    }

    /// <summary>
    /// The left edge starts at -6.2 - 8.8889 = -15.0889, just past the soft limit, so the spring
    /// pulls right. Dragging 20 pixels right in one step sends the view about 0.28 left, still
    /// short of the hard limit at -16. The inertia must then outweigh the spring, keeping the next
    /// three frames moving left.
    /// </summary>
    [Fact]
    public void AFlingPastTheSoftLimitKeepsDecayingInEitherDirection()
    {
        using var test = new TestHost();
        CameraRig.ShowMap();
        var camera = CameraRig.Create();
        camera.SetBounds(CameraRig.View(-6.2f, 0f, 5f));
        Assert.NotEqual(0f, camera.GetRubberPowerCoefs().X);

        CameraRig.Drag(test, ScreenCentre, ScreenCentre + new Vector2(20f, 0f), steps: 1);
        var moves = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            float before = camera.CameraBounds.Center.X;
            test.RunFrame();
            moves.Add(camera.CameraBounds.Center.X - before);
        }

        Assert.Equal(CameraInputAction.Inertia, camera.InputManager!.InputAction);
        Assert.All(moves, m => Assert.True(m < 0f, $"still drifting left: {string.Join(", ", moves)}"));
    }
}
