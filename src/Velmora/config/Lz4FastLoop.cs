using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Corvane.Lz4;

/// <summary>
/// The decoder's fastest loop, for sequences far from both ends of the input and of the output, where whole-block
/// copies cannot leave either range and so need no test of their own. It takes no sequence it cannot prove sound:
/// at the first one (a corrupt one, one reaching before the output, one near an end, one whose length takes more
/// than one extension byte) it stops in front of its token and leaves it to the careful decoding, which reports
/// what is wrong.
/// </summary>
internal static class Lz4FastLoop
{
    /// <summary>
    /// Input from a token on that a short sequence may take: the token, 14 literals, the offset and an extension byte.
    /// Its literals' block of 16 bytes ends within it too.
    /// </summary>
    public const int InputMargin = 1 + (Lz4Format.ExtendedLength - 1) + 2 + 1;

    /// <summary>Output past a sequence's end that its copies may write.</summary>
    public const int OutputMargin = Lz4WildCopy.MaxOverrun;

    // Where a literal run's rounded-up copy may end, counted from the last place a token may start (tokenEnd).
    private const int LiteralsEndFromTokenEnd = InputMargin - Lz4WildCopy.MaxOverrun;

    /// <summary>Brings more input when a short-sequence loop has taken all its tokens.</summary>
    internal interface IInputTopUp
    {
        /// <summary>
        /// Makes the bytes from <paramref name="next"/> on readable with more behind them, moving it and
        /// <paramref name="tokenEnd"/>, the last place a token may start; false when no more came.
        /// </summary>
        bool TopUp(ref nint next, ref nint tokenEnd);
    }

    /// <summary>Input held whole: there is never more.</summary>
    private struct NoTopUp : IInputTopUp
    {
        public readonly bool TopUp(ref nint next, ref nint tokenEnd) => false;
    }

    /// <summary>
    /// Where a sequence may end at the latest: it leaves <see cref="OutputMargin"/> bytes of the output for its copies
    /// and stays within the declared length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static nint SequenceEnd(int outputLength, long declaredEnd) => (nint)Math.Min(outputLength - OutputMargin, declaredEnd);

    /// <summary>
    /// Decodes sequences from <paramref name="next"/> into <paramref name="output"/> at <paramref name="pos"/>, and
    /// moves both past the last one taken.
    /// </summary>
    /// <param name="input">The input array's first byte.</param>
    /// <param name="inputEnd">The end of the input the loop may read; the array holds at least this many bytes.</param>
    /// <param name="output">This call's output, whose <paramref name="outputLength"/> bytes the loop may write.</param>
    /// <param name="declaredEnd">Where the block's declared length ends in this call's output: no sequence may pass it.</param>
    /// <remarks>Matches reach back only into this call's output; older bytes are the careful decoding's to copy.</remarks>
    // Kept out of its callers, whose many locals would otherwise crowd its own out of registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Decode(ref byte input, ref int next, int inputEnd, ref byte output, ref int pos, int outputLength, long declaredEnd)
    {
        nint ip = next;
        nint op = pos;
        // A token at or before this has InputMargin bytes from it on in the input.
        nint tokenEnd = (nint)inputEnd - InputMargin;
        nint sequenceEnd = SequenceEnd(outputLength, declaredEnd);
        // Each sequence taken ends at or before sequenceEnd, so this one test keeps every later literal block in the output.
        if (op > sequenceEnd)
            return;
        var noTopUp = default(NoTopUp);
        // next and pos always hold the start of the first sequence not taken, so that stopping is a plain break.
        while (ip <= tokenEnd)
        {
            DecodeShortSequences(ref input, ref ip, ref output, ref op, tokenEnd, sequenceEnd, ref noTopUp);
            next = (int)ip;
            pos = (int)op;
            if (ip > tokenEnd || op > sequenceEnd)
                break;
            int token = Unsafe.Add(ref input, ip++);
            nint literals = token >> 4;
            nint match = token & Lz4Format.LengthNibbleMask;
            if (literals < Lz4Format.ExtendedLength)
            {
                // One block holds any short run: ip lies within the token's margin, op at or before sequenceEnd.
                Lz4WildCopy.Block16(ref Unsafe.Add(ref input, ip), ref Unsafe.Add(ref output, op));
            }
            else
            {
                // ip is the token's next byte, within its margin.
                int literalExtension = Unsafe.Add(ref input, ip++);
                literals += literalExtension;
                // The run's copy rounds up by up to a wide block on either side, which leaves room for the offset and
                // an extension byte after it.
                if (literalExtension == byte.MaxValue || literals > inputEnd - Lz4WildCopy.MaxOverrun - ip || literals > sequenceEnd - op)
                    break;
                Lz4WildCopy.Run(ref Unsafe.Add(ref input, ip), ref Unsafe.Add(ref output, op), (int)literals);
            }
            ip += literals;
            op += literals;

            // After at most 15 bytes past the token, or a long run with a wide block after it, the offset and one
            // extension byte still lie in the input.
            nint offset = ReadOffset(ref Unsafe.Add(ref input, ip));
            // The extension byte is taken without a branch, as matches on either side of 19 bytes are common:
            // extended is 1 for the nibble 15 and 0 below it, and the byte after the offset is masked away unless taken.
            nint extended = (match + 1) >> 4;
            nint matchExtension = Unsafe.Add(ref input, ip + 2) & -extended;
            if (matchExtension == byte.MaxValue)
                break;
            ip += 2 + extended;
            match += matchExtension + Lz4Format.MinMatch;
            // Offset 0 wraps to the largest value, so one unsigned test refuses it with offsets before the output.
            if ((nuint)(offset - 1) >= (nuint)op || match > sequenceEnd - op)
                break;

            CopyMatch(ref Unsafe.Add(ref output, op), (int)offset, (int)match);
            op += match;
            next = (int)ip;
            pos = (int)op;
        }
    }

