using System.Numerics;

namespace Velmora.Game;

/// <summary>
/// The pixels a baked area takes: a hundred a unit, fifty more on each side, smaller by the downsampling. Our world
/// units are the pictures' own pixels, so a unit of the bake is a hundred of them: a baked pixel is one world unit
/// before the downsampling, and the padding half a hundred.
/// </summary>
public static class BakeSize
{
    public const float PixelsPerUnit = 100f;
    public const int Padding = 50;
    public const float WorldUnitsPerUnit = 100f;

    /// <summary>The baked pixels of one world unit, before the downsampling.</summary>
    public const float PixelsPerWorldUnit = PixelsPerUnit / WorldUnitsPerUnit;

    public static (int Width, int Height) Of(Vector2 worldSize, int downsample)
    {
        int width = (int)MathF.Ceiling(worldSize.X * PixelsPerWorldUnit + 2 * Padding) >> downsample;
        int height = (int)MathF.Ceiling(worldSize.Y * PixelsPerWorldUnit + 2 * Padding) >> downsample;
        return (width, height);
    }

    /// <summary>Half the height the bake camera sees: the box's and the padding's.</summary>
    public static float OrthographicSize(float worldHeight) => worldHeight * 0.5f + Padding / PixelsPerWorldUnit;

    /// <summary>The world size of a picture of those pixels before the display's scale undoes the downsampling.</summary>
    public static Vector2 WorldSize(int width, int height) => new Vector2(width, height) / PixelsPerWorldUnit;

    public static float DownsampleScale(int downsample) => 1 << downsample;
}
