using System.Globalization;

namespace Utils;

/// <summary>A major.minor version, read leniently from configured text; parts that are no number read as -1.</summary>
public sealed class GameVersion
{
    public static readonly GameVersion Unknown = new(int.MinValue, int.MinValue);

    public GameVersion(int major, int minor)
    {
        Major = major;
        Minor = minor;
    }

    /// <summary>"24.0" gives 24 and 0, "24" gives 24 and -1; parts after the second are ignored.</summary>
    public GameVersion(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split('.');
        Major = ReadPart(parts, 0);
        Minor = ReadPart(parts, 1);
    }

    public int Major { get; }

    public int Minor { get; }

    public bool IsGreaterOrEqual(GameVersion other) => Major > other.Major || (Major == other.Major && Minor >= other.Minor);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", Major, Minor);

    private static int ReadPart(string[] parts, int index) =>
        index < parts.Length && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -1;
}
