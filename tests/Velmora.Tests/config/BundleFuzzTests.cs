using Corvane.Config;
using game;
using Velmora.Tests.Foundation.Support;
using Velmora.Tests.Shared;
using static Velmora.Tests.Config.BundleStores;

namespace Velmora.Tests.Config;

// The store and the downloads write to the engine log, which other tests capture.
/// <summary>
/// Cut and mutated bundles must fail only with the store's own error, and never allocate more than the bundle's
/// size justifies; any other exception, a hang or a huge allocation is a fault.
/// </summary>
[Collection(EngineLogCollection.Name)]
public class BundleFuzzTests
{
    // The decoder's window, the scratch streams and the index are a few times the bundle; a length read from the
    // data and trusted would be gigabytes.
    private const long AllocationAllowance = 2 * 1024 * 1024;

    private static readonly byte[] Sample = BuildSample();

    private static byte[] BuildSample()
    {
        var writer = new BundleWriter();
        for (uint i = 1; i <= 24; i++)
        {
            string strid = "@fuzz/entry_" + i + new string('z', (int)(i * 7));
            if (i % 3 == 0)
                writer.Raw(i, strid, Conf(i, strid));
            else if (i % 3 == 1)
                writer.Lz4(i, strid, Conf(i, strid));
            else
                writer.Lz4(i, null, Level((int)i, (int)i * 2));
        }
        return writer.Build();
    }

    [Fact]
    public void Every_cut_of_a_bundle_fails_cleanly()
    {
        for (int length = 0; length < Sample.Length; length++)
            Assert.True(LoadAndResolveAll(Sample[..length], $"cut at {length}"), $"the bundle cut at {length} of {Sample.Length} bytes loaded and decoded whole");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 16)]
    public void Mutated_bundles_fail_cleanly(int seed, int mutations)
    {
        var random = new Random(seed);
        for (int round = 0; round < 1500; round++)
        {
            var bundle = (byte[])Sample.Clone();
            for (int m = 0; m < mutations; m++)
                bundle[random.Next(bundle.Length)] = Mutate(random, bundle[random.Next(bundle.Length)]);
            LoadAndResolveAll(bundle, $"seed {seed}, round {round}");
        }
    }

    [Fact]
    public void The_unmutated_sample_decodes_whole()
    {
        var store = Open(Sample);
        for (int i = 0; i < store.Count; i++)
            Assert.NotNull(store.At(i));
        Assert.Equal(24, store.Resolved);
    }

    private static byte Mutate(Random random, byte other) => random.Next(4) switch
    {
        0 => 0xFF,
        1 => 0x00,
        2 => other,
        _ => (byte)random.Next(256),
    };

    /// <summary>Loads the bundle and decodes every entry it indexes; true when the store refused the bundle or an entry with its own error.</summary>
    private static bool LoadAndResolveAll(byte[] bundle, string what)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var store = Empty();
        bool refused = false;
        try
        {
            store.Load(new MemoryStream(bundle, 0, bundle.Length, writable: false, publiclyVisible: true));
        }
        catch (ConfigsException)
        {
            refused = true;
        }
        for (int i = 0; i < store.Count; i++)
        {
            try
            {
                store.At(i);
            }
            catch (ConfigsException)
            {
                refused = true;
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < AllocationAllowance, $"{what}: {allocated} bytes allocated for a bundle of {bundle.Length}");
        return refused;
    }
}
