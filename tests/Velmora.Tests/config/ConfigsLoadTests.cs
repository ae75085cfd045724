/*
 * Checks how a store reads a bundle's header and index, before any record is decoded. Entry, With
 * and WithIndex build bundles with one chosen fault, and the Malformed rows pair each with the
 * exact message Load must give. The remaining tests cover partial loads, empty indexes, extra
 * index values, entries without string ids, format counts and the store's constructor arguments.
 */
using Corvane.Config;
using game;
using Velmora.Tests.Foundation.Support;
using Velmora.Tests.Shared;
using static Velmora.Tests.Config.BundleStores;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Config;

// The store and the downloads write to the engine log, which other tests capture.
[Collection(EngineLogCollection.Name)]
public class ConfigsLoadTests
{
    /// <summary>
    /// All entries share these bytes. Loading checks only the index, so the id and string id inside
    /// the record need not agree with the entry.
    /// </summary>
    private static readonly byte[] Record = BundleWriter.Encode(Conf(17, "@a"));

    /// <summary>
    /// Defaults to a valid plain entry without a string id; a test changes just the value it is
    /// about.
    /// </summary>
    private static BundleEntry Entry(uint id = 17, string? strid = null, uint format = ConfEntry.FMT_BIN) =>
        new(format, id, BundleWriter.StridOf(strid), ConfBase.STATIC_CLASS_ID, Record);

    private static byte[] With(params BundleEntry[] entries)
    {
        var writer = new BundleWriter();
        foreach (var entry in entries)
            writer.Add(entry);
        return writer.Build();
    }

    /// <summary>
    /// Puts the given bytes in place of the index, for faults that a well-formed entry list cannot
    /// express.
    /// </summary>
    private static byte[] WithIndex(params byte[] index) => new BundleWriter { RawIndex = index }.Build();

