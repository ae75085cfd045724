using System.Runtime.CompilerServices;

namespace Corvane.Lz4;

/// <summary>The raw block's sequence layout, shared by every decoding path.</summary>
internal static class Lz4Format
{
    public const int MinMatch = 4;
    public const int LengthNibbleMask = 15;

    /// <summary>A length nibble of this value is followed by extension bytes.</summary>
    public const int ExtendedLength = 15;

    public const int ExtendedMatchLength = ExtendedLength + MinMatch;

    private const int EightExtensionBytes = sizeof(ulong) * byte.MaxValue;

    /// <summary>
    /// A long run spends a 255 per 255 bytes, so the 255s of its extension that lie before <paramref name="end"/> are
    /// taken eight at a time, as long as the length stays within <paramref name="cap"/>; the bytes left are the
    /// caller's to take one by one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void AddWholeExtensionGroups(ref byte input, ref int p, int end, ref int length, long cap)
    {
        while (end - p >= sizeof(ulong) && Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref input, p)) == ulong.MaxValue && EightExtensionBytes <= cap - length)
        {
            length += EightExtensionBytes;
            p += sizeof(ulong);
        }
    }
}
