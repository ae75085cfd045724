namespace Velmora.Game;

/// <summary>Stand-in for the facing rules until they are built: the names of facings.</summary>
public static class FacingUtils
{
    private static readonly string[] Names = ["N", "NE", "E", "SE", "S", "SW", "W", "NW", "LAST"];

    public static string? IntToName(int i) => i >= 0 && i < Names.Length ? Names[i] : null;
}