    /// <summary>
    /// An index element holds format, id, string id hash, class id, offset and size, in that order.
    /// In the raw rows 0x91 opens an array of one element and 0x96 one of six: 0x96, 0x00, 0x11,
    /// 0x00 gives format 0, id 17 and no string id, then ends, hence "bad classid". Size is read as
    /// a signed number, so 0xFFFFFFFF is reported as -1. The largest offset checks that offset plus
    /// size does not wrap around. Duplicate messages end in 1 for a repeated number and 2 for a
    /// repeated string id.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Malformed => new()
    {
        { "shorter than the header", () => [1, 0, 0, 0, 0], "Header read error: Unable to read beyond the end of the stream." },
        { "another format", () => new BundleWriter { Format = 2 }.Build(), "Unknown format" },
        { "index not an array", () => WithIndex(0x05), "Bad index: no array of entries" },
        { "index missing", () => WithIndex(), "Bad index: no array of entries" },
        { "element not an array", () => WithIndex(0x91, 0x05), "bad array" },
        { "element ends early", () => WithIndex(0x91, 0x96, 0x00, 0x11, 0x00), "bad classid" },
        { "id of the wrong kind", () => WithIndex(0x91, 0x96, 0x00, 0xA1, (byte)'x', 0, 0, 0, 1), "bad id" },
        { "five values", () => WithIndex(0x91, 0x95, 0x00, 0x11, 0x00, 0x00, 0x00), "bad size" },
        { "entry format 4", () => With(Entry(format: 4)), "Unknown format: 4" },
        { "id 0", () => With(Entry(id: 0)), "0 id" },
        { "size 0", () => With(Entry() with { Size = 0 }), "0 size for 17" },
        { "negative size", () => With(Entry() with { Size = -5 }), "Negative size for 17: -5" },
        { "size as unsigned 0xFFFFFFFF", () => With(Entry() with { Size = uint.MaxValue }), "Negative size for 17: -1" },
        { "offset past the data", () => With(Entry() with { Offset = 1000 }), $"Entry 17 runs past the data: offset 1000, size {Record.Length}, data area {Record.Length}" },
        { "size past the data", () => With(Entry() with { Size = Record.Length + 1 }), $"Entry 17 runs past the data: offset 0, size {Record.Length + 1}, data area {Record.Length}" },
        { "offset wrapping 32 bits", () => With(Entry() with { Offset = uint.MaxValue }), $"Entry 17 runs past the data: offset {uint.MaxValue}, size {Record.Length}, data area {Record.Length}" },
        { "header size past the file", () => new BundleWriter { HeaderSize = 5000 }.Add(Entry()).Build(), $"Entry 17 runs past the data: offset 0, size {Record.Length}, data area 0" },
        { "duplicate id", () => With(Entry(), Entry()), "Duplicate id: 17(0) 1" },
        { "duplicate strid", () => With(Entry(17, "@a"), Entry(18, "@a")), $"Duplicate id: 18({"@a".ToCrc32()}) 2" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_bundles_fail_with_a_message_that_names_the_fault(string fault, Func<byte[]> bundle, string message)
    {
        var error = Assert.Throws<ConfigsException>(() => Open(bundle()));
        // The whole message is compared, and the label is added because the row's bundle is only a
        // delegate in the test output.
        Assert.True(message == error.Message, $"{fault}: expected \"{message}\", got \"{error.Message}\"");
    }

    /// <summary>
    /// Loading is not undone on failure: entries are added one by one, and those before the fault
    /// stay usable. The store is created empty first because Open would throw before returning it.
    /// </summary>
    [Fact]
    public void A_failed_load_keeps_the_entries_before_the_bad_one()
    {
        var store = Empty();
        byte[] bundle = With(Entry(17, "@a"), Entry(18) with { Size = 0 });
        Assert.Throws<ConfigsException>(() => store.Load(new MemoryStream(bundle)));
        Assert.Equal(1, store.Count);
        Assert.Equal("@a", store.Get<ConfBase>("@a").strid);
    }

    /// <summary>
    /// Find reports a missing entry with null, while Get throws and names the id as it was asked
    /// for.
    /// </summary>
    [Fact]
    public void An_empty_index_loads_and_finds_nothing()
    {
        var store = Open(new BundleWriter().Build());
        Assert.Equal(0, store.Count);
        Assert.Null(store.Find<ConfBase>("@general/configs"));
        Assert.Equal("Invalid config: @general/configs", Assert.Throws<ConfigsException>(() => store.Get<ConfBase>("@general/configs")).Message);
        Assert.Equal("Invalid config: 5", Assert.Throws<ConfigsException>(() => store.Get<ConfBase>(5)).Message);
    }

    [Fact]
    public void Values_after_the_sixth_are_skipped()
    {
        // The extra values differ in sign and encoded size. Finding the second entry shows that
        // they were skipped to the exact start of the next element.
        var store = Open(With(Entry(17, "@a") with { Extra = [1, -2, 300000] }, Entry(18, "@b")));
        Assert.Equal(2, store.Count);
        Assert.Equal(17u, store.Get<ConfBase>("@a").id);
    }

    /// <summary>
    /// Two entries without a string id load together, so a missing string id does not count as a
    /// duplicate. ValidID turns a string id into its number and throws when no entry has it.
    /// </summary>
    [Fact]
    public void Entries_without_a_string_id_are_found_by_number_only()
    {
        var store = Open(With(Entry(17), Entry(18), Entry(19, "@c")));
        Assert.NotNull(store.Find<ConfBase>(17));
        Assert.NotNull(store.Find<ConfBase>(18));
        Assert.Equal(19u, store.ValidID("@c"));
        Assert.Equal("Invalid config: @d", Assert.Throws<ConfigsException>(() => store.ValidID("@d")).Message);
    }

    [Fact]
    public void Loading_counts_entries_by_format_and_clearing_empties_the_store()
    {
        // Plain entries and file references count as stats_bin, both LZ4 formats as stats_lz4.
        // Formats that cannot be decoded later still load.
        var store = Open(With(Entry(1), Entry(2, format: ConfEntry.FMT_LZ4), Entry(3, format: ConfEntry.FMT_LZ4_REF), Entry(4, format: ConfEntry.FMT_FILE_REF)));
        Assert.Equal((2, 2), (store.stats_lz4, store.stats_bin));
        store.Clear();
        Assert.Equal((0, 0), (store.Count, store.Resolved));
        Assert.False(store.EntryExists(1));
        // Clear removes the entries but keeps the format counts of the last load.
        Assert.Equal((2, 2), (store.stats_lz4, store.stats_bin));
    }

    /// <summary>
    /// Both functions are checked in the constructor, so a store without a registry fails at once
    /// and not at its first lookup.
    /// </summary>
    [Fact]
    public void The_store_needs_both_registry_functions()
    {
        Assert.Equal("MetaStruct factory cannot be null!", Assert.Throws<ConfigsException>(() => new ConfigStore(null, AutogenBundle.id2type)).Message);
        Assert.Equal("class_id2type function cannot be null!", Assert.Throws<ConfigsException>(() => new ConfigStore(AutogenBundle.createById, null)).Message);
    }
}
