using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corvane.Lz4;

/// <summary>
/// Decodes a block held whole in memory from its first sequence into an output with room for all it declares: the
/// fast loop takes what it can prove sound, and the sequences it stops at are decoded here one by one, with none of
/// the resumable decoding's window or chunk bookkeeping. Faults are reported with the decoder stream's messages.
/// </summary>
internal static class Lz4WholeBlockDecoder
{
    /// <summary>
    /// Input below which a block's rest goes to the loop near the ends whole. The fast loop stops its input margin
    /// before the input's end, so on less than this it would take a few sequences at most, and entering and leaving
    /// it cost more than they save: the configuration's entries, most under 100 bytes, decoded ~8 % faster so.
    /// </summary>
    private const int FastLoopLeastInput = 128;

    /// <summary>
    /// Decodes the block in <paramref name="input"/>[<paramref name="next"/>, <paramref name="end"/>) into
    /// <paramref name="output"/>, which holds at least <paramref name="declared"/> bytes.
    /// </summary>
    /// <param name="next">Moved past the last sequence decoded.</param>
    /// <param name="produced">The bytes decoded.</param>
    /// <returns>
    /// True when the block ended; false when it filled the output at a sequence's end, its input not yet all taken.
    /// </returns>
    public static bool Decode(byte[] input, ref int next, int end, Span<byte> output, out int produced, int declared)
    {
        ref byte inputStart = ref MemoryMarshal.GetArrayDataReference(input);
        ref byte outputStart = ref MemoryMarshal.GetReference(output);
        int pos = 0;
        // Incompressible data opens with one long literal run, which the fast loop would only stop in front of.
        bool more = output.IsEmpty || !OpensWithLongRun(input, next, end) || DecodeSequence(input, ref next, end, output, ref pos, declared);
        while (more && pos < output.Length)
        {
            if (end - next >= FastLoopLeastInput)
                Lz4FastLoop.Decode(ref inputStart, ref next, end, ref outputStart, ref pos, output.Length, declared);
            if (pos < output.Length)
                more = !DecodeNearEnds(input, ref next, end, ref outputStart, output.Length, ref pos, declared)
                    && (pos == output.Length || DecodeSequence(input, ref next, end, output, ref pos, declared));
        }
        produced = pos;
        return !more;
    }

    /// <summary>
    /// Decodes the sequences the fast loop stops at near the input's end or the output's, reading no byte past the
    /// input's end and writing none past the output's: copies go in whole blocks where the output has room for their
    /// overrun and exactly elsewhere. Stops in front of any sequence it cannot prove sound or whose length takes
    /// more than one extension byte, for the one-by-one decoding to take or refuse, and when the output is full.
    /// </summary>
    /// <returns>True when the block ended.</returns>
    private static bool DecodeNearEnds(byte[] input, ref int next, int end, ref byte output, int outputLength, ref int pos, int declared)
    {
        ref byte inputStart = ref MemoryMarshal.GetArrayDataReference(input);
        nint ip = next;
        nint op = pos;
        // Exact copies let a sequence end at the output's end, so neither it nor the declared length may be passed.
        nint limit = Math.Min(declared, outputLength);
        // A match ending at or before this leaves room for its copies' overrun.
        nint roomEnd = outputLength - Lz4FastLoop.OutputMargin;
        while (ip < end && op < outputLength)
        {
            int token = Unsafe.Add(ref inputStart, ip);
            nint literals = token >> 4;
            nint literalsAt = ip + 1;
            if (literals == Lz4Format.ExtendedLength)
            {
                if (literalsAt == end || Unsafe.Add(ref inputStart, literalsAt) == byte.MaxValue)
                    break;
                literals += Unsafe.Add(ref inputStart, literalsAt++);
            }
            nint literalsEnd = literalsAt + literals;
            if (literalsEnd > end || literals > limit - op)
                break;
            // The block ending with the run must lie in the input, and its store in the output.
            if (literals <= Lz4WildCopy.BlockLength && literalsEnd >= Lz4WildCopy.BlockLength && op <= outputLength - Lz4WildCopy.BlockLength)
                Lz4WildCopy.BlockEndingAt(ref Unsafe.Add(ref inputStart, literalsEnd), (int)literals, ref Unsafe.Add(ref output, op));
            else
                Lz4WildCopy.Exactly(ref Unsafe.Add(ref inputStart, literalsAt), ref Unsafe.Add(ref output, op), literals);
            nint matchAt = op + literals;
            if (literalsEnd == end)
            {
                next = end;
                pos = (int)matchAt;
                return true;
            }
            nint match = token & Lz4Format.LengthNibbleMask;
            nint extended = (match + 1) >> 4;
            if (end - literalsEnd < 2 + extended)
                break;
            nint offset = Lz4FastLoop.ReadOffset(ref Unsafe.Add(ref inputStart, literalsEnd));
            if (extended != 0)
            {
                int matchExtension = Unsafe.Add(ref inputStart, literalsEnd + 2);
                if (matchExtension == byte.MaxValue)
                    break;
                match += matchExtension;
            }
            match += Lz4Format.MinMatch;
            // Offset 0 wraps to the largest value, so one unsigned test refuses it with offsets before the output.
            if ((nuint)(offset - 1) >= (nuint)matchAt || match > limit - matchAt)
                break;
            if (match > roomEnd - matchAt)
                Lz4WildCopy.MatchExactly(ref Unsafe.Add(ref output, matchAt), offset, match);
            // Most matches here are short, and the short copy takes most of them in one load, where the general
            // copy's second block would wait on the store of its first.
            else if (match <= Lz4WildCopy.WideBlockLength)
                Lz4FastLoop.CopyShortMatch(ref Unsafe.Add(ref output, matchAt), offset, match);
            else
                Lz4FastLoop.CopyMatch(ref Unsafe.Add(ref output, matchAt), (int)offset, (int)match);
            ip = literalsEnd + 2 + extended;
            op = matchAt + match;
            next = (int)ip;
            pos = (int)op;
        }
        return false;
    }

