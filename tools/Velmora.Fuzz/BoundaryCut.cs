using System.Buffers.Binary;

namespace Velmora.Fuzz;

/// <summary>
/// An edit of the mutator: cuts an input where one MessagePack form starts or a payload ends, as a write stopped
/// between two values leaves a file. A reader that forgives a missing tail would take such a file for a whole one,
/// which a cut at a random byte, landing mostly inside a value, rarely shows. The forms are walked here, apart from
/// the game's reader under test; where the bytes stop making sense as MessagePack, the walk stops too.
/// </summary>
public static class BoundaryCut
{
    private const int NeverUsed = 0xC1;

    /// <summary>The input cut at a boundary picked at random; an input with none before its end comes back as it was.</summary>
    public static byte[] Apply(Random random, byte[] input)
    {
        var boundaries = Boundaries(input);
        int cuts = boundaries[^1] == input.Length ? boundaries.Count - 1 : boundaries.Count;
        return cuts == 0 ? input : input[..boundaries[random.Next(cuts)]];
    }

    /// <summary>
    /// Every offset where a form starts, in order, and the end of the last whole one. A container's header is followed
    /// by its first element, so the forms lie end to end and each one's end is the next one's start.
    /// </summary>
    private static List<int> Boundaries(ReadOnlySpan<byte> data)
    {
        var boundaries = new List<int> { 0 };
        int at = 0;
        while (at < data.Length && FormLength(data[at..]) is { } length && length <= data.Length - at)
        {
            at += (int)length;
            boundaries.Add(at);
        }
        return boundaries;
    }

    /// <summary>
    /// The bytes of the form at the start of the data up to its elements: its header and payload, or null when the
    /// header is cut short or is none. A long, as a 32-bit payload length after a header passes the int range.
    /// </summary>
    private static long? FormLength(ReadOnlySpan<byte> data)
    {
        byte code = data[0];
        return code switch
        {
            <= 0x7F or >= 0xE0 => 1, // fixints
            <= 0x9F => 1, // fixmap, fixarray
            <= 0xBF => 1 + (code & 0x1F), // fixstr
            0xC0 or 0xC2 or 0xC3 => 1, // nil, false, true
            NeverUsed => null,
            0xC4 or 0xD9 => Sized(data, 1, 0), // bin 8, str 8
            0xC5 or 0xDA => Sized(data, 2, 0), // bin 16, str 16
            0xC6 or 0xDB => Sized(data, 4, 0), // bin 32, str 32
            0xC7 => Sized(data, 1, 1), // ext 8: the length, then the type
            0xC8 => Sized(data, 2, 1),
            0xC9 => Sized(data, 4, 1),
            0xCA => 5, // float 32
            0xCB => 9, // float 64
            0xCC or 0xD0 => 2,
            0xCD or 0xD1 => 3,
            0xCE or 0xD2 => 5,
            0xCF or 0xD3 => 9,
            0xD4 => 3, // fixext 1: the type and one byte
            0xD5 => 4,
            0xD6 => 6,
            0xD7 => 10,
            0xD8 => 18,
            0xDC or 0xDE => 3, // array 16, map 16
            _ => 5, // array 32, map 32
        };
    }

    /// <summary>A header of a code, a big-endian length of the width and <paramref name="extra"/> bytes, then that many bytes.</summary>
    private static long? Sized(ReadOnlySpan<byte> data, int width, int extra)
    {
        int header = 1 + width + extra;
        if (data.Length < header)
            return null;
        var field = data.Slice(1, width);
        long payload = width switch
        {
            1 => field[0],
            2 => BinaryPrimitives.ReadUInt16BigEndian(field),
            _ => BinaryPrimitives.ReadUInt32BigEndian(field),
        };
        return header + payload;
    }
}
