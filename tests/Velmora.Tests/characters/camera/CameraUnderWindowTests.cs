/*
 * Checks that an open window keeps the scroll wheel from the camera and that the same scroll takes
 * the half-height from 6 to 5 once the window has closed.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.UI.Windows;

namespace Velmora.Tests.Characters.Camera;

public class CameraUnderWindowTests : WindowTest
{
    [Fact]
    public void WhileAWindowIsOpenTheWheelDoesNothingAndAfterItClosesItZooms()
    {
        CameraRig.ShowMap();
        var camera = CameraRig.Create();
        camera.SetBounds(CameraRig.View(0f, 0f, 6f));
        var window = Open<TestWindowA>();
        var centre = new Vector2(640f, 360f);

        Test.Enqueue(InputEvent.Scroll(centre, 1f));
        Test.RunFrame();
        Assert.Equal(6f, camera.Camera.OrthographicSize, 1e-3f);

        window.Hide();
        // Hide does not count as closed at once, so frames run until the manager reports no open
        // window.
        Test.RunUntil(() => !Manager.SomeWindowsAreOpen(), what: "the window closed");
        camera.SetBounds(CameraRig.View(0f, 0f, 6f));
        Test.Enqueue(InputEvent.Scroll(centre, 1f));
        Test.RunFrame();
        Assert.Equal(5f, camera.Camera.OrthographicSize, 1e-3f);
    }
}
