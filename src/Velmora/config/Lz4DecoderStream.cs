using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Corvane.Lz4;

/// <summary>
/// Read-only stream that decodes one raw LZ4 block (no frame, no checksums) from another stream,
/// handing out the decoded bytes in pieces of any size. Decoding resumes at any byte between calls;
/// the last 64 KiB of output are kept so that matches can reach back across calls.
/// </summary>
/// <remarks>
/// A corrupt block fails with <see cref="InvalidDataException"/> carrying one of the messages below,
/// and every later <c>Read</c> fails the same way until the next <c>Reset</c>.
/// No copy ever leaves the caller's range or reaches bytes not produced since the last reset; bytes of
/// the caller's range past the count returned may be overwritten, as block copies round lengths up.
/// </remarks>
public sealed class Lz4DecoderStream : Stream
{
    public const string TruncatedBlockMessage = "LZ4 block is truncated";
    public const string ZeroOffsetMessage = "LZ4 match offset is 0";
    public const string OffsetBeforeStartMessage = "LZ4 match reaches before the start of the output";
    public const string DecodedLengthExceededMessage = "LZ4 block decodes past its declared length";

    /// <summary>
    /// Room past the decoded length that a caller may leave in its buffer so that even the last sequences
    /// copy in whole blocks.
    /// </summary>
    public const int WholeBlockSlack = Lz4FastLoop.OutputMargin;

    private const int DecBufLen = 65536;
    private const int DecBufMask = DecBufLen - 1;
    private const int InBufLen = 128;

    private enum DecodePhase
    {
        ReadToken,
        ReadExLiteralLength,
        CopyLiteral,
        ReadOffset,
        ReadExMatchLength,
        CopyMatch,
        // The input ended after the literals of the last sequence: the block is complete.
        Ended,
    }

    private long nTotalReadBytes;
    private long inputLength;
    private Stream? input;
    private readonly byte[] decodeBuffer = new byte[DecBufLen + InBufLen];
    private int decodeBufferPos;
    private int inBufPos = DecBufLen;
    private int inBufEnd = DecBufLen;
    // The array inBufPos and inBufEnd index: decodeBuffer, or the buffer of a memory stream read in place.
    private byte[] inBuf;
    private DecodePhase phase;
    private int litLen;
    private int matLen;
    private int matDst;
    private readonly byte[] onebyte = new byte[1];

    // Guards against corrupt blocks: matches may reach back only over bytes decoded since the reset,
    // and the output may not grow past what the block declares.
    private long decodedBytes;
    private long maxDecodedLength;
    private string? faultMessage;

    /// <summary>A decoder without input: <see cref="Reset(Stream, long)"/> must come before the first read.</summary>
    public Lz4DecoderStream()
    {
        inBuf = decodeBuffer;
    }

    public Lz4DecoderStream(Stream input, long inputLength)
        : this()
    {
        Reset(input, inputLength);
    }

    public int DecodeBufLen => decodeBuffer.Length;

    /// <summary>Sum of the counts asked of <c>Read</c> since the last reset, whatever was produced.</summary>
    public long TotalReadBytes => nTotalReadBytes;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>Decodes a block of unknown decoded length, taking at most <paramref name="inputLength"/> bytes of input.</summary>
    public void Reset(Stream input, long inputLength) => Reset(input, inputLength, long.MaxValue);

