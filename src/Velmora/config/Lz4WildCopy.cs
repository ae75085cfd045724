using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Utils;

namespace Corvane.Lz4;

/// <summary>
/// Block copies for the decoder's hot loop: the length is rounded up to whole blocks, the first block
/// copied without a test, since most literals and matches are short. Callers guarantee room for
/// <see cref="MaxOverrun"/> bytes past the end of both ranges; a source that overlaps its destination
/// must lie at least one block behind it, so that every block reads bytes already written.
/// </summary>
internal static class Lz4WildCopy
{
    public const int WordLength = sizeof(ulong);
    public const int BlockLength = 16;
    public const int WideBlockLength = 32;
    public const int MaxOverrun = WideBlockLength;

    // Past this length a run is copied four wide blocks a step, ending exactly with it.
    public const int LongRunLength = 128;

    // Row p - 1 picks, for each byte of a block, its place in a period of p bytes: j % p. Held as constant data, so
    // the loops that read it need no check that this class is set up, which would cost them their registers.
    private static ReadOnlySpan<byte> PeriodIndices =>
    [
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
        0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1,
        0, 1, 2, 0, 1, 2, 0, 1, 2, 0, 1, 2, 0, 1, 2, 0,
        0, 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3,
        0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0,
        0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3,
        0, 1, 2, 3, 4, 5, 6, 0, 1, 2, 3, 4, 5, 6, 0, 1,
        0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3, 4, 5, 6, 7,
        0, 1, 2, 3, 4, 5, 6, 7, 8, 0, 1, 2, 3, 4, 5, 6,
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1, 2, 3, 4, 5,
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, 1, 2, 3, 4,
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 0, 1, 2, 3,
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 0, 1, 2,
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 0, 1,
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 0,
    ];

