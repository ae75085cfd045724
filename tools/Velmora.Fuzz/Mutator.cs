using System.Buffers.Binary;
using System.Text;

namespace Velmora.Fuzz;

/// <summary>
/// Turns a valid input into a hostile one with one to four stacked edits: bit flips, byte sets, cuts (anywhere, and
/// where a MessagePack form starts or ends), inserts, splices with another valid input of the same reader, length
/// fields set to extremes, and a JSON value swapped for one of another kind (null where an object stood, a list where
/// a number did). The edits depend on the random source alone, so a seed and an input number give the same bytes on
/// every machine.
/// </summary>
public static class Mutator
{
    private const int MaxEdits = 4;
    private const int MaxInsert = 32;

    // Bytes that mean something to the readers: MessagePack headers of nil, containers, strings and wide
    // integers; text delimiters of JSON and XML.
    private static readonly byte[] Interesting =
    [
        0x00, 0x01, 0x7F, 0x80, 0xFF, 0xC0, 0xC4, 0xC6, 0xCE, 0xCF, 0xD3, 0xD9, 0xDB, 0xDC, 0xDD, 0xDE, 0xDF, 0x90, 0x9F,
        (byte)'{', (byte)'}', (byte)'[', (byte)']', (byte)'"', (byte)':', (byte)',', (byte)'<', (byte)'>', (byte)'/', (byte)'\\',
    ];

    private static readonly uint[] ExtremeLengths = [0, 1, 0x7F, 0xFF, 0x7FFF, 0xFFFF, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFE, 0xFFFFFFFF];

    private static readonly string[] OtherJsonValues = ["null", "true", "\"\"", "[]", "{}", "[null]", "{\"\":null}", "-1"];

    private static readonly string[] ExtremeNumbers =
        ["0", "-1", "2147483648", "-2147483649", "4294967296", "99999999999999999999999", "1e309", "-1e309", "NaN", "1.7976931348623157E+308"];

    // Headers of the MessagePack kinds that carry a length, to plant a container or a string that claims too much.
    private static readonly byte[] LengthHeaders = [0xDC, 0xDD, 0xDA, 0xDB, 0xC5, 0xC6, 0xDE, 0xDF];

    private delegate byte[] Edit(Random random, byte[] input, IReadOnlyList<byte[]> seeds);

    private static readonly Edit[] Edits =
        [FlipBit, SetByte, Cut, CutAtBoundary, CutRange, Insert, Duplicate, Splice, ExtremeLength, PlantedHeader, ExtremeNumber, OtherJsonValue];

    public static byte[] Mutate(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        var bytes = input;
        // Half the inputs carry one edit: they stay close enough to valid to reach the checks deep in a reader.
        int edits = random.Next(2) == 0 ? 1 : 2 + random.Next(MaxEdits - 1);
        for (int i = 0; i < edits; i++)
            bytes = Edits[random.Next(Edits.Length)](random, bytes, seeds);
        return bytes;
    }

