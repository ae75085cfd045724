namespace Velmora.ContentPacker;

/// <summary>
/// The two numbers a string id becomes in a bundle: the numeric id the store derives from it, and the hash the
/// index keys it by. Both hash the id as 7-bit ASCII, a character outside it counting as '?'.
/// </summary>
public static class StringIds
{
    /// <summary>Longer ids do not fit the store's 256-byte hash buffer once the numeric id's suffix is added.</summary>
    public const int MaxLength = 249;

    private const string NumericIdSuffix = ".conf.js";
    private const uint NumericIdMask = 0x0FFFFFFF;

    public static uint ID(string strid) => Crc32.Compute(Ascii(strid[1..] + NumericIdSuffix)) & NumericIdMask;

    public static uint Hash(string strid) => Crc32.Compute(Ascii(strid));

    private static byte[] Ascii(string text) => text.Select(c => c < 0x80 ? (byte)c : (byte)'?').ToArray();
}
