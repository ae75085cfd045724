using System.Text;
using K4os.Compression.LZ4;

namespace Velmora.Tests.Config;

/// <summary>Data of every shape an LZ4 block takes, encoded by the reference codec.</summary>
internal static class Lz4Samples
{
    public const int FarthestOffset = 65535;

    public static readonly IReadOnlyDictionary<string, byte[]> Shapes = new Dictionary<string, byte[]>
    {
        ["empty"] = [],
        ["one byte"] = [42],
        ["incompressible"] = RandomBytes(seed: 1, 100_000),
        ["highly repetitive"] = new byte[200_000],
        ["short periods"] = ShortPeriods(),
        ["long literals"] = LongLiterals(),
        ["window edge"] = WindowEdge(),
        ["records"] = Records(300_000),
    };

    public static readonly IReadOnlyDictionary<string, LZ4Level> Levels = new Dictionary<string, LZ4Level>
    {
        ["fast"] = LZ4Level.L00_FAST,
        ["max"] = LZ4Level.L12_MAX,
    };

    public static byte[] Encode(byte[] data, LZ4Level level)
    {
        var block = new byte[LZ4Codec.MaximumOutputSize(data.Length)];
        int length = LZ4Codec.Encode(data, block, level);
        return block[..length];
    }

    /// <summary>The reference decoder's output; the room past the expected length lets it accept a match near the end.</summary>
    public static byte[] DecodeWithReference(byte[] block, int expectedLength)
    {
        var output = new byte[expectedLength + 64];
        int length = LZ4Codec.Decode(block, output);
        Assert.True(length >= 0, "the reference decoder rejects the block");
        return output[..length];
    }

    public static byte[] RandomBytes(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Runs of every period from 1 to 15 bytes: matches that overlap the output they produce.</summary>
    private static byte[] ShortPeriods()
    {
        var random = new Random(2);
        var data = new List<byte>();
        for (int period = 1; period <= 15; period++)
        {
            data.AddRange(RandomBytes(period, 40));
            var pattern = RandomBytes(100 + period, period);
            int length = random.Next(50, 3000);
            for (int i = 0; i < length; i++)
                data.Add(pattern[i % period]);
        }
        return [.. data];
    }

    /// <summary>Random runs longer than the decoder's 128-byte input chunk, between short repeats.</summary>
    private static byte[] LongLiterals()
    {
        var random = new Random(3);
        var marker = RandomBytes(seed: 4, 32);
        var data = new List<byte>();
        for (int run = 0; run < 40; run++)
        {
            data.AddRange(RandomBytes(run, random.Next(129, 5000)));
            data.AddRange(marker);
        }
        return [.. data];
    }

    /// <summary>70000 random bytes, then 5000 of them again exactly 65535 bytes back, the farthest an offset reaches.</summary>
    public static byte[] WindowEdge()
    {
        const int lead = 70_000;
        var data = RandomBytes(seed: 5, lead + 5000 + 20);
        data.AsSpan(lead - FarthestOffset, 5000).CopyTo(data.AsSpan(lead));
        return data;
    }

    /// <summary>Text shaped like configuration records: short literals, matches near and far, a window that wraps.</summary>
    private static byte[] Records(int length)
    {
        var random = new Random(6);
        string[] words = ["gold", "gems", "energy", "booster", "chapter", "novice", "offer", "reward", "level", "quest"];
        var text = new StringBuilder();
        for (int id = 1; text.Length < length; id++)
        {
            text.Append($"{{\"id\":{id},\"strid\":\"@{words[random.Next(words.Length)]}/{words[random.Next(words.Length)]}_{random.Next(500)}\",");
            text.Append($"\"amount\":{random.Next(100_000)},\"tags\":[\"{words[random.Next(words.Length)]}\",\"{words[random.Next(words.Length)]}\"]}}\n");
        }
        return Encoding.ASCII.GetBytes(text.ToString())[..length];
    }
}