    // From entry k on, the block's bytes from k: those past its end wrap round to its start.
    private static ReadOnlySpan<byte> ShiftIndices => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];

    // Entry p - 1: how many bytes the whole periods of p bytes in one block cover, 16 - 16 % p.
    private static ReadOnlySpan<byte> WholePeriodsPerBlock => [16, 16, 15, 16, 15, 12, 14, 16, 9, 10, 11, 12, 13, 14, 15];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Word(ref byte source, ref byte destination) =>
        Unsafe.WriteUnaligned(ref destination, Unsafe.ReadUnaligned<ulong>(ref source));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Block16(ref byte source, ref byte destination) =>
        Unsafe.WriteUnaligned(ref destination, Unsafe.ReadUnaligned<Vector128<byte>>(ref source));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Block32(ref byte source, ref byte destination) =>
        Unsafe.WriteUnaligned(ref destination, Unsafe.ReadUnaligned<Vector256<byte>>(ref source));

    /// <summary>
    /// Copies the two blocks after <paramref name="destination"/> from <paramref name="offset"/> bytes behind it, an
    /// offset of one block or more but under two, with both loads made before any store: a load that straddles a store
    /// just made waits for it to reach the cache. The bytes past the first <paramref name="offset"/> repeat the first
    /// block, so it is stored again one offset on, over the bytes the second load took from the destination unwritten.
    /// Writes less than a block past the two.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void BlockPairWithinTwoBlocks(ref byte destination, nint offset)
    {
        ref byte source = ref Unsafe.Subtract(ref destination, offset);
        var first = Unsafe.ReadUnaligned<Vector128<byte>>(ref source);
        var second = Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Add(ref source, BlockLength));
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, BlockLength), second);
        Unsafe.WriteUnaligned(ref destination, first);
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, offset), first);
    }

    /// <summary>
    /// Copies the <paramref name="length"/> bytes, at most a block, that end at <paramref name="sourceEnd"/> as one
    /// block, reading nothing past it: the block before <paramref name="sourceEnd"/> must be readable.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void BlockEndingAt(ref byte sourceEnd, int length, ref byte destination)
    {
        var block = Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Subtract(ref sourceEnd, BlockLength));
        var indices = Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Add(ref MemoryMarshal.GetReference(ShiftIndices), BlockLength - length));
        Unsafe.WriteUnaligned(ref destination, Vector128.ShuffleNative(block, indices));
    }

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

    /// <summary>Copies a run whose source does not overlap its destination: short runs as whole wide blocks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Run(ref byte source, ref byte destination, int length)
    {
        if (length <= LongRunLength)
            Blocks32(ref source, ref destination, length);
        else
            SteadyCopy.Run(ref source, ref destination, length);
    }

    /// <summary>
    /// Copies a run from <paramref name="source"/> at <paramref name="at"/> to <paramref name="destination"/> at
    /// <paramref name="pos"/>: as whole blocks where both sides have room for the overrun, exactly elsewhere, the
    /// slices refusing a run that leaves either range.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void RunWhereRoom(byte[] source, int at, Span<byte> destination, int pos, int length)
    {
        if (at + length <= source.Length - MaxOverrun && pos + length <= destination.Length - MaxOverrun)
            Run(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(source), at), ref Unsafe.Add(ref MemoryMarshal.GetReference(destination), pos), length);
        else
            Exactly(ref MemoryMarshal.GetReference(source.AsSpan(at, length)), ref MemoryMarshal.GetReference(destination.Slice(pos, length)), length);
    }

    /// <summary>
    /// Copies exactly <paramref name="length"/> bytes between ranges that do not overlap, reading and writing nothing
    /// outside them, for the ends of a range with no room for a block's overrun. A short run is copied as two pieces
    /// that overlap in its middle, both loaded before either is stored, so it takes no runtime block move.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Exactly(ref byte source, ref byte destination, nint length)
    {
        if (length >= WideBlockLength)
        {
            SteadyCopy.Run(ref source, ref destination, length);
        }
        else if (length > BlockLength)
        {
            var first = Unsafe.ReadUnaligned<Vector128<byte>>(ref source);
            var last = Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Add(ref source, length - BlockLength));
            Unsafe.WriteUnaligned(ref destination, first);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, length - BlockLength), last);
        }
        else if (length >= WordLength)
        {
            ulong first = Unsafe.ReadUnaligned<ulong>(ref source);
            ulong last = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref source, length - WordLength));
            Unsafe.WriteUnaligned(ref destination, first);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, length - WordLength), last);
        }
        else if (length >= sizeof(uint))
        {
            uint first = Unsafe.ReadUnaligned<uint>(ref source);
            uint last = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref source, length - sizeof(uint)));
            Unsafe.WriteUnaligned(ref destination, first);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, length - sizeof(uint)), last);
        }
        else if (length > 0)
        {
            // One to three bytes: the first, the middle and the last cover them all.
            nint middle = length >> 1;
            byte first = source;
            byte between = Unsafe.Add(ref source, middle);
            byte last = Unsafe.Add(ref source, length - 1);
            destination = first;
            Unsafe.Add(ref destination, middle) = between;
            Unsafe.Add(ref destination, length - 1) = last;
        }
    }

    /// <summary>
    /// Copies a match of <paramref name="length"/> bytes from <paramref name="offset"/> bytes behind
    /// <paramref name="destination"/> writing nothing past it, for a match with no room for a block's overrun. A
    /// match nearer than its length repeats its own bytes: each copy takes all the whole periods written so far, so
    /// its source ends where its destination starts, and the copies double until the match is done.
    /// </summary>
    public static void MatchExactly(ref byte destination, nint offset, nint length)
    {
        ref byte source = ref Unsafe.Subtract(ref destination, offset);
        nint copied = 0;
        do
        {
            nint piece = Math.Min(offset + copied, length - copied);
            Exactly(ref source, ref Unsafe.Add(ref destination, copied), piece);
            copied += piece;
        }
        while (copied < length);
    }

    /// <summary>
    /// Repeats the <paramref name="period"/> bytes before <paramref name="destination"/> over <paramref name="length"/>
    /// bytes, for a period shorter than a block: one shuffled block holds whole periods and is written at steps of
    /// whole periods, so no block reads bytes it writes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void RepeatPeriod(ref byte destination, int period, int length)
    {
        var indices = Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Add(ref MemoryMarshal.GetReference(PeriodIndices), (period - 1) * BlockLength));
        var pattern = Vector128.ShuffleNative(Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Subtract(ref destination, period)), indices);
        int step = WholePeriodsPerBlock[period - 1];
        int at = 0;
        do
        {
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, at), pattern);
            at += step;
        }
        while (at < length);
    }
}
