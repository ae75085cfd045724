using System.Numerics;
using Velmora.Engine.Sprites;

namespace Velmora.Engine.Particles;

/// <summary>The centres of a sprite's visible pixels, in its own units from its pivot, y up.</summary>
internal static class SpritePoints
{
    /// <summary>A pixel at least half opaque is part of what the sprite shows.</summary>
    private const byte VisibleAlpha = 128;

    public static Vector2[] Of(Sprite? sprite, GeneratedTexture? texture)
    {
        if (sprite == null || texture == null || texture.IsReleased || sprite.PixelsPerUnit <= 0f)
            return [];
        var region = sprite.Region;
        int left = Math.Max(0, (int)region.X);
        int top = Math.Max(0, (int)region.Y);
        int right = Math.Min(texture.Width, (int)region.XMax);
        int bottom = Math.Min(texture.Height, (int)region.YMax);
        var pivot = new Vector2(left + sprite.Pivot.X * (right - left), bottom - sprite.Pivot.Y * (bottom - top));
        var points = new List<Vector2>();
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (texture.GetPixel(x, y).A >= VisibleAlpha)
                    points.Add(new Vector2(x + 0.5f - pivot.X, pivot.Y - (y + 0.5f)) / sprite.PixelsPerUnit);
        return points.ToArray();
    }
}