    /// <summary>
    /// The common sequence alone: literals that need no runtime block move, and a match of at most two blocks. Stops in
    /// front of any other, for the general loop to take or refuse, and when the input runs short and
    /// <paramref name="topUp"/> brings no more. Having no call, it keeps all its locals in registers, which the general
    /// loop's copies would otherwise push to the stack on every sequence.
    /// </summary>
    /// <param name="tokenEnd">The last place a token may start, so that its sequence lies in the input, until a top-up moves it.</param>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void DecodeShortSequences<TTopUp>(ref byte input, ref nint next, ref byte output, ref nint pos, nint tokenEnd, nint sequenceEnd, ref TTopUp topUp)
        where TTopUp : struct, IInputTopUp
    {
        nint ip = next;
        nint op = pos;
        while (true)
        {
            while (ip <= tokenEnd && op <= sequenceEnd)
            {
                nint token = Unsafe.Add(ref input, ip);
                nint literals = token >> 4;
                nint literalsAt = ip + 1;
                // The next token lies past the token, the literals, the offset and the match's extension byte if any.
                // Adding one to the token carries into its literal nibble exactly when the match nibble is 15, so one
                // shift counts both, and the chain from one token's load to the next one's is an add, a shift and an add.
                nint nextToken = ip + 3 + ((token + 1) >> 4);
                if (literals < Lz4Format.ExtendedLength)
                {
                    Lz4WildCopy.Block16(ref Unsafe.Add(ref input, literalsAt), ref Unsafe.Add(ref output, op));
                }
                else
                {
                    // The token's next byte lies within its margin; an extension of 255 makes the run too long to be taken
                    // here. The run's rounded-up copy must end a wide block before the input's end.
                    nint literalExtension = Unsafe.Add(ref input, literalsAt++);
                    literals += literalExtension;
                    nextToken += literalExtension + 1;
                    if (literals > Lz4WildCopy.LongRunLength || literals > tokenEnd + LiteralsEndFromTokenEnd - literalsAt || literals > sequenceEnd - op)
                        goto Stop;
                    Lz4WildCopy.Blocks32(ref Unsafe.Add(ref input, literalsAt), ref Unsafe.Add(ref output, op), (int)literals);
                }
                nint offsetAt = literalsAt + literals;
                nint matchAt = op + literals;
                nint offset = ReadOffset(ref Unsafe.Add(ref input, offsetAt));
                nint match = token & Lz4Format.LengthNibbleMask;
                nint extended = (match + 1) >> 4;
                // An extension of 255 makes the match too long to be taken here.
                match += (Unsafe.Add(ref input, offsetAt + 2) & -extended) + Lz4Format.MinMatch;
                // Offset 0 wraps to the largest value, so one unsigned test refuses it with offsets before the output.
                if ((nuint)(offset - 1) >= (nuint)matchAt || match > Lz4WildCopy.WideBlockLength || match > sequenceEnd - matchAt)
                    goto Stop;
                CopyShortMatch(ref Unsafe.Add(ref output, matchAt), offset, match);
                ip = nextToken;
                op = matchAt + match;
            }
            if (op > sequenceEnd || !topUp.TopUp(ref ip, ref tokenEnd))
                break;
        }
    Stop:
        next = ip;
        pos = op;
    }

