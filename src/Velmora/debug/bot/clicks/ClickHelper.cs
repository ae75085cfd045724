using System.Numerics;
using MouseEventsEmulator;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Game.BoundedCam;

namespace AutoBot;

/// <summary>The bot's taps: on a station, a scene object, an interface rectangle or the middle of the screen.</summary>
public static class ClickHelper
{
    private static readonly Vector3[] RectWorldPointsPool = new Vector3[4];

    public static void ClickInteractable(Interactable interactable) => ClickGameObject(interactable.GameObject);

    /// <summary>Taps the object where it is drawn: the middle of its first collider, else its position, through the game camera.</summary>
    public static void ClickGameObject(GameObject target)
    {
        var collider = target.GetComponentInChildren<Collider2D>();
        Vector3 point = collider != null
            ? new Vector3(collider.Bounds.Center, target.Transform.Position.Z)
            : target.Transform.Position;
        MouseClickEmulator.EmulateClickWorldSpace(point, GameCamera());
    }

    public static void ClickScreenCenter() =>
        MouseClickEmulator.EmulateClickScreenSpace(new Vector3(Screen.Width / 2, Screen.Height / 2, 0f));

    public static void ClickRectTransform(RectTransform? rect)
    {
        if (rect == null || rect.IsDestroyed || rect.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is not { } canvas)
            return;
        rect.GetWorldCorners(RectWorldPointsPool);
        // A screen-space canvas lays its elements out in screen pixels, whether or not a camera draws it.
        var root = canvas.RootCanvas;
        var camera = root.IsScreenSpace ? null : root.WorldCamera ?? Camera.Main;
        var bottomLeft = ToScreen(RectWorldPointsPool[0], camera);
        var topRight = ToScreen(RectWorldPointsPool[2], camera);
        MouseClickEmulator.EmulateClickScreenSpace((bottomLeft + topRight) * 0.5f);
    }

    private static Vector3 ToScreen(Vector3 world, Camera? camera) => camera != null ? camera.WorldToScreenPoint(world) : world;

    private static Camera? GameCamera() => BoundedCamera.Instance is { } bounded ? bounded.Camera : Camera.Main;
}