    private static byte[] FlipBit(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        if (input.Length == 0)
            return input;
        var bytes = (byte[])input.Clone();
        bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    private static byte[] SetByte(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        if (input.Length == 0)
            return input;
        var bytes = (byte[])input.Clone();
        bytes[random.Next(bytes.Length)] = random.Next(2) == 0 ? Interesting[random.Next(Interesting.Length)] : (byte)random.Next(256);
        return bytes;
    }

    private static byte[] Cut(Random random, byte[] input, IReadOnlyList<byte[]> seeds) =>
        input.Length == 0 ? input : input[..random.Next(input.Length)];

    private static byte[] CutAtBoundary(Random random, byte[] input, IReadOnlyList<byte[]> seeds) => BoundaryCut.Apply(random, input);

    private static byte[] CutRange(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        if (input.Length < 2)
            return input;
        int start = random.Next(input.Length);
        int length = 1 + random.Next(Math.Min(input.Length - start, 64));
        return [.. input.AsSpan(0, start), .. input.AsSpan(start + length)];
    }

    private static byte[] Insert(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        var inserted = new byte[1 + random.Next(MaxInsert)];
        for (int i = 0; i < inserted.Length; i++)
            inserted[i] = random.Next(2) == 0 ? Interesting[random.Next(Interesting.Length)] : (byte)random.Next(256);
        return InsertAt(input, random.Next(input.Length + 1), inserted);
    }

    private static byte[] Duplicate(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        if (input.Length == 0)
            return input;
        int start = random.Next(input.Length);
        int length = 1 + random.Next(Math.Min(input.Length - start, 256));
        return InsertAt(input, random.Next(input.Length + 1), input.AsSpan(start, length));
    }

    private static byte[] Splice(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        var other = seeds[random.Next(seeds.Count)];
        int head = random.Next(input.Length + 1);
        int tail = random.Next(other.Length + 1);
        return [.. input.AsSpan(0, head), .. other.AsSpan(tail)];
    }

    private static byte[] ExtremeLength(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        int width = 1 << random.Next(3);
        if (input.Length < width)
            return input;
        var bytes = (byte[])input.Clone();
        WriteExtreme(random, bytes.AsSpan(random.Next(bytes.Length - width + 1), width));
        return bytes;
    }

    private static byte[] PlantedHeader(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        byte header = LengthHeaders[random.Next(LengthHeaders.Length)];
        int width = header is 0xDC or 0xDA or 0xC5 or 0xDE ? 2 : 4;
        var planted = new byte[1 + width];
        planted[0] = header;
        WriteExtreme(random, planted.AsSpan(1));
        int at = random.Next(input.Length + 1);
        if (random.Next(2) == 0 || at + planted.Length > input.Length)
            return InsertAt(input, at, planted);
        var bytes = (byte[])input.Clone();
        planted.CopyTo(bytes, at);
        return bytes;
    }

    private static byte[] ExtremeNumber(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        int digit = FindDigit(input, random.Next(input.Length + 1));
        if (digit < 0)
            return input;
        int end = digit;
        while (end < input.Length && (char.IsAsciiDigit((char)input[end]) || input[end] is (byte)'.' or (byte)'-' or (byte)'e' or (byte)'E'))
            end++;
        var number = Encoding.ASCII.GetBytes(ExtremeNumbers[random.Next(ExtremeNumbers.Length)]);
        return [.. input.AsSpan(0, digit), .. number, .. input.AsSpan(end)];
    }

    /// <summary>The value after a key's colon or a list's opening or comma, up to the next delimiter, becomes a value of another kind.</summary>
    private static byte[] OtherJsonValue(Random random, byte[] input, IReadOnlyList<byte[]> seeds)
    {
        int from = random.Next(input.Length + 1);
        for (int i = 0; i < input.Length; i++)
        {
            int at = (from + i) % input.Length;
            if (input[at] is not ((byte)':' or (byte)'[' or (byte)','))
                continue;
            int start = at + 1;
            int end = start;
            for (int depth = 0; end < input.Length && (depth > 0 || input[end] is not ((byte)',' or (byte)'}' or (byte)']')); end++)
                depth += input[end] is (byte)'{' or (byte)'[' ? 1 : input[end] is (byte)'}' or (byte)']' ? -1 : 0;
            var value = Encoding.ASCII.GetBytes(OtherJsonValues[random.Next(OtherJsonValues.Length)]);
            return [.. input.AsSpan(0, start), .. value, .. input.AsSpan(end)];
        }
        return input;
    }

    private static int FindDigit(byte[] input, int from)
    {
        for (int i = 0; i < input.Length; i++)
        {
            int at = (from + i) % input.Length;
            if (char.IsAsciiDigit((char)input[at]))
                return at;
        }
        return -1;
    }

    private static void WriteExtreme(Random random, Span<byte> field)
    {
        uint value = ExtremeLengths[random.Next(ExtremeLengths.Length)];
        switch (field.Length)
        {
            case 1:
                field[0] = (byte)value;
                break;
            case 2 when random.Next(2) == 0:
                BinaryPrimitives.WriteUInt16BigEndian(field, (ushort)value);
                break;
            case 2:
                BinaryPrimitives.WriteUInt16LittleEndian(field, (ushort)value);
                break;
            default:
                if (random.Next(2) == 0)
                    BinaryPrimitives.WriteUInt32BigEndian(field, value);
                else
                    BinaryPrimitives.WriteUInt32LittleEndian(field, value);
                break;
        }
    }

    private static byte[] InsertAt(byte[] input, int at, ReadOnlySpan<byte> inserted) =>
        [.. input.AsSpan(0, at), .. inserted, .. input.AsSpan(at)];
}
