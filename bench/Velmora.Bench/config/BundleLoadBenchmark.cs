using BenchmarkDotNet.Attributes;
using game;
using Velmora.Engine;
using Velmora.Tests.Shared;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Bench.Config;

/// <summary>
/// A whole bundle: indexing it, and indexing it and decoding every record, with entries stored raw or as LZ4.
/// The store is reused, as the game reuses its one store, so the scratch buffers are already grown.
/// Log lines are built but not written.
/// </summary>
[MemoryDiagnoser]
public class BundleLoadBenchmark
{
    private readonly ConfigStore store = new(AutogenBundle.createById, AutogenBundle.id2type);
    private byte[] bundle = [];

    [Params(2000)]
    public int Entries { get; set; }

    [Params("raw", "lz4")]
    public string Format { get; set; } = "raw";

    [GlobalSetup]
    public void WriteBundle()
    {
        // The store logs three lines a load; writing them to the console would be most of what is measured.
        EngineLog.Sink = static (_, _) => { };
        var writer = new BundleWriter();
        for (uint id = 1; id <= Entries; id++)
        {
            string strid = $"@catalogue/section_{id % 17}/record_{id:D5}_with_a_descriptive_name";
            var record = id % 2 == 0
                ? (metagen.IMetaStruct)new ConfBase { id = id, strid = strid }
                : new ConfRequirementLevel { region = (int)id % 5, location = 2, level = (int)id, max_level = 400 };
            if (Format == "raw")
                writer.Raw(id, strid, record);
            else
                writer.Lz4(id, strid, record);
        }
        bundle = writer.Build();
    }

    [Benchmark]
    public int IndexOnly()
    {
        Load();
        return store.Count;
    }

    [Benchmark]
    public int IndexAndDecodeAll()
    {
        Load();
        for (int i = 0; i < store.Count; i++)
            store.At(i);
        return store.Resolved;
    }

    private void Load()
    {
        store.Clear();
        store.Load(new MemoryStream(bundle, 0, bundle.Length, writable: false, publiclyVisible: true));
    }
}
