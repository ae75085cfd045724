/*
 * Checks how cameras convert between world, screen and viewport points, and how UI elements are
 * placed over scene objects with those conversions. The conversions are tested there and back, so
 * an error in one direction shows up. A screen-space camera is covered apart, as it works in
 * pixels and does not count as the main camera.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public class CameraAndPlacementTests
{
    /// <summary>
    /// The tag lets Camera.Main find the camera. The size is half the height shown, so 5 shows 10
    /// units.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, float size)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.LocalPosition = position;
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// For example, (15, 5) lies 5 units right of the camera: 5 × 72 = 360 pixels past the centre
    /// at 640, which gives 1000. Screen y grows upwards from the bottom edge.
    /// </summary>
    public static TheoryData<Vector3, Vector3> ScreenPoints => new()
    {
        // world point, screen point (1280 x 720 screen, camera at (10, 5) showing 10 units of height: 72 px a unit)
        { new Vector3(10, 5, 0), new Vector3(640, 360, 0) },
        { new Vector3(15, 5, 0), new Vector3(1000, 360, 0) },
        { new Vector3(10, 0, 0), new Vector3(640, 0, 0) },
        { new Vector3(10 - 640 / 72f, 10, 0), new Vector3(0, 720, 0) },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void TheCameraMapsWorldScreenAndViewportBothWays(Vector3 world, Vector3 screen)
    {
        using var test = new TestHost();
        var camera = MakeCamera(new Vector3(10, 5, -10), 5);
        Assert.Same(camera, Camera.Main);
        // Z carries the depth: the camera is at z = -10 and the points at 0, so it is 10. The way
        // back needs that depth.
        AssertNear(screen with { Z = 10 }, camera.WorldToScreenPoint(world));
        AssertNear(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
        var viewport = camera.WorldToViewportPoint(world);
        AssertNear(new Vector3(screen.X / 1280, screen.Y / 720, 10), viewport);
        AssertNear(world, camera.ViewportToWorldPoint(viewport));
        Assert.Equal(16f / 9f, camera.Aspect, 4);
    }

    [Fact]
    public void AnElementPinsOverASceneObjectAndBack()
    {
        using var test = new TestHost();
        var camera = MakeCamera(Vector3.Zero, 5);
        var canvas = UIElements.CreateCanvas("UICanvas");
        // A scale other than 1 and a parent off the centre make the pin wrong if either is left
        // out of the conversion.
        canvas.ScaleFactor = 2f;
        test.RunFrame();
        var panel = UIElements.Create("Panel", canvas.Transform, new Vector2(50, 0), new Vector2(300, 200));
        var bubble = UIElements.Create("Bubble", panel.Transform, Vector2.Zero, new Vector2(40, 40));

        var guest = new Vector3(2, -1, 0);
        UIPlacement.PinOver(bubble, camera, guest);
        var screen = camera.WorldToScreenPoint(guest);
        AssertNear(new Vector3(screen.X, screen.Y, 0), bubble.Transform.Position);
        AssertNear(guest, UIPlacement.ElementToWorld(camera, bubble));
        // Once pinned, the guest lies at the bubble's own origin.
        Assert.Equal(Vector2.Zero, UIPlacement.WorldToLocal(camera, guest, bubble));
    }

    [Fact]
    public void AScreenSpaceCameraSeesPixelsWhereverItIsAndIsNeverTheMainOne()
    {
        using var test = new TestHost();
        var screen = new GameObject("UICamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        screen.ScreenSpace = true;
        screen.Transform.Position = new Vector3(-50, 80, 0);
        // The tag alone is not enough: a screen-space camera is passed over, and below the
        // untagged scene camera is taken instead.
        Assert.Null(Camera.Main);
        var world = new GameObject("Scene Camera").AddComponent<Camera>();
        Assert.Same(world, Camera.Main);

        // A quarter of 1280 is 320 and half of 720 is 360; the camera's position of (-50, 80) does
        // not enter.
        AssertNear(new Vector3(320, 360, 0), screen.ViewportToWorldPoint(new Vector3(0.25f, 0.5f, 0)));
        AssertNear(new Vector3(17, 33, 0), screen.WorldToScreenPoint(new Vector3(17, 33, 0)));
        test.World.SetScreenSize(640, 480);
        AssertNear(new Vector3(160, 240, 0), screen.ViewportToWorldPoint(new Vector3(0.25f, 0.5f, 0)));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
