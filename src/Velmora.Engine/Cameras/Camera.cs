using Velmora.Engine.Assets;
using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>
/// An orthographic camera looking down at the xy plane from its transform's position. Screen points are pixels
/// with the origin at the bottom left; viewport points run 0..1 across the camera's pixel rectangle. A camera with a
/// target texture measures its pixels in the texture instead of the screen and shows nothing on the screen.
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

    /// <summary>A bit for each object layer the camera sees; every layer by default.</summary>
    [Serialized]
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>What <see cref="Render"/> paints into; none paints nothing.</summary>
    public RenderTexture? TargetTexture { get; set; }

    [Serialized]
    public Color BackgroundColor { get; set; } = Color.Clear;

    [Serialized]
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public DrawRect PixelRect
    {
        get
        {
            var (width, height) = TargetSize;
            return new DrawRect(Rect.X * width, Rect.Y * height, Rect.Width * width, Rect.Height * height);
        }
    }

    private (int Width, int Height) TargetSize =>
        TargetTexture is { IsReleased: false } target ? (target.Width, target.Height) : (GameObject.World.ScreenWidth, GameObject.World.ScreenHeight);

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
                * Matrix3x2.CreateTranslation(pixels.Centre.X, TargetSize.Height - pixels.Centre.Y);
        }
    }

    /// <summary>Screen pixels (origin bottom left) to the draw space of this camera's target.</summary>
    public Matrix3x2 ScreenToDrawMatrix => new(1, 0, 0, -1, 0, TargetSize.Height);

    /// <summary>What this camera's walk over the renderers draws through.</summary>
    public DrawView View => new(WorldToDrawMatrix, ScreenToDrawMatrix, this, CullingMask);

    /// <summary>
    /// Paints at once what the camera sees into <see cref="TargetTexture"/>: the renderers on the layers of its mask and
    /// the canvases bound to it, enabled or not. It may be called while the camera is disabled.
    /// </summary>
    public void Render() => CameraPainter.Of(GameObject.World).Render(this, null);

    /// <summary>As <see cref="Render"/>, with everything shaded by the material's shading instead of its own.</summary>
    public void RenderWithShader(Material replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        CameraPainter.Of(GameObject.World).Render(this, MaterialShading.Resolve(replacement, null));
    }

    protected internal override void OnEnable() => GameObject.World.Service(static w => new CameraRegistry(w)).Add(this);

    protected internal override void OnDisable() => GameObject.World.Service(static w => new CameraRegistry(w)).Remove(this);
}
