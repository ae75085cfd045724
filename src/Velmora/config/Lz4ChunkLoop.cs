using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Corvane.Lz4;

/// <summary>
/// Decodes a block read through the stage, the 128 bytes past the window that input is read into: the common short
/// sequences are taken in one loop that tops the stage up itself whenever fewer bytes are left than a sequence may
/// take, so that a chunk costs little more than its read. It stops in front of any other sequence, and when the
/// output is near full or the input has ended, for the fast loop or the careful decoding to take or refuse.
/// </summary>
internal static class Lz4ChunkLoop
{
    private const int LiteralsRoom = Lz4FastLoop.InputMargin - Lz4WildCopy.MaxOverrun;

    /// <summary>
    /// Decodes from the stage at <paramref name="next"/> into <paramref name="output"/> at <paramref name="pos"/>, and
    /// moves both past the last sequence taken; <paramref name="end"/> follows the stage's top-ups.
    /// </summary>
    /// <param name="buffer">The window followed by the stage, which starts at <paramref name="stageStart"/> and ends the array.</param>
    /// <param name="inputLength">How much of the block's input is left in <paramref name="input"/>: 0 once it has ended.</param>
    /// <param name="declaredEnd">Where the block's declared length ends in this call's output: no sequence may pass it.</param>
    /// <remarks>Matches reach back only into this call's output; older bytes are the careful decoding's to copy.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Decode(byte[] buffer, int stageStart, Stream input, ref long inputLength, ref int next, ref int end, ref byte output, ref int pos, int outputLength, long declaredEnd)
    {
        ref byte bufferStart = ref MemoryMarshal.GetArrayDataReference(buffer);
        nint sequenceEnd = (nint)Math.Min(outputLength - Lz4FastLoop.OutputMargin, declaredEnd);
        nint ip = next;
        nint op = pos;
        // A token at or before this has a short sequence's input from it on; a literal run's rounded-up copy has room
        // up to LiteralsRoom past it.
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
                    if (literals > Lz4WildCopy.LongRunLength || literals > tokenEnd + LiteralsRoom - literalsAt || literals > sequenceEnd - op)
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
            if (op > sequenceEnd || inputLength == 0)
                break;
            int unread = (int)(tokenEnd + Lz4FastLoop.InputMargin - ip);
            int taken = TopUp(buffer, stageStart, input, ref inputLength, (int)ip, unread);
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
    /// Moves the unread bytes of the stage, [<paramref name="next"/>, <paramref name="end"/>), to its front and reads
    /// more behind them, so that a sequence cut by the stage's end is decoded whole. False when nothing more could be
    /// read, and then the block's input has ended.
    /// </summary>
    public static bool TopUp(byte[] buffer, int stageStart, Stream input, ref long inputLength, ref int next, ref int end)
    {
        int unread = end - next;
        int taken = TopUp(buffer, stageStart, input, ref inputLength, next, unread);
        next = stageStart;
        end = stageStart + unread + taken;
        return taken > 0;
    }

    /// <summary>
    /// Moves the <paramref name="unread"/> bytes at <paramref name="next"/> to the stage's front and returns how many
    /// were read behind them. Kept out of the chunk loop, whose locals the stream's read would otherwise crowd out of
    /// registers.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int TopUp(byte[] buffer, int stageStart, Stream input, ref long inputLength, int next, int unread)
    {
        // An empty stage has nothing to keep.
        if (unread > 0)
            MoveToStageFront(buffer, stageStart, next + unread, unread);
        int taken = ReadInput(input, ref inputLength, buffer.AsSpan(stageStart + unread));
        // A stream that hands out nothing has ended, and the block's input with it.
        if (taken == 0)
            inputLength = 0;
        return taken;
    }

    /// <summary>Reads into <paramref name="destination"/> no more than the block's input has left.</summary>
    public static int ReadInput(Stream input, ref long inputLength, Span<byte> destination)
    {
        if (inputLength < destination.Length)
            destination = destination[..(int)inputLength];
        if (destination.IsEmpty)
            return 0;
        int taken = input.Read(destination);
        inputLength -= taken;
        return taken;
    }

    /// <summary>
    /// Moves the <paramref name="length"/> bytes of the stage that end at <paramref name="end"/> to its front. The
    /// loops leave fewer than a wide block there, so those move as one block that ends with them: the part of
    /// it that lands in front of the stage, on the end of the window, is put back afterwards.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void MoveToStageFront(byte[] buffer, int stageStart, int end, int length)
    {
        if (length > Lz4WildCopy.WideBlockLength)
        {
            buffer.AsSpan(end - length, length).CopyTo(buffer.AsSpan(stageStart));
            return;
        }
        ref byte stage = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), stageStart);
        var windowEnd = Unsafe.ReadUnaligned<Vector256<byte>>(ref Unsafe.Subtract(ref stage, Lz4WildCopy.WideBlockLength));
        var tail = Unsafe.ReadUnaligned<Vector256<byte>>(ref Unsafe.Add(ref stage, end - stageStart - Lz4WildCopy.WideBlockLength));
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref stage, length - Lz4WildCopy.WideBlockLength), tail);
        Unsafe.WriteUnaligned(ref Unsafe.Subtract(ref stage, Lz4WildCopy.WideBlockLength), windowEnd);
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
