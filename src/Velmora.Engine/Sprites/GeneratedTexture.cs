using Velmora.Engine.Drawing;

namespace Velmora.Engine.Sprites;

/// <summary>
/// A picture made by code at run time from its pixels (rows from the top, four bytes each: red, green, blue,
/// alpha). Sprite renderers show it by <see cref="Texture"/> like a picture from the content folder; a window
/// backend uploads it on first use and drops it once it is released.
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
