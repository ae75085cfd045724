using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;

namespace MouseEventsEmulator;

/// <summary>
/// The world tap: a short press and release at a screen point, told to the scene objects whose colliders lie under
/// it through any camera, as the engine's per-object mouse messages.
/// </summary>
public static class WorldClicker
{
    public enum PointerAction
    {
        PointerEnter = 0,
        PointerDown = 1,
        PointerUp = 2,
        PointerExit = 3,
    }

    public static void EmulateClick(Vector3 position)
    {
        var point = new Vector2(position.X, position.Y);
        SendMouseEvents.Step(point, PointerAction.PointerEnter);
        SendMouseEvents.Step(point, PointerAction.PointerDown);
        SendMouseEvents.Step(point, PointerAction.PointerUp);
        SendMouseEvents.Step(point, PointerAction.PointerExit);
    }

    /// <summary>What the world tap remembers between its steps, kept by each world: the last hit, the pressed one, this step's hit.</summary>
    public sealed class SendMouseEvents
    {
        private readonly List<RaycastHit2D> hits = new();
        private HitInfo lastHit;
        private HitInfo mouseDownHit;
        private HitInfo currentHit;

        public static void Step(Vector2 point, PointerAction action) =>
            World.Current.Service(static _ => new SendMouseEvents()).Send(point, action);

        private void Send(Vector2 point, PointerAction action)
        {
            currentHit = default;
            var cameras = World.Current.Service(static w => new CameraRegistry(w)).Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (!Sees(cameras[i], point))
                    continue;
                // A later camera's hit replaces an earlier one's; a miss clears it only through a camera that paints its background.
                if (Hit(cameras[i], point) is { IsValid: true } hit)
                    currentHit = hit;
                else if (cameras[i].ClearFlags == CameraClearFlags.SolidColor)
                    currentHit = default;
            }
            Deliver(currentHit, action);
            lastHit = currentHit;
        }

        private static bool Sees(Camera camera, Vector2 point) =>
            camera.IsActiveAndEnabled && camera.TargetTexture == null && camera.CullingMask != 0 && camera.PixelRect.Contains(point);

        private HitInfo Hit(Camera camera, Vector2 point)
        {
            var worldPoint = camera.ScreenToWorldPoint(new Vector3(point, 0f));
            Physics2D.RaycastAll(new Vector2(worldPoint.X, worldPoint.Y), hits);
            foreach (var hit in hits)
                if (!hit.Collider.isTrigger && (camera.CullingMask & (1 << hit.GameObject.Layer)) != 0)
                    return new HitInfo(hit.GameObject, camera);
            return default;
        }

        private void Deliver(HitInfo hit, PointerAction action)
        {
            if (action != PointerAction.PointerDown && mouseDownHit.IsValid)
            {
                if (Input.GetMouseButton(0))
                {
                    MouseMessages.Send(mouseDownHit.Target, MouseMessage.Drag);
                }
                else
                {
                    if (hit == mouseDownHit)
                        MouseMessages.Send(mouseDownHit.Target, MouseMessage.UpAsButton);
                    MouseMessages.Send(mouseDownHit.Target, MouseMessage.Up);
                    mouseDownHit = default;
                }
            }
            if (action == PointerAction.PointerDown && hit.IsValid)
            {
                mouseDownHit = hit;
                MouseMessages.Send(hit.Target, MouseMessage.Down);
            }
            if (hit != lastHit)
            {
                if (lastHit.IsValid)
                    MouseMessages.Send(lastHit.Target, MouseMessage.Exit);
                if (hit.IsValid)
                {
                    MouseMessages.Send(hit.Target, MouseMessage.Enter);
                    MouseMessages.Send(hit.Target, MouseMessage.Over);
                }
            }
            else if (hit.IsValid)
            {
                MouseMessages.Send(hit.Target, MouseMessage.Over);
            }
        }

        /// <summary>An object under the pointer and the camera it was seen through.</summary>
        public readonly record struct HitInfo(GameObject? Target, Camera? Camera)
        {
            public bool IsValid => Target is { IsDestroyed: false } && Camera is { IsDestroyed: false };
        }
    }
}
