using Velmora.Engine.Assets;
using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine;

/// <summary>
/// An orthographic camera looking down at the xy plane from its transform's position. Screen points are pixels
/// with the origin at the bottom left; viewport points run 0..1 across the camera's pixel rectangle.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float orthographicSize = 5f;

    /// <summary>Half the height of the view in world units.</summary>
    [Serialized]
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A camera's size must be above zero");
    }

    /// <summary>The part of the screen the camera draws to, as fractions of the screen (0..1).</summary>
    public DrawRect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras with a higher depth draw later, over the others.</summary>
    [Serialized]
    public int Depth { get; set; }

    /// <summary>
    /// Sees the screen itself: its world points are screen pixels, where the elements of a screen-space canvas lie,
    /// whatever its place and size. Interface code converts through such a camera; it is never the main camera.
    /// </summary>
    [Serialized]
    public bool ScreenSpace { get; set; }

    public DrawRect PixelRect
    {
        get
        {
            var world = GameObject.World;
            return new DrawRect(Rect.X * world.ScreenWidth, Rect.Y * world.ScreenHeight, Rect.Width * world.ScreenWidth, Rect.Height * world.ScreenHeight);
        }
    }

    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Height > 0 ? pixels.Width / pixels.Height : 1f;
        }
    }

    public static Camera? Main => World.Current.Service(static w => new CameraRegistry(w)).Main;

    private float PixelsPerUnit => ScreenSpace ? 1f : PixelRect.Height / (2f * orthographicSize);

    private Vector3 Eye => ScreenSpace ? new Vector3(PixelRect.Centre, 0f) : Transform.Position;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var pixels = PixelRect;
        var eye = Eye;
        float ppu = PixelsPerUnit;
        return new Vector3((world.X - eye.X) * ppu + pixels.Centre.X, (world.Y - eye.Y) * ppu + pixels.Centre.Y, world.Z - eye.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pixels = PixelRect;
        var eye = Eye;
        float ppu = PixelsPerUnit;
        return new Vector3((screen.X - pixels.Centre.X) / ppu + eye.X, (screen.Y - pixels.Centre.Y) / ppu + eye.Y, screen.Z + eye.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pixels = PixelRect;
        return new Vector3((screen.X - pixels.X) / pixels.Width, (screen.Y - pixels.Y) / pixels.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    /// <summary>World units to draw space: through the screen, then flipped so y grows downwards.</summary>
    public Matrix3x2 WorldToDrawMatrix
    {
        get
        {
            var pixels = PixelRect;
            var eye = Eye;
            float ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-eye.X, -eye.Y)
                * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(pixels.Centre.X, GameObject.World.ScreenHeight - pixels.Centre.Y);
        }
    }

    protected internal override void OnEnable() => GameObject.World.Service(static w => new CameraRegistry(w)).Add(this);

    protected internal override void OnDisable() => GameObject.World.Service(static w => new CameraRegistry(w)).Remove(this);
}
