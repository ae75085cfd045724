/*
 * Drains one Lz4DecoderStream in a way chosen by name, so that tests can compare the bytes or the
 * error that different ways of reading give. A mode pairs a Start, which resets the decoder onto
 * the block, with a ReadAll, which reads until the decoder reports its end. Decode looks the mode
 * up and runs the two in that order on a new decoder. Tests pass the names as plain strings, so a
 * renamed key fails only at run time, with a KeyNotFoundException.
 */
using Corvane.Lz4;

namespace Velmora.Tests.Config;

/// <summary>
/// Ways of draining a decoder: read sizes from one byte to whole blocks, over fast and trickling input and over
/// a block held in an array.
/// </summary>
internal static class Lz4ReadModes
{
    public const int LargeRead = 1 << 20;

    /// <summary>
    /// The long passed to Start caps the decoded length. The int passed to ReadAll is a seed, which
    /// only the random modes use.
    /// </summary>
    public sealed record Mode(Action<Lz4DecoderStream, byte[], long> Start, Func<Lz4DecoderStream, int, byte[]> ReadAll);

    public static readonly IReadOnlyDictionary<string, Mode> All = new Dictionary<string, Mode>
    {
        ["large reads"] = new(Trickling(int.MaxValue), (decoder, _) => ReadInChunks(decoder, _ => LargeRead)),
        ["large reads, input 1 byte at a time"] = new(Trickling(1), (decoder, _) => ReadInChunks(decoder, _ => LargeRead)),
        ["large reads, input in memory"] = new(InMemory, (decoder, _) => ReadInChunks(decoder, _ => LargeRead)),
        ["ReadByte"] = new(Trickling(int.MaxValue), (decoder, _) => ReadByteByByte(decoder)),
        ["reads of 1, input 3 bytes at a time"] = new(Trickling(3), (decoder, _) => ReadInChunks(decoder, _ => 1)),
        ["reads of 1, input in memory"] = new(InMemory, (decoder, _) => ReadInChunks(decoder, _ => 1)),
        ["random reads"] = new(Trickling(int.MaxValue), (decoder, seed) => ReadInChunks(decoder, RandomSizes(seed))),
        ["random reads, input 127 bytes at a time"] = new(Trickling(127), (decoder, seed) => ReadInChunks(decoder, RandomSizes(seed))),
        ["random reads, input in memory"] = new(InMemory, (decoder, seed) => ReadInChunks(decoder, RandomSizes(seed))),
        ["large reads, block in an array"] = new(InArray, (decoder, _) => ReadInChunks(decoder, _ => LargeRead)),
        ["random reads, block in an array"] = new(InArray, (decoder, seed) => ReadInChunks(decoder, RandomSizes(seed))),
    };

    public static byte[] Decode(byte[] block, string mode, int seed = 0, long maxDecodedLength = long.MaxValue)
    {
        var chosen = All[mode];
        using var decoder = new Lz4DecoderStream();
        chosen.Start(decoder, block, maxDecodedLength);
        return chosen.ReadAll(decoder, seed);
    }

    /// <summary>A memory stream whose buffer the decoder may read in place.</summary>
    public static Stream InMemory(byte[] bytes) => new MemoryStream(bytes, 0, bytes.Length, writable: false, publiclyVisible: true);

    private static void InMemory(Lz4DecoderStream decoder, byte[] block, long maxDecodedLength) =>
        decoder.Reset(InMemory(block), long.MaxValue, maxDecodedLength);

    private static void InArray(Lz4DecoderStream decoder, byte[] block, long maxDecodedLength) =>
        decoder.Reset(block, 0, block.Length, maxDecodedLength);

    /// <summary>
    /// With int.MaxValue the cap never applies and a read gets what it asks for. The trickle stream
    /// does not expose its buffer, so even then the decoder has to copy its input, unlike with
    /// InMemory.
    /// </summary>
    private static Action<Lz4DecoderStream, byte[], long> Trickling(int maxBytesPerRead) =>
        (decoder, block, maxDecodedLength) => decoder.Reset(new Lz4TrickleStream(block, maxBytesPerRead), long.MaxValue, maxDecodedLength);

    /// <summary>Reads until the decoder returns 0, alternating the array and span overloads.</summary>
    public static byte[] ReadInChunks(Lz4DecoderStream decoder, Func<int, int> nextSize)
    {
        var output = new MemoryStream();
        for (int call = 0; ; call++)
        {
            // nextSize must give at least 1: a read into an empty chunk returns 0, which would be
            // taken for the end.
            var chunk = new byte[nextSize(call)];
            int read = call % 2 == 0 ? decoder.Read(chunk, 0, chunk.Length) : decoder.Read(chunk.AsSpan());
            if (read == 0)
                return output.ToArray();
            output.Write(chunk, 0, read);
        }
    }

    private static byte[] ReadByteByByte(Lz4DecoderStream decoder)
    {
        var output = new List<byte>();
        // The value stays an int until it is tested, because -1 marks the end while 255 is data.
        for (int b; (b = decoder.ReadByte()) >= 0;)
            output.Add((byte)b);
        return [.. output];
    }

    /// <summary>Mostly small reads, with now and then one larger than the whole window.</summary>
    private static Func<int, int> RandomSizes(int seed)
    {
        var random = new Random(seed);
        // About one read in ten asks for 1 to 69,999 bytes and the others for 1 to 299. The
        // generator is shared by the calls, so a seed repeats the same run of sizes.
        return _ => random.Next(10) == 0 ? random.Next(1, 70_000) : random.Next(1, 300);
    }
}
