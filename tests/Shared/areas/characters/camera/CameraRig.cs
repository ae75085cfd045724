using EngineCamera = Velmora.Engine.Camera;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Characters.Camera;

/// <summary>
/// A map camera over a 32 × 18 area on the 16:9 test screen: the whole area is the zoom-1 view (half-height 9),
/// the soft area is 30 × 16, and the four zooms give half-heights 9, 8.571, 4.5 and 3.6.
/// </summary>
internal static class CameraRig
{
    public static CameraConfig Config() => new()
    {
        outerBounds = CameraBox.FromSize(Vector3.Zero, new Vector3(32f, 18f, 0f)),
        hotelBounds = CameraBox.FromSize(Vector3.Zero, new Vector3(8f, 8f, 0f)),
    };

    public static BoundedCamera Create(CameraConfig? config = null)
    {
        var gameObject = new GameObject("MapCamera");
        gameObject.SetActive(false);
        gameObject.AddComponent<EngineCamera>();
        gameObject.AddComponent<CameraInputManager>();
        var camera = gameObject.AddComponent<BoundedCamera>();
        camera.Config = config ?? Config();
        gameObject.SetActive(true);
        return camera;
    }

    /// <summary>The hotel map in front: the main menu up, unblocked, and a fresh window manager with nothing open.</summary>
    public static MainMenuController ShowMap()
    {
        var menu = new GameObject("MainMenu").AddComponent<MainMenuController>();
        WindowManager.ResetForTests();
        WindowManager.TryInitialize();
        return menu;
    }

    /// <summary>A mouse press, moves in even steps, one a frame, and the release.</summary>
    public static void Drag(TestHost test, Vector2 from, Vector2 to, int steps = 5)
    {
        test.Enqueue(InputEvent.PointerDown(from));
        test.RunFrame();
        for (int i = 1; i <= steps; i++)
        {
            test.Enqueue(InputEvent.PointerMove(Vector2.Lerp(from, to, i / (float)steps)));
            test.RunFrame();
        }
        test.Enqueue(InputEvent.PointerUp(to));
        test.RunFrame();
    }

    public static CameraBox View(float x, float y, float halfHeight) =>
        new(new Vector3(x, y, 0f), new Vector3(halfHeight * 16f / 9f, halfHeight, 0f));
}
