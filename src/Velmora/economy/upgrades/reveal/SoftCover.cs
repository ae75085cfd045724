using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Particles;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>
/// The picture a reveal fades over the objects it changes: a rounded cream cloud, opaque inside and soft at its
/// edge, made in code for each bake. It owns its texture and sprite and frees the previous ones when it makes new
/// ones.
/// </summary>
internal sealed class SoftCover
{
    /// <summary>The share of each side that fades out; the picture is drawn this much larger than the area it hides.</summary>
    public const float SoftEdge = 0.12f;

    // The texture only has to be smooth, not sharp: a long side of this many pixels looks the same at any size.
    private const int MaxSide = 128;
    private static readonly Color Cream = new(255, 248, 236);

    public GeneratedTexture? Texture { get; private set; }

    public Sprite? Sprite { get; private set; }

    /// <summary>A new cover for an area of the pixels, the previous one freed.</summary>
    public Sprite Make(int width, int height)
    {
        Free();
        float shrink = MathF.Min(1f, (float)MaxSide / Math.Max(width, height));
        var texture = new GeneratedTexture(Math.Max(1, (int)(width * shrink)), Math.Max(1, (int)(height * shrink)));
        Paint(texture);
        Texture = texture;
        Sprite = new Sprite(texture.Texture, texture.Texture, texture.Width, texture.Height, null, new Vector2(0.5f, 0.5f), BakeSize.PixelsPerUnit);
        return Sprite;
    }

    /// <summary>Gives the display the cover, drawn so large that its opaque part hides an area of the pixels.</summary>
    public void ShowOn(SpriteRenderer display, int width, int height)
    {
        display.Sprite = Texture?.Texture;
        display.Size = BakeSize.WorldSize(width, height) / (1f - 2f * SoftEdge);
    }

    /// <summary>Puts the particle systems under the root just in front of the cover, scaled as the display is.</summary>
    public static void PlaceParticles(GameObject root, Vector2 centre, float minZ, int downsample)
    {
        float scale = BakeSize.DownsampleScale(downsample);
        foreach (var particles in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            particles.Transform.Position = new Vector3(centre, minZ - 0.002f);
            particles.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    public void Free()
    {
        Texture?.Release();
        Texture = null;
        Sprite = null;
    }

    private static void Paint(GeneratedTexture texture)
    {
        var size = new Vector2(texture.Width, texture.Height);
        float edge = MathF.Max(1f, MathF.Min(size.X, size.Y) * SoftEdge);
        var half = size / 2f;
        // A rounded box whose corner radius is the soft edge itself, so the fade runs round the corners evenly.
        var inner = half - new Vector2(edge);
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                var d = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - half) - inner;
                float outside = Vector2.Max(d, Vector2.Zero).Length();
                float fade = Math.Clamp(1f - outside / edge, 0f, 1f);
                float alpha = fade * fade * (3f - 2f * fade);
                texture.SetPixel(x, y, Cream.WithAlpha(alpha));
            }
        }
    }
}
