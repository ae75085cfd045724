using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.Engine.Sprites;

/// <summary>
/// A picture made by code at run time from its pixels (rows from the top, four bytes each: red, green, blue,
/// alpha), or read back from a render texture. Sprite renderers and raw images show it by <see cref="Texture"/>
/// like a picture from the content folder; a window backend uploads it on first use and again after each
/// <see cref="Apply"/>, and drops it once it is released.
/// </summary>
public sealed class GeneratedTexture
{
    private readonly GeneratedTextures registry;

    /// <summary>A side below one pixel is an error; the picture is then one pixel on that side.</summary>
    public GeneratedTexture(int width, int height)
    {
        if (width < 1 || height < 1)
            EngineLog.Error($"[GeneratedTexture] A picture of {width} x {height} pixels is impossible, it is made at least 1 x 1");
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
        registry = GeneratedTextures.Of(World.Current);
        Texture = registry.Add(this);
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>The name sprites show the picture by.</summary>
    public string Texture { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Rises with every <see cref="Apply"/>, so a backend knows when to upload the pixels again.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        int at = (y * Width + x) * 4;
        Pixels[at] = color.R;
        Pixels[at + 1] = color.G;
        Pixels[at + 2] = color.B;
        Pixels[at + 3] = color.A;
    }

    public Color GetPixel(int x, int y)
    {
        int at = (y * Width + x) * 4;
        return new Color(Pixels[at], Pixels[at + 1], Pixels[at + 2], Pixels[at + 3]);
    }

    /// <summary>
    /// Copies a rectangle of <see cref="RenderTexture.Active"/> into the picture. Both are measured in pixels from
    /// the bottom left, as the screen is: <paramref name="source"/> in the render texture (cut to whole pixels towards
    /// zero) and (<paramref name="destX"/>, <paramref name="destY"/>) where its bottom-left corner lands here. The
    /// picture shows it after <see cref="Apply"/>. Without an active texture, or with a rectangle that leaves either
    /// picture, nothing is copied and it throws.
    /// </summary>
    public void ReadPixels(DrawRect source, int destX, int destY)
    {
        ObjectDisposedException.ThrowIf(IsReleased, this);
        var from = RenderTexture.Active ?? throw new InvalidOperationException("No render texture is active to read pixels from");
        int x = (int)source.X, y = (int)source.Y, width = (int)source.Width, height = (int)source.Height;
        if (width < 1 || height < 1 || x < 0 || y < 0 || x + width > from.Width || y + height > from.Height)
            throw new ArgumentOutOfRangeException(nameof(source), source, $"The rectangle is not inside the {from.Width} x {from.Height} render texture");
        if (destX < 0 || destY < 0 || destX + width > Width || destY + height > Height)
            throw new ArgumentOutOfRangeException(nameof(source), source, $"The rectangle at ({destX}, {destY}) does not fit the {Width} x {Height} picture");
        var read = from.Registry.ReadAll(from);
        int rowBytes = width * 4;
        for (int row = 0; row < height; row++)
        {
            // Rows are stored from the top; both rectangles are given from the bottom.
            int fromRow = from.Height - (y + height) + row;
            int toRow = Height - (destY + height) + row;
            read.Slice((fromRow * from.Width + x) * 4, rowBytes).CopyTo(Pixels.AsSpan((toRow * Width + destX) * 4, rowBytes));
        }
    }

    /// <summary>Has a window show the pixels as they now are.</summary>
    public void Apply()
    {
        ObjectDisposedException.ThrowIf(IsReleased, this);
        Version++;
    }

    /// <summary>Frees the picture; what still names it shows nothing more.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        registry.Remove(this);
    }

    public override string ToString() => Texture;
}
