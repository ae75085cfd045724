using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// A picture made at run time: a texture name that raw images and sprites can show, and the size of the picture.
/// <see cref="ReadPixels"/> asks for a rectangle of the frame being drawn to be copied into it; a window backend
/// does the copy after it has drawn the frame, a headless host does not, and the picture then stays blank.
/// Rendering a camera into the texture, or reading its pixels back, is not offered.
/// </summary>
public sealed class RenderTexture
{
    private readonly RenderTextureRegistry registry;

    /// <summary>A size below one pixel is an error; the texture is then one pixel on that side.</summary>
    public RenderTexture(int width, int height)
    {
        if (width < 1 || height < 1)
            EngineLog.Error($"[RenderTexture] A render texture of {width} x {height} pixels is impossible, it is made at least 1 x 1");
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        registry = RenderTextureRegistry.For(World.Current);
        Texture = registry.Add(this);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The name to show the picture by, as the texture of a raw image.</summary>
    public string Texture { get; }

    public bool IsReleased { get; private set; }

    /// <summary>
    /// Copies a rectangle of this frame's screen (pixels, origin at the bottom left) into the picture at its
    /// corner, once the frame is drawn. A rectangle that leaves the screen or the picture cannot be read.
    /// </summary>
    public void ReadPixels(DrawRect screenRect)
    {
        ObjectDisposedException.ThrowIf(IsReleased, this);
        var world = registry.World;
        bool onScreen = screenRect.X >= 0 && screenRect.Y >= 0 && screenRect.Width >= 1 && screenRect.Height >= 1
            && screenRect.XMax <= world.ScreenWidth && screenRect.YMax <= world.ScreenHeight;
        if (!onScreen)
            throw new ArgumentOutOfRangeException(nameof(screenRect), screenRect, $"The rectangle is not inside the {world.ScreenWidth} x {world.ScreenHeight} screen");
        if (screenRect.Width > Width || screenRect.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(screenRect), screenRect, $"The rectangle does not fit the {Width} x {Height} picture");
        registry.QueueRead(new ScreenRead(this, screenRect));
    }

    /// <summary>Frees the picture; a backend drops its texture and a raw image showing it shows nothing more.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        registry.Remove(this);
    }

    public override string ToString() => Texture;
}