    /// <summary>
    /// Decodes a block held in <paramref name="block"/>[<paramref name="offset"/>, +<paramref name="length"/>),
    /// read in place, that declares <paramref name="maxDecodedLength"/> decoded bytes.
    /// </summary>
    public void Reset(byte[] block, int offset, int length, long maxDecodedLength)
    {
        ArgumentNullException.ThrowIfNull(block);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, block.Length - offset);
        ArgumentOutOfRangeException.ThrowIfNegative(maxDecodedLength);
        UseChunkArray(block);
        Begin(Stream.Null, 0, maxDecodedLength, offset, offset + length);
    }

    /// <summary>
    /// Decodes a block that declares <paramref name="maxDecodedLength"/> decoded bytes: it may produce fewer,
    /// but a sequence that would run past it is corrupt. The window is not cleared; stale bytes stay unreachable.
    /// </summary>
    public void Reset(Stream input, long inputLength, long maxDecodedLength)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentOutOfRangeException.ThrowIfNegative(inputLength);
        ArgumentOutOfRangeException.ThrowIfNegative(maxDecodedLength);
        // The chunk starts empty, so whichever array it names is never read before the first refill picks one.
        Begin(input, inputLength, maxDecodedLength, DecBufLen, DecBufLen);
    }

    /// <summary>Starts a block with the chunk at [<paramref name="chunkPos"/>, <paramref name="chunkEnd"/>) of <c>inBuf</c>.</summary>
    private void Begin(Stream input, long inputLength, long maxDecodedLength, int chunkPos, int chunkEnd)
    {
        // Stores of references pass the GC's write barrier, nearly half of a reset's cost: a decoder reset again and
        // again over the same input skips them.
        if (!ReferenceEquals(this.input, input))
            this.input = input;
        this.inputLength = inputLength;
        this.maxDecodedLength = maxDecodedLength;
        nTotalReadBytes = 0;
        decodedBytes = 0;
        decodeBufferPos = 0;
        // The lengths and the match distance need no reset: each sequence's token and offset set them before use.
        phase = DecodePhase.ReadToken;
        inBufPos = chunkPos;
        inBufEnd = chunkEnd;
        faultMessage = null;
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        nTotalReadBytes += count;
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, buffer.Length - offset);
        return ReadDecoded(buffer.AsSpan(offset, count));
    }

    public override int Read(Span<byte> buffer)
    {
        nTotalReadBytes += buffer.Length;
        return ReadDecoded(buffer);
    }

    public override int ReadByte() => Read(onebyte, 0, 1) == 0 ? -1 : onebyte[0];

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <summary>Drops the input without closing it: the input belongs to the caller.</summary>
    protected override void Dispose(bool disposing)
    {
        input = null;
        base.Dispose(disposing);
    }

    private int ReadDecoded(Span<byte> output)
    {
        if (input is null)
            throw new InvalidOperationException("The LZ4 decoder has no input: reset it over a block first.");
        if (faultMessage is not null)
            throw new InvalidDataException(faultMessage);
        int produced = StartsWholeBlock(output) ? DecodeWholeBlock(output) : Decode(output);
        decodedBytes += produced;
        // A block that has ended or filled its declared length copies no more matches, so its output
        // needs no window: a block read whole into one buffer is decoded straight into it, once.
        if (phase != DecodePhase.Ended && decodedBytes < maxDecodedLength)
            AppendToWindow(output[..produced]);
        return produced;
    }

    private int Decode(Span<byte> output)
    {
        int pos = 0;
        while (pos < output.Length)
        {
            switch (phase)
            {
                case DecodePhase.ReadToken:
                    if (inBufPos == inBufEnd && !RefillChunk())
                        return EndAfterMatch(pos);
                    if (pos == 0 && FitsWholeBlock(output))
                        return DecodeWholeBlock(output);
                    pos = DecodeSequencesWithinChunk(output, pos);
                    if (pos == output.Length || phase == DecodePhase.Ended)
                        return pos;
                    // A literal run the chunk cannot hold comes back with its length read, for its copy to go on.
                    if (phase != DecodePhase.ReadToken)
                        break;
                    if (!TryTakeByte(out int token))
                        return EndAfterMatch(pos);
                    StartSequence(token, pos);
                    break;
                case DecodePhase.ReadExLiteralLength:
                    litLen = ReadLengthExtension(litLen, pos);
                    phase = DecodePhase.CopyLiteral;
                    break;
                case DecodePhase.CopyLiteral:
                    pos = CopyLiteral(output, pos);
                    break;
                case DecodePhase.ReadOffset:
                    if (!TryTakeOffset(out int offset))
                    {
                        phase = DecodePhase.Ended;
                        return pos;
                    }
                    StartMatch(offset, pos);
                    break;
                case DecodePhase.ReadExMatchLength:
                    matLen = ReadLengthExtension(matLen, pos);
                    phase = DecodePhase.CopyMatch;
                    break;
                case DecodePhase.CopyMatch:
                    int length = Math.Min(matLen, output.Length - pos);
                    CopyMatch(output, pos, matDst, length);
                    pos += length;
                    matLen -= length;
                    if (matLen == 0)
                        phase = DecodePhase.ReadToken;
                    break;
                case DecodePhase.Ended:
                    return pos;
            }
        }
        return pos;
    }

    /// <summary>
    /// Whether a read starts on a token with the block's whole input in the chunk, taking a memory stream's in place as
    /// the phases' first refill would: a block in memory is then decoded whole without a pass through the phases.
    /// </summary>
    private bool StartsWholeBlock(Span<byte> output) =>
        phase == DecodePhase.ReadToken && !output.IsEmpty && (inBufPos != inBufEnd || TryTakeMemoryInPlace()) && FitsWholeBlock(output);

    /// <summary>Whether nothing is decoded yet, the chunk holds the rest of the input and the caller's range all the block declares.</summary>
    private bool FitsWholeBlock(Span<byte> output) => decodedBytes == 0 && inputLength == 0 && output.Length >= maxDecodedLength;

    /// <summary>
    /// A block whose input is all in the chunk and whose declared length fits the caller's range is decoded straight
    /// into it from its first sequence, without the phases: matches reach only into this output, so no window is kept.
    /// </summary>
    private int DecodeWholeBlock(Span<byte> output)
    {
        int next = inBufPos;
        bool ended;
        int produced;
        try
        {
            ended = Lz4WholeBlockDecoder.Decode(inBuf, ref next, inBufEnd, output, out produced, (int)maxDecodedLength);
        }
        catch (InvalidDataException error)
        {
            throw Fault(error.Message);
        }
        inBufPos = next;
        if (ended)
            phase = DecodePhase.Ended;
        return produced;
    }

    /// <summary>
    /// Decodes whole sequences whose bytes all lie in the input chunk and whose output fits: the chunk loop and the
    /// fast loop take those far from both ends, and the ones they stop at are decoded here one by one, the rest left
    /// to the resumable phases. A staged chunk is topped up whenever a sequence is cut by its end, so that one call
    /// runs through as many chunks as the output takes. It raises no error of its own: a sequence it cannot
    /// prove sound is left to the phases, which report it.
    /// </summary>
    private int DecodeSequencesWithinChunk(Span<byte> output, int pos)
    {
        int next = inBufPos;
        int end = inBufEnd;
        bool staged = inBuf == decodeBuffer;
        int limit = (int)Math.Min(output.Length, pos + RemainingDeclared(pos));
        uint history = (uint)Math.Min(decodedBytes, DecBufLen);
        ref byte chunkStart = ref MemoryMarshal.GetArrayDataReference(inBuf);
        ref byte outputStart = ref MemoryMarshal.GetReference(output);
        while (true)
        {
            // Near the end of the input the fast loop takes nothing, and the sequences left there are decoded one by one.
            if (end - next >= Lz4FastLoop.InputMargin)
                Lz4FastLoop.Decode(ref chunkStart, ref next, end, ref outputStart, ref pos, output.Length, limit);
            // A staged chunk is topped up before its last sequences, and the chunk loop goes on from there through
            // as many chunks as it can; once the input has ended, the last sequences are decoded one by one.
            if (end - next < Lz4FastLoop.InputMargin && staged && inputLength > 0)
            {
                if (pos == output.Length)
                    break;
                if (TopUpChunk(ref next, ref end))
                    Lz4ChunkLoop.Decode(this, ref chunkStart, DecBufLen, ref next, ref end, ref outputStart, ref pos, output.Length, limit);
                continue;
            }
            if (next >= end)
                break;
            if (TryDecodeSequence(output, ref next, end, ref pos, limit, history))
                continue;
            // A sequence cut by the chunk's end; one still cut once the chunk is full or the input has ended is left
            // to the phases.
            if (pos == output.Length)
                break;
            if (!TopUpChunk(ref next, ref end))
            {
                StartLiteralsPastChunk(ref next, end, limit - pos);
                break;
            }
        }
        inBufPos = next;
        inBufEnd = end;
        return pos;
    }

    /// <summary>
    /// Decodes the sequence at <paramref name="next"/> if all its bytes lie in the chunk and it is sound, and moves
    /// both cursors past it; false leaves them in front of it.
    /// </summary>
    private bool TryDecodeSequence(Span<byte> output, ref int next, int end, ref int pos, int limit, uint history)
    {
        byte[] chunk = inBuf;
        ref byte chunkStart = ref MemoryMarshal.GetArrayDataReference(chunk);
        ref byte outputStart = ref MemoryMarshal.GetReference(output);
        int token = chunk[next];
        int p = next + 1;
        int literals = token >> 4;
        if (literals == Lz4Format.ExtendedLength && !TryReadLengthExtensionWithinChunk(ref chunkStart, ref p, end, ref literals, limit - pos))
            return false;
        if (end - p < literals + 2)
        {
            // Literals that end the input end the block, unless more input may follow.
            if (end - p != literals || inputLength != 0 || literals > limit - pos)
                return false;
            Lz4WildCopy.RunWhereRoom(chunk, p, output, pos, literals);
            pos += literals;
            next = end;
            phase = DecodePhase.Ended;
            return true;
        }
        int literalsAt = p;
        p += literals;
        int offset = Lz4FastLoop.ReadOffset(ref Unsafe.Add(ref chunkStart, p));
        p += 2;
        int match = (token & Lz4Format.LengthNibbleMask) + Lz4Format.MinMatch;
        if (match == Lz4Format.ExtendedMatchLength && !TryReadLengthExtensionWithinChunk(ref chunkStart, ref p, end, ref match, limit - pos))
            return false;
        if (literals + match > limit - pos || (uint)(offset - 1) >= (uint)(pos + literals) + history)
            return false;

        Lz4WildCopy.RunWhereRoom(chunk, literalsAt, output, pos, literals);
        pos += literals;

        // Block copies may run this far past a match; near the end the exact copies take over.
        if (offset > pos || pos + match > output.Length - Lz4WildCopy.MaxOverrun)
            CopyMatch(output, pos, offset, match);
        else
            Lz4FastLoop.CopyMatch(ref Unsafe.Add(ref outputStart, pos), offset, match);
        pos += match;
        next = p;
        return true;
    }

    /// <summary>
    /// Starts the phases' copy of the literal run at <paramref name="next"/> when its length lies in the chunk and the
    /// caller's range and the declared length take the run whole, which is all the phases would find in front of its
    /// copy; any other sequence is left to them from its token. Kept out of the chunk's decoding, as it comes at most
    /// once per long run, and its locals would otherwise crowd that loop's.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void StartLiteralsPastChunk(ref int next, int end, int room)
    {
        ref byte chunkStart = ref MemoryMarshal.GetArrayDataReference(inBuf);
        int token = Unsafe.Add(ref chunkStart, next);
        int p = next + 1;
        int literals = token >> 4;
        if (literals != Lz4Format.ExtendedLength || !TryReadLengthExtensionWithinChunk(ref chunkStart, ref p, end, ref literals, room))
            return;
        litLen = literals;
        matLen = (token & Lz4Format.LengthNibbleMask) + Lz4Format.MinMatch;
        phase = DecodePhase.CopyLiteral;
        next = p;
    }

    /// <summary>
    /// Adds 255-extension bytes that lie in the chunk; false when they run past it or the length outgrows
    /// <paramref name="cap"/>, which also keeps a long run of 255s from overflowing the length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryReadLengthExtensionWithinChunk(ref byte chunkStart, ref int p, int end, ref int length, int cap)
    {
        Lz4Format.AddWholeExtensionGroups(ref chunkStart, ref p, end, ref length, cap);
        int b;
        do
        {
            if (p == end)
                return false;
            b = Unsafe.Add(ref chunkStart, p++);
            if (b > cap - length)
                return false;
            length += b;
        }
        while (b == byte.MaxValue);
        return true;
    }

    private void StartSequence(int token, int pos)
    {
        litLen = token >> 4;
        matLen = (token & Lz4Format.LengthNibbleMask) + Lz4Format.MinMatch;
        if (litLen == 0)
        {
            phase = DecodePhase.ReadOffset;
        }
        else if (litLen == Lz4Format.ExtendedLength)
        {
            phase = DecodePhase.ReadExLiteralLength;
        }
        else
        {
            EnsureFitsDeclaredLength(litLen, pos);
            phase = DecodePhase.CopyLiteral;
        }
    }

    private void StartMatch(int offset, int pos)
    {
        EnsureReachable(offset, pos);
        matDst = offset;
        if (matLen == Lz4Format.ExtendedMatchLength)
        {
            phase = DecodePhase.ReadExMatchLength;
        }
        else
        {
            EnsureFitsDeclaredLength(matLen, pos);
            phase = DecodePhase.CopyMatch;
        }
    }

    /// <summary>Adds 255-extension bytes to a length, refusing it as soon as it outgrows the declared output.</summary>
    private int ReadLengthExtension(int length, int pos)
    {
        long limit = Math.Min(int.MaxValue, RemainingDeclared(pos));
        int b;
        do
        {
            Lz4Format.AddWholeExtensionGroups(ref MemoryMarshal.GetArrayDataReference(inBuf), ref inBufPos, inBufEnd, ref length, limit);
            if (!TryTakeByte(out b))
                throw Fault(TruncatedBlockMessage);
            if (length + (long)b > limit)
                throw Fault(DecodedLengthExceededMessage);
            length += b;
        }
        while (b == byte.MaxValue);
        return length;
    }

    private int CopyLiteral(Span<byte> output, int pos)
    {
        int start = pos;
        int wanted = Math.Min(litLen, output.Length - pos);
        int fromChunk = Math.Min(wanted, inBufEnd - inBufPos);
        inBuf.AsSpan(inBufPos, fromChunk).CopyTo(output[pos..]);
        inBufPos += fromChunk;
        pos += fromChunk;
        wanted -= fromChunk;
        // Long literal runs skip the chunk and land straight in the caller's buffer.
        bool bypassChunk = wanted >= InBufLen;
        while (wanted > 0)
        {
            int taken;
            if (bypassChunk)
            {
                taken = ReadInput(output.Slice(pos, wanted));
            }
            else
            {
                taken = RefillChunk() ? Math.Min(wanted, inBufEnd - inBufPos) : 0;
                inBuf.AsSpan(inBufPos, taken).CopyTo(output[pos..]);
                inBufPos += taken;
            }
            if (taken == 0)
                throw Fault(TruncatedBlockMessage);
            pos += taken;
            wanted -= taken;
        }
        litLen -= pos - start;
        if (litLen == 0)
            phase = DecodePhase.ReadOffset;
        return pos;
    }

    /// <summary>
    /// Copies a match of <paramref name="length"/> bytes from <paramref name="distance"/> back: the part that
    /// lies before this call's output comes from the window, the rest from the output itself.
    /// </summary>
    private void CopyMatch(Span<byte> output, int pos, int distance, int length)
    {
        int beforeOutput = distance - pos;
        if (beforeOutput > 0)
        {
            int fromWindow = Math.Min(length, beforeOutput);
            CopyFromWindow(beforeOutput, output.Slice(pos, fromWindow));
            pos += fromWindow;
            length -= fromWindow;
        }
        if (length > 0)
            CopyWithinOutput(output, pos - distance, pos, length);
    }

    private void CopyFromWindow(int bytesBack, Span<byte> destination)
    {
        int start = (decodeBufferPos - bytesBack) & DecBufMask;
        int beforeWrap = Math.Min(destination.Length, DecBufLen - start);
        decodeBuffer.AsSpan(start, beforeWrap).CopyTo(destination);
        decodeBuffer.AsSpan(0, destination.Length - beforeWrap).CopyTo(destination[beforeWrap..]);
    }

    /// <summary>
    /// Copies a match of <paramref name="length"/> bytes from <paramref name="source"/> to <paramref name="destination"/>
    /// within <paramref name="output"/>, writing nothing past it; a match closer than its length repeats its own output.
    /// </summary>
    internal static void CopyWithinOutput(Span<byte> output, int source, int destination, int length)
    {
        // The slices keep both ends of the match inside the output.
        _ = output.Slice(source, Math.Min(length, destination - source));
        Lz4WildCopy.MatchExactly(ref MemoryMarshal.GetReference(output.Slice(destination, length)), destination - source, length);
    }

    private void AppendToWindow(ReadOnlySpan<byte> produced)
    {
        if (produced.Length >= DecBufLen)
        {
            produced[^DecBufLen..].CopyTo(decodeBuffer);
            decodeBufferPos = 0;
            return;
        }
        int beforeWrap = Math.Min(produced.Length, DecBufLen - decodeBufferPos);
        produced[..beforeWrap].CopyTo(decodeBuffer.AsSpan(decodeBufferPos));
        produced[beforeWrap..].CopyTo(decodeBuffer);
        decodeBufferPos = (decodeBufferPos + produced.Length) & DecBufMask;
    }

    private bool TryTakeByte(out int value)
    {
        if (inBufPos == inBufEnd && !RefillChunk())
        {
            value = 0;
            return false;
        }
        value = inBuf[inBufPos++];
        return true;
    }

    /// <summary>
    /// Takes the two offset bytes, low byte first. False when the input ends right before them,
    /// which is where a complete block ends.
    /// </summary>
    private bool TryTakeOffset(out int offset)
    {
        while (inBufEnd - inBufPos < 2)
        {
            if (inBufEnd - inBufPos == 1)
            {
                // Keep the first offset byte in front of the refilled chunk.
                decodeBuffer[DecBufLen] = inBuf[inBufPos];
                inBuf = decodeBuffer;
                inBufPos = DecBufLen;
                inBufEnd = DecBufLen + 1 + ReadInput(decodeBuffer.AsSpan(DecBufLen + 1, InBufLen - 1));
                if (inBufEnd == DecBufLen + 1)
                    throw Fault(TruncatedBlockMessage);
            }
            else if (!RefillChunk())
            {
                offset = 0;
                return false;
            }
        }
        offset = inBuf[inBufPos] | inBuf[inBufPos + 1] << 8;
        inBufPos += 2;
        return true;
    }

    /// <summary>
    /// Tops up a staged chunk that has room, so that a sequence cut by its end is decoded whole by the fast loops.
    /// False when nothing more could be read.
    /// </summary>
    private bool TopUpChunk(ref int next, ref int end)
    {
        if (inBuf != decodeBuffer || end - next == InBufLen)
            return false;
        int unread = end - next;
        int taken = TopUpStage(next, unread);
        next = DecBufLen;
        end = DecBufLen + unread + taken;
        return taken > 0;
    }

    /// <summary>
    /// Moves the <paramref name="unread"/> bytes of the stage at <paramref name="next"/> to its front and reads more
    /// behind them; returns how many were read, 0 once the block's input has ended. Kept out of the chunk loop, whose
    /// locals the stream's read would otherwise crowd out of registers.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal int TopUpStage(int next, int unread)
    {
        // An empty stage has nothing to keep.
        if (unread > 0)
            MoveToStageFront(next + unread, unread);
        int taken = ReadInput(decodeBuffer.AsSpan(DecBufLen + unread));
        // A stream that hands out nothing has ended, and the block's input with it.
        if (taken == 0)
            inputLength = 0;
        return taken;
    }

    /// <summary>
    /// Moves the <paramref name="length"/> bytes of the stage that end at <paramref name="end"/> to its front. The
    /// fast loops leave fewer than a wide block there, so those move as one block that ends with them: the part of
    /// it that lands in front of the stage, on the end of the window, is put back afterwards.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MoveToStageFront(int end, int length)
    {
        if (length > Lz4WildCopy.WideBlockLength)
        {
            decodeBuffer.AsSpan(end - length, length).CopyTo(decodeBuffer.AsSpan(DecBufLen));
            return;
        }
        ref byte stage = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(decodeBuffer), DecBufLen);
        var windowEnd = Unsafe.ReadUnaligned<Vector256<byte>>(ref Unsafe.Subtract(ref stage, Lz4WildCopy.WideBlockLength));
        var tail = Unsafe.ReadUnaligned<Vector256<byte>>(ref Unsafe.Add(ref stage, end - DecBufLen - Lz4WildCopy.WideBlockLength));
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref stage, length - Lz4WildCopy.WideBlockLength), tail);
        Unsafe.WriteUnaligned(ref Unsafe.Subtract(ref stage, Lz4WildCopy.WideBlockLength), windowEnd);
    }

    private bool RefillChunk()
    {
        if (TryTakeMemoryInPlace())
            return true;
        int taken = ReadInput(decodeBuffer.AsSpan(DecBufLen, InBufLen));
        UseChunkArray(decodeBuffer);
        inBufPos = DecBufLen;
        inBufEnd = DecBufLen + taken;
        return taken > 0;
    }

    /// <summary>
    /// A memory stream that exposes its buffer is taken whole as the chunk, as if read in one call, so that
    /// compressed bytes already in memory are not copied again. A subclass may change how it reads, so only
    /// a plain memory stream qualifies.
    /// </summary>
    private bool TryTakeMemoryInPlace()
    {
        if (input!.GetType() != typeof(MemoryStream) || !((MemoryStream)input).TryGetBuffer(out var memory))
            return false;
        long position = input.Position;
        int taken = (int)Math.Min(inputLength, Math.Max(0, memory.Count - position));
        if (taken == 0)
            return false;
        input.Position = position + taken;
        // The stream holds no more than this, so the block's input ends with the chunk.
        inputLength = 0;
        UseChunkArray(memory.Array!);
        inBufPos = memory.Offset + (int)position;
        inBufEnd = inBufPos + taken;
        return true;
    }

    /// <summary>
    /// Points the chunk at <paramref name="array"/>, skipping the store, and its write barrier, when the chunk is there
    /// already: a block read again and again from the same memory, or chunk after chunk from the stage, then makes none.
    /// </summary>
    private void UseChunkArray(byte[] array)
    {
        if (!ReferenceEquals(inBuf, array))
            inBuf = array;
    }

    private int ReadInput(Span<byte> destination)
    {
        if (inputLength < destination.Length)
            destination = destination[..(int)inputLength];
        if (destination.IsEmpty)
            return 0;
        int taken = input!.Read(destination);
        inputLength -= taken;
        return taken;
    }

    /// <summary>A block ends after the literals of its last sequence; input that ends after a match was cut short.</summary>
    private int EndAfterMatch(int pos)
    {
        if (decodedBytes + pos > 0)
            throw Fault(TruncatedBlockMessage);
        phase = DecodePhase.Ended;
        return pos;
    }

    private void EnsureReachable(int offset, int pos)
    {
        if (offset == 0)
            throw Fault(ZeroOffsetMessage);
        if (offset > decodedBytes + pos)
            throw Fault(OffsetBeforeStartMessage);
    }

    private void EnsureFitsDeclaredLength(int length, int pos)
    {
        if (length > RemainingDeclared(pos))
            throw Fault(DecodedLengthExceededMessage);
    }

    private long RemainingDeclared(int pos) => maxDecodedLength - decodedBytes - pos;

    private InvalidDataException Fault(string message)
    {
        faultMessage = message;
        return new InvalidDataException(message);
    }
}
