/*
 * Compares the store's own entry decoder with the reference LZ4 codec on the same blocks. Setup
 * reads the bundle's index, keeps the LZ4 entries and copies out each one's bytes, so that the
 * timed methods do no file work. Both return the total decoded size, which should agree and keeps
 * the work from being optimised away.
 */
using System.Buffers.Binary;
using BenchmarkDotNet.Attributes;
using Corvane.Config;
using game;
using K4os.Compression.LZ4;
using Velmora.Engine;

namespace Velmora.Bench.Config;

/// <summary>
/// Every LZ4 entry of the built configuration bundle, decoded as the store decodes an entry's bytes and by the
/// reference codec on the same blocks; each benchmark returns the decoded bytes summed over the entries.
/// </summary>
[MemoryDiagnoser]
public class Lz4BundleEntryBenchmarks
{
    private const string BundleFile = "content/ext_config/configs/packed_bundle.bytes";
    /// <summary>
    /// Each block starts with its decoded length as a little-endian 32-bit integer, ahead of the
    /// compressed data.
    /// </summary>
    private const int LengthFieldSize = 4;

    private readonly ConfEntryDecoder decoder = new(AutogenBundle.createById);
    private readonly List<ConfEntry> entries = [];
    /// <summary>
    /// Runs parallel to entries: the bytes at an index belong to the entry at that index.
    /// </summary>
    private readonly List<byte[]> entryBytes = [];
    private byte[] output = [];

    [GlobalSetup]
    public void ReadBundle()
    {
        EngineLog.Sink = static (_, _) => { };
        byte[] bundle = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, BundleFile));
        BundleIndexReader.Read(new MemoryStream(bundle), AddLz4Entry, AutogenBundle.id2type, static _ => { });
        foreach (var entry in entries)
            entryBytes.Add(bundle.AsSpan((int)entry.stream_pos, entry.stream_size).ToArray());
        if (entries.Count == 0)
            throw new InvalidOperationException(BundleFile + " holds no LZ4 entry");
        // One buffer as long as the largest declared length serves every block, so the reference
        // loop allocates no output.
        output = new byte[entryBytes.Max(bytes => BinaryPrimitives.ReadInt32LittleEndian(bytes))];
    }

    [Benchmark(Baseline = true)]
    public int ReferenceCodec()
    {
        int total = 0;
        foreach (var bytes in entryBytes)
        {
            int declared = BinaryPrimitives.ReadInt32LittleEndian(bytes);
            total += LZ4Codec.Decode(bytes.AsSpan(LengthFieldSize), output.AsSpan(0, declared));
        }
        return total;
    }

    [Benchmark]
    public int EntryDecoder()
    {
        int total = 0;
        for (int i = 0; i < entries.Count; i++)
            total += decoder.DecodeLz4(entries[i], entryBytes[i]).Count;
        return total;
    }

    /// <summary>
    /// Called by the index reader for each entry; entries in other formats are passed over.
    /// </summary>
    private int AddLz4Entry(ConfEntry entry, uint strid)
    {
        if (entry.format == ConfEntry.FMT_LZ4)
            entries.Add(entry);
        return 0;
    }
}
