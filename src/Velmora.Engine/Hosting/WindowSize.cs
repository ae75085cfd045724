using System.Globalization;

namespace Velmora.Engine.Hosting;

/// <summary>A window's inner size in pixels, written "1280x720" where it is stored.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public bool FitsIn(WindowSize area) => Width <= area.Width && Height <= area.Height;

    public bool IsAtLeast(WindowSize smallest) => Width >= smallest.Width && Height >= smallest.Height;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    /// <summary>Reads "WIDTHxHEIGHT" with two whole numbers above zero; anything else is refused.</summary>
    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        var parts = (text ?? string.Empty).Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width <= 0 || height <= 0)
            return false;
        size = new WindowSize(width, height);
        return true;
    }
}