    /// <summary>Whether the first literal run takes more than one extension byte, a run the fast loop never takes.</summary>
    private static bool OpensWithLongRun(byte[] input, int next, int end) =>
        end - next >= 2 && input[next] >> 4 == Lz4Format.ExtendedLength && input[next + 1] == byte.MaxValue;

    /// <summary>Decodes one sequence with every test made; false when the block ended with it.</summary>
    private static bool DecodeSequence(byte[] input, ref int next, int end, Span<byte> output, ref int pos, int declared)
    {
        int ip = next;
        if (ip == end)
        {
            // A block ends after the literals of its last sequence; input that ends after a match was cut short.
            if (pos > 0)
                throw new InvalidDataException(Lz4DecoderStream.TruncatedBlockMessage);
            return false;
        }
        int token = input[ip++];
        int literals = ReadLength(input, ref ip, end, token >> 4, Lz4Format.ExtendedLength, declared - pos);
        if (literals > end - ip)
            throw new InvalidDataException(Lz4DecoderStream.TruncatedBlockMessage);
        Lz4WildCopy.RunWhereRoom(input, ip, output, pos, literals);
        ip += literals;
        pos += literals;
        next = ip;
        if (ip == end)
            return false;
        if (end - ip == 1)
            throw new InvalidDataException(Lz4DecoderStream.TruncatedBlockMessage);
        int offset = Lz4FastLoop.ReadOffset(ref input[ip]);
        ip += 2;
        if (offset == 0)
            throw new InvalidDataException(Lz4DecoderStream.ZeroOffsetMessage);
        if (offset > pos)
            throw new InvalidDataException(Lz4DecoderStream.OffsetBeforeStartMessage);
        int match = ReadLength(input, ref ip, end, (token & Lz4Format.LengthNibbleMask) + Lz4Format.MinMatch, Lz4Format.ExtendedMatchLength, declared - pos);
        if (pos + match <= output.Length - Lz4WildCopy.MaxOverrun)
            Lz4FastLoop.CopyMatch(ref output[pos], offset, match);
        else
            Lz4DecoderStream.CopyWithinOutput(output, pos - offset, pos, match);
        pos += match;
        next = ip;
        return true;
    }

    /// <summary>
    /// A length from its nibble and, when the nibble is <paramref name="extended"/>, its 255-extension bytes; refused
    /// as soon as it outgrows <paramref name="remaining"/>, which also keeps a long run of 255s from overflowing it.
    /// </summary>
    private static int ReadLength(byte[] input, ref int ip, int end, int length, int extended, int remaining)
    {
        if (length == extended)
        {
            Lz4Format.AddWholeExtensionGroups(ref MemoryMarshal.GetArrayDataReference(input), ref ip, end, ref length, remaining);
            int b;
            do
            {
                if (ip == end)
                    throw new InvalidDataException(Lz4DecoderStream.TruncatedBlockMessage);
                b = input[ip++];
                if (b > remaining - length)
                    throw new InvalidDataException(Lz4DecoderStream.DecodedLengthExceededMessage);
                length += b;
            }
            while (b == byte.MaxValue);
        }
        else if (length > remaining)
        {
            throw new InvalidDataException(Lz4DecoderStream.DecodedLengthExceededMessage);
        }
        return length;
    }
}
