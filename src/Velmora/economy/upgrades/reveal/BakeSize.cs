using System.Numerics;

namespace Velmora.Game;

/// <summary>The pixels a baked area takes: a hundred per world unit, fifty more on each side, smaller by the downsampling.</summary>
public static class BakeSize
{
    public const float PixelsPerUnit = 100f;
    public const int Padding = 50;

    public static (int Width, int Height) Of(Vector2 size, int downsample)
    {
        int width = (int)MathF.Ceiling(size.X * PixelsPerUnit + 2 * Padding) >> downsample;
        int height = (int)MathF.Ceiling(size.Y * PixelsPerUnit + 2 * Padding) >> downsample;
        return (width, height);
    }

    /// <summary>The world size of a sprite of those pixels drawn at the scale that undoes the downsampling.</summary>
    public static Vector2 WorldSize(int width, int height) => new Vector2(width, height) / PixelsPerUnit;

    public static float DownsampleScale(int downsample) => 1 << downsample;
}
