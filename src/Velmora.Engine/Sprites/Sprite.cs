using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine;

/// <summary>A region of a texture, named, with its pivot and the pixels that make one world unit.</summary>
public sealed class Sprite
{
    public Sprite(string name, string texture, int textureWidth, int textureHeight, DrawRect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        Region = region ?? new DrawRect(0, 0, textureWidth, textureHeight);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    /// <summary>Resource path of the texture.</summary>
    public string Texture { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>The region in texture pixels, measured from the texture's top-left corner.</summary>
    public DrawRect Region { get; }

    /// <summary>The sprite's anchor as a fraction of its region, (0, 0) at the bottom left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector2 PixelSize => new(Region.Width, Region.Height);

    /// <summary>The region as texture coordinates (u0, v0, u1, v1), v growing downwards like the texture's rows.</summary>
    public Vector4 Uv => TextureWidth <= 0 || TextureHeight <= 0
        ? DrawList.WholeTexture
        : new Vector4(Region.X / TextureWidth, Region.Y / TextureHeight, Region.XMax / TextureWidth, Region.YMax / TextureHeight);

    public override string ToString() => Name;
}
