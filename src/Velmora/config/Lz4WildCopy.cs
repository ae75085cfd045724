using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Corvane.Lz4;

/// <summary>
/// Block copies for the decoder's hot loop: the length is rounded up to whole blocks, the first block
/// copied without a test, since most literals and matches are short. Callers guarantee room for
/// <see cref="MaxOverrun"/> bytes past the end of both ranges; a source that overlaps its destination
/// must lie at least one block behind it, so that every block reads bytes already written.
/// </summary>
internal static class Lz4WildCopy
{
    public const int BlockLength = 16;
    public const int WideBlockLength = 32;
    public const int MaxOverrun = WideBlockLength;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Block16(ref byte source, ref byte destination) =>
        Unsafe.WriteUnaligned(ref destination, Unsafe.ReadUnaligned<Vector128<byte>>(ref source));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Block32(ref byte source, ref byte destination) =>
        Unsafe.WriteUnaligned(ref destination, Unsafe.ReadUnaligned<Vector256<byte>>(ref source));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Blocks16(ref byte source, ref byte destination, int length, int at = 0)
    {
        do
        {
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, at), Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Add(ref source, at)));
            at += BlockLength;
        }
        while (at < length);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Blocks32(ref byte source, ref byte destination, int length, int at = 0)
    {
        do
        {
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, at), Unsafe.ReadUnaligned<Vector256<byte>>(ref Unsafe.Add(ref source, at)));
            at += WideBlockLength;
        }
        while (at < length);
    }
}
