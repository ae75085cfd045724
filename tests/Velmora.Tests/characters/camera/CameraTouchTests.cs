/*
 * Feeds touch events to a bounded camera and checks the input action, half-height and centre that
 * result. TouchMap turns touch on and sets a view of half-height 6; the tests then run a frame
 * after each event, so the fingers land and move one at a time.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Camera;

[Collection(EventBusCollection.Name)]
public class CameraTouchTests
{
    private static readonly Vector2 Left = new(540f, 360f);
    private static readonly Vector2 Right = new(740f, 360f);

    private static BoundedCamera TouchMap(TestHost test)
    {
        test.World.Input.TouchSupported = true;
        CameraRig.ShowMap();
        var camera = CameraRig.Create();
        camera.SetBounds(CameraRig.View(0f, 0f, 6f));
        return camera;
    }

    [Fact]
    public void APinchZoomsAndLiftingOneFingerCarriesOnAsADragFromWhereTheOtherIs()
    {
        using var test = new TestHost();
        var camera = TouchMap(test);

        test.Enqueue(InputEvent.TouchDown(0, Left));
        test.RunFrame();
        test.Enqueue(InputEvent.TouchDown(1, Right));
        test.RunFrame();
        Assert.Equal(CameraInputAction.Zooming, camera.InputManager!.InputAction);
        // The gap between the fingers grows from 200 to 300 px, which takes the half-height from 6
        // to 5.
        test.Enqueue(InputEvent.TouchMove(0, Left - new Vector2(100f, 0f)));
        test.RunFrame();
        Assert.Equal(5f, camera.Camera.OrthographicSize, 1e-3f);

        var atLift = camera.CameraBounds.Center;
        test.Enqueue(InputEvent.TouchUp(0, Left - new Vector2(100f, 0f)));
        test.RunFrame();
        // The first move after the lift only anchors the drag, so the centre must not jump.
        test.Enqueue(InputEvent.TouchMove(1, Right - new Vector2(72f, 0f)));
        test.RunFrame();
        Assert.Equal(atLift, camera.CameraBounds.Center);

        // Only this second 72 px counts: at half-height 5 the view is 10 units over 720 px, so it
        // makes one unit, and a finger going left moves the centre right.
        test.Enqueue(InputEvent.TouchMove(1, Right - new Vector2(144f, 0f)));
        test.RunFrame();

        Assert.Equal(CameraInputAction.Dragging, camera.InputManager.InputAction);
        Assert.Equal(atLift.X + 1f, camera.CameraBounds.Center.X, 1e-3f);
    }

    [Fact]
    public void ASecondFingerOnAnInterfaceElementHoldsThePinchBackForThatFrameOnly()
    {
        using var test = new TestHost();
        var camera = TouchMap(test);
        var canvas = UIElements.CreateCanvas("UICanvas");
        // At 100 px right of the canvas centre the button lies under Right and clear of Left.
        UIElements.Create("Button", canvas.Transform, new Vector2(100f, 0f), new Vector2(100f, 100f)).GameObject.AddComponent<Image>();

        test.Enqueue(InputEvent.TouchDown(0, Left));
        test.RunFrame();
        test.Enqueue(InputEvent.TouchDown(1, Right));
        test.RunFrame();
        Assert.NotEqual(CameraInputAction.Zooming, camera.InputManager!.InputAction);

        test.RunFrame();
        Assert.Equal(CameraInputAction.Zooming, camera.InputManager.InputAction);
    }
}
