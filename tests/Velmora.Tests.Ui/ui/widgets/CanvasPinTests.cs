/*
 * Tests the component that keeps an interface element over a target, which may be an object in the
 * scene or another interface element. The constructor sets up both cameras, the canvas and a scene
 * target at (2, 1), and Pin adds a pinned element to that canvas. Activating the element places it
 * at once; later changes are picked up by running frames. Setup is the other way in: it chooses
 * what to follow from the object it is given and can move a mask with it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets;

/// <summary>
/// The world camera sees ten units over the 720 pixels of the screen, 72 pixels a unit, centred on the screen; the
/// interface camera comes from the level HUD, a singleton, so these run with the other process-wide tests.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class CanvasPinTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Camera world;
    private readonly Camera screen;
    private readonly Canvas canvas;
    private readonly Transform target;

    public CanvasPinTests()
    {
        world = UiBuild.WorldCamera(Vector3.Zero);
        var stage = UiBuild.Hud();
        screen = stage.UICamera!;
        canvas = stage.GetComponentInParent<Canvas>()!;
        target = new GameObject("Station").Transform;
        target.Position = new Vector3(2f, 1f, 0f);
    }

    public void Dispose() => test.Dispose();

    private CanvasPin Pin(Transform? to, Vector3 offset = default)
    {
        // The element stays inactive until target and offset are set, because switching it on
        // already uses them.
        var element = UiBuild.Element("Pin", canvas.Transform, active: false);
        // A depth of 3 differs from the target's 0, so a test can see that the element keeps its
        // own.
        element.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var pin = element.AddComponent<CanvasPin>();
        pin.pinnedTo = to;
        pin.worldOffset = offset;
        element.SetActive(true);
        return pin;
    }

    private static Vector2 At(CanvasPin pin) => new(pin.Transform.Position.X, pin.Transform.Position.Y);

    [Fact]
    public void ASceneTargetIsShownWhereTheWorldCameraSeesItOnTheCanvasKeepingItsOwnDepth()
    {
        var pin = Pin(target, new Vector3(0f, 0.5f, 0f));
        // Nobody assigned the cameras here; the pin found both by itself.
        Assert.Same(world, pin.srcCamera);
        Assert.Same(screen, pin.dstCamera);
        // The screen's middle is (640, 360). The target at (2, 1) with an offset of 0.5 upwards
        // lies 2 and 1.5 units from it, which at 72 pixels a unit is 144 and 108.
        UiAssert.Near(new Vector2(640f + 144f, 360f + 108f), At(pin));
        Assert.Equal(3f, pin.Transform.Position.Z);

        // Applying the rectangle's layout must not pull the element back to an earlier place.
        pin.GetComponent<RectTransform>()!.Apply();
        UiAssert.Near(new Vector2(784f, 468f), At(pin));
    }

    [Fact]
    public void NothingMovingLeavesTheElementAlone()
    {
        var pin = Pin(target);
        // The element is moved by hand while target and cameras rest; if the pin wrote its
        // position every frame, it would jump back.
        pin.Transform.Position = new Vector3(5f, 5f, 3f);
        test.RunFrames(3);
        UiAssert.Near(new Vector2(5f, 5f), At(pin));
    }

    /// <summary>A new screen size lays the canvas out anew after the frame's updates, so the element catches up a frame later.</summary>
    public static TheoryData<string, Action<CanvasPinTests>, int, Vector2> Moves => new()
    {
        { "the target moves", t => t.target.Position += new Vector3(1f, 0f, 0f), 1, new Vector2(856f, 432f) },
        { "the world camera pans", t => t.world.Transform.Position += new Vector3(1f, -1f, 0f), 1, new Vector2(712f, 504f) },
        { "the world camera zooms", t => t.world.OrthographicSize = 10f, 1, new Vector2(712f, 396f) },
        { "the screen changes", t => t.test.World.SetScreenSize(1440, 720), 2, new Vector2(864f, 432f) },
    };

    /// <summary>
    /// From (784, 432), a target one unit further right adds 72. Panning the camera by (1, -1)
    /// leaves the target 1 right and 2 up. Zooming to 10 halves the scale to 36 pixels a unit, and
    /// a width of 1440 moves the middle to 720.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void TheElementFollows(string what, Action<CanvasPinTests> move, int frames, Vector2 expected)
    {
        var pin = Pin(target);
        UiAssert.Near(new Vector2(784f, 432f), At(pin));
        move(this);
        test.RunFrames(frames);
        UiAssert.Near(expected, At(pin), $"after {what}, the element");
        // Further frames must not let the element drift once it has caught up.
        test.RunFrames(3);
        UiAssert.Near(expected, At(pin), $"some frames after {what}, the element");
    }

    [Fact]
    public void IgnoringCamerasPutsTheElementAtTheTargetPlusTheOffset()
    {
        var element = UiBuild.Element("Label", canvas.Transform, active: false);
        var pin = element.AddComponent<CanvasPin>();
        // Set before the element is activated, so that the first placement already skips the
        // cameras: 2 - 0.33 is 1.67 and 1 - 0.45 is 0.55.
        pin.IgnoreCameras = true;
        pin.worldOffset = new Vector3(-0.33f, -0.45f, 0f);
        pin.pinnedTo = target;
        element.SetActive(true);
        UiAssert.Near(new Vector3(1.67f, 0.55f, 0f), pin.Transform.Position);
    }

    [Fact]
    public void WithoutACameraTheElementIsPlacedDirectly()
    {
        var pin = Pin(null);
        // With the interface camera gone, the target's world position is used as it is, not
        // converted to pixels.
        pin.dstCamera = null;
        pin.pinnedTo = target;
        test.RunFrame();
        UiAssert.Near(new Vector2(2f, 1f), At(pin));
    }

    [Fact]
    public void UpdatingWithoutATargetReportsItAndMovesNothing()
    {
        var pin = Pin(null);
        pin.Transform.Position = new Vector3(7f, 8f, 0f);
        using var log = new LogCapture();
        // The direct call reports the missing target; the two frames after it must not add a
        // second report.
        pin.UpdatePosition();
        test.RunFrames(2);
        Assert.Single(log.Errors, e => e.Contains("Tutorial CanvasPin: try UpdatePosition but pinnedTo is null"));
        UiAssert.Near(new Vector2(7f, 8f), At(pin));
    }

    // An element of the screen's canvas off the mask's layer (the level's goal counter) is an interface target too.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AnInterfaceTargetIsFollowedDirectlyAtItsRectanglesMiddleWhereTheMaskGoesAtOnce(int layer)
    {
        var button = UiBuild.Element("Button", canvas.Transform);
        // The layer varies between the cases while the result stays the same, so being on the
        // canvas is what counts.
        button.Layer = layer;
        var rect = button.GetComponent<RectTransform>()!;
        // With the pivot in the corner, the position (200, 300) is not the middle. Scaled by 2,
        // the rectangle measures 200 by 100, so its middle is (300, 350), and the offset makes it
        // (305, 355).
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(100f, 50f);
        button.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        button.Transform.Position = new Vector3(200f, 300f, 0f);
        var pin = Pin(null);
        var mask = UiBuild.Element("Hole", canvas.Transform);

        pin.Setup(button, new Vector3(5f, 5f, 0f), mask);

        Assert.Same(button.Transform, pin.pinnedTo);
        UiAssert.Near(new Vector3(305f, 355f, 0f), mask.Transform.Position);
        // The pivot is the corner: what follows the element keeps to its middle, where the mask went, not to the corner.
        test.RunFrame();
        UiAssert.Near(new Vector2(305f, 355f), At(pin));
    }

    [Fact]
    public void ASceneTargetIsFollowedAtItsStationMarkerWhenItHasOne()
    {
        // This object is on layer 3 like the button above but outside the canvas, so it is handled
        // as part of the scene.
        var station = new GameObject("Desk") { Layer = 3 };
        var marker = new GameObject("Marker").Transform;
        marker.SetParent(station.Transform);
        station.AddComponent<Interactable>().markerTransform = marker;
        var plain = new GameObject("Plant") { Layer = 3 };
        var pin = Pin(null);
        var mask = UiBuild.Element("Hole", canvas.Transform);
        // A recognisable position for the mask, which following a scene target must leave where it
        // is.
        mask.Transform.Position = new Vector3(1f, 1f, 0f);

        pin.Setup(station, Vector3.One, mask);
        Assert.Same(marker, pin.pinnedTo);
        Assert.Equal(Vector3.One, pin.worldOffset);
        // Without an Interactable there is no marker to prefer, so the object's own transform is
        // followed. The same pin is set up again, which replaces its earlier target.
        pin.Setup(plain, Vector3.Zero, mask);
        Assert.Same(plain.Transform, pin.pinnedTo);
        Assert.Equal(new Vector3(1f, 1f, 0f), mask.Transform.Position);
    }
}
