using System.Runtime.CompilerServices;

namespace Corvane.Lz4;

/// <summary>
/// Decodes a block read through the stage, the 128 bytes past the window that input is read into: the common short
/// sequences are taken in one loop that tops the stage up itself whenever fewer bytes are left than a sequence may
/// take, so that a chunk costs little more than its read. It stops in front of any other sequence, and when the
/// output is near full or the input has ended, for the fast loop or the careful decoding to take or refuse.
/// </summary>
internal static class Lz4ChunkLoop
{
    // A literal run's rounded-up copy must end a wide block before the input's end: this far from the last token place.
    private const int LiteralsEndFromTokenEnd = Lz4FastLoop.InputMargin - Lz4WildCopy.MaxOverrun;

    /// <summary>
    /// Decodes from the stage at <paramref name="next"/> into <paramref name="output"/> at <paramref name="pos"/>, and
    /// moves both past the last sequence taken; <paramref name="end"/> follows the stage's top-ups.
    /// </summary>
    /// <param name="owner">The stream whose stage this is, which tops it up.</param>
    /// <param name="bufferStart">The first byte of the window, which the stage follows from <paramref name="stageStart"/> on.</param>
    /// <param name="declaredEnd">Where the block's declared length ends in this call's output: no sequence may pass it.</param>
    /// <remarks>Matches reach back only into this call's output; older bytes are the careful decoding's to copy.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Decode(Lz4DecoderStream owner, ref byte bufferStart, int stageStart, ref int next, ref int end, ref byte output, ref int pos, int outputLength, long declaredEnd)
    {
        nint sequenceEnd = (nint)Math.Min(outputLength - Lz4FastLoop.OutputMargin, declaredEnd);
        nint ip = next;
        nint op = pos;
        // A token at or before this has a short sequence's input from it on.
        nint tokenEnd = end - Lz4FastLoop.InputMargin;
        while (true)
        {
            while (ip <= tokenEnd && op <= sequenceEnd)
            {
                nint token = Unsafe.Add(ref bufferStart, ip);
                nint literals = token >> 4;
                nint literalsAt = ip + 1;
                if (literals < Lz4Format.ExtendedLength)
                {
                    Lz4WildCopy.Block16(ref Unsafe.Add(ref bufferStart, literalsAt), ref Unsafe.Add(ref output, op));
                }
                else
                {
                    // The token's next byte lies within its margin; an extension of 255 makes the run too long to be taken here.
                    literals += Unsafe.Add(ref bufferStart, literalsAt++);
                    if (literals > Lz4WildCopy.LongRunLength || literals > tokenEnd + LiteralsEndFromTokenEnd - literalsAt || literals > sequenceEnd - op)
                        goto Stop;
                    Lz4WildCopy.Blocks32(ref Unsafe.Add(ref bufferStart, literalsAt), ref Unsafe.Add(ref output, op), (int)literals);
                }
                nint offsetAt = literalsAt + literals;
                nint matchAt = op + literals;
                nint offset = Lz4FastLoop.ReadOffset(ref Unsafe.Add(ref bufferStart, offsetAt));
                nint match = token & Lz4Format.LengthNibbleMask;
                nint extended = (match + 1) >> 4;
                // An extension of 255 makes the match too long to be taken here.
                match += (Unsafe.Add(ref bufferStart, offsetAt + 2) & -extended) + Lz4Format.MinMatch;
                // Offset 0 wraps to the largest value, so one unsigned test refuses it with offsets before the output. A
                // match closer than a block is left to the fast loop: its copy reads a table whose first use would be a
                // call here, and a call pushes this loop's locals out of registers.
                if ((nuint)(offset - 1) >= (nuint)matchAt || offset < Lz4WildCopy.BlockLength || match > Lz4WildCopy.WideBlockLength || match > sequenceEnd - matchAt)
                    goto Stop;
                CopyShortMatch(ref Unsafe.Add(ref output, matchAt), offset, match);
                ip = offsetAt + 2 + extended;
                op = matchAt + match;
            }
            if (op > sequenceEnd)
                break;
            int unread = (int)(tokenEnd + Lz4FastLoop.InputMargin - ip);
            int taken = owner.TopUpStage((int)ip, unread);
            ip = stageStart;
            tokenEnd = stageStart + unread + taken - Lz4FastLoop.InputMargin;
            if (taken == 0)
                break;
        }
    Stop:
        next = (int)ip;
        pos = (int)op;
        end = (int)(tokenEnd + Lz4FastLoop.InputMargin);
    }

    /// <summary>
    /// A match of at most a wide block from at least a block back: either block lies at least one block behind what
    /// it writes, so it reads bytes already written.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyShortMatch(ref byte to, nint offset, nint match)
    {
        ref byte from = ref Unsafe.Subtract(ref to, offset);
        if (offset >= Lz4WildCopy.WideBlockLength)
        {
            Lz4WildCopy.Block32(ref from, ref to);
        }
        else
        {
            // The second block's load would straddle the first block's store and wait for it: a match that
            // one block holds takes no second.
            Lz4WildCopy.Block16(ref from, ref to);
            if (match > Lz4WildCopy.BlockLength)
                Lz4WildCopy.Block16(ref Unsafe.Add(ref from, Lz4WildCopy.BlockLength), ref Unsafe.Add(ref to, Lz4WildCopy.BlockLength));
        }
    }
}
