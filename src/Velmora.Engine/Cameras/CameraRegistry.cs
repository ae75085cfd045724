using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine;

/// <summary>
/// The enabled cameras of a world, and the main one: of those that see the world (not the screen) and paint to the
/// screen (not into a texture), the first tagged "MainCamera", else the first.
/// </summary>
public sealed class CameraRegistry
{
    private readonly World world;
    private readonly List<Camera> cameras = new();

    public CameraRegistry(World world) => this.world = world;

    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var camera in cameras)
            {
                if (camera.ScreenSpace || camera.TargetTexture != null)
                    continue;
                if (camera.GameObject.Tag == Camera.MainCameraTag)
                    return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>
    /// Where world renderers draw: through the main camera, or, with no camera, one world unit per screen pixel
    /// with the origin at the bottom left.
    /// </summary>
    public Matrix3x2 WorldToDraw => WorldThrough(Main);

    /// <summary>Screen pixels (origin bottom left) to draw space (origin top left).</summary>
    public Matrix3x2 ScreenToDraw => new(1, 0, 0, -1, 0, world.ScreenHeight);

    /// <summary>What the screen's frame draws through: the main camera's world and mask, every layer without one.</summary>
    public DrawView ScreenView
    {
        get
        {
            var main = Main;
            return new(WorldThrough(main), ScreenToDraw, null, main?.CullingMask ?? Layers.Everything);
        }
    }

    private Matrix3x2 WorldThrough(Camera? main) => main?.WorldToDrawMatrix ?? ScreenToDraw;

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
            cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