    /// <summary>
    /// Copies a match whose <paramref name="offset"/> reaches no further back than the output's start, in whole blocks:
    /// <see cref="OutputMargin"/> bytes past it must be the output's too.
    /// </summary>
    // Kept out of its callers: inlined, a long match's period loop ran up to a quarter slower or not with where the
    // caller's code happened to lie, and out of line it lies the same way for all of them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void CopyMatch(ref byte to, int offset, int match)
    {
        if (offset < Lz4WildCopy.BlockLength)
        {
            Lz4WildCopy.RepeatPeriod(ref to, offset, match);
            return;
        }
        // Either block lies at least one block behind what it writes, so it reads bytes already written.
        ref byte from = ref Unsafe.Subtract(ref to, offset);
        Lz4WildCopy.Block16(ref from, ref to);
        Lz4WildCopy.Block16(ref Unsafe.Add(ref from, Lz4WildCopy.BlockLength), ref Unsafe.Add(ref to, Lz4WildCopy.BlockLength));
        if (match > Lz4WildCopy.WideBlockLength)
            CopyLongMatch(ref from, ref to, offset, match);
    }

    /// <summary>
    /// Copies a match of at most a wide block whose <paramref name="offset"/> reaches no further back than the
    /// output's start: <see cref="OutputMargin"/> bytes past it must be the output's too.
    /// </summary>
    /// <remarks>
    /// Each copy reads from at least its own width behind what it writes, so it reads bytes already written, except a
    /// block pair's second load, whose bytes not yet written are stored over before the copy ends. A match
    /// near its source reads bytes whose stores are still on their way, and a load spanning several of them waits for
    /// all: a short match there is read as one word, the narrowest load that holds it. Sources a wide block or more
    /// behind keep their one wide block: a word there too sped small blocks up but slowed long record-like ones down.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void CopyShortMatch(ref byte to, nint offset, nint match)
    {
        ref byte from = ref Unsafe.Subtract(ref to, offset);
        if (offset >= Lz4WildCopy.WideBlockLength)
        {
            Lz4WildCopy.Block32(ref from, ref to);
        }
        else if (match <= Lz4WildCopy.WordLength && offset >= Lz4WildCopy.WordLength)
        {
            Lz4WildCopy.Word(ref from, ref to);
        }
        else if (offset >= Lz4WildCopy.BlockLength)
        {
            // A second block read from behind the first would straddle the first block's store and wait for it.
            if (match > Lz4WildCopy.BlockLength)
                Lz4WildCopy.BlockPairWithinTwoBlocks(ref to, offset);
            else
                Lz4WildCopy.Block16(ref from, ref to);
        }
        else
        {
            Lz4WildCopy.RepeatPeriod(ref to, (int)offset, (int)match);
        }
    }

    /// <summary>The rest of a match past its first two blocks, in blocks as wide as its offset allows.</summary>
    private static void CopyLongMatch(ref byte from, ref byte to, int offset, int match)
    {
        if (offset >= match)
            Lz4WildCopy.Run(ref Unsafe.Add(ref from, Lz4WildCopy.WideBlockLength), ref Unsafe.Add(ref to, Lz4WildCopy.WideBlockLength), match - Lz4WildCopy.WideBlockLength);
        else if (offset >= Lz4WildCopy.WideBlockLength)
            Lz4WildCopy.Blocks32(ref from, ref to, match, Lz4WildCopy.WideBlockLength);
        else
            Lz4WildCopy.Blocks16(ref from, ref to, match, Lz4WildCopy.WideBlockLength);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ReadOffset(ref byte at)
    {
        ushort offset = Unsafe.ReadUnaligned<ushort>(ref at);
        return BitConverter.IsLittleEndian ? offset : BinaryPrimitives.ReverseEndianness(offset);
    }
}
