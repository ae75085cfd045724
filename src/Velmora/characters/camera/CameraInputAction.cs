/*
 * Flags for what the player's input is doing to the camera.
 */
namespace Velmora.Game.BoundedCam;

[Flags]
public enum CameraInputAction
{
    None = 0,
    Dragging = 1,
    Zooming = 2,
    Inertia = 4,
}
