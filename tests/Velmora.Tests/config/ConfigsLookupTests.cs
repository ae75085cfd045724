/*
 * Covers finding, sharing, releasing, walking and replacing entries in a loaded store. A lookup
 * decodes an entry on first use and keeps the record, which raises Resolved and sets the entry's
 * status; releasing it reverses both. Most tests use one small bundle that mixes plain and LZ4
 * entries with several record classes. Resolved and the status show whether a call decoded
 * anything.
 */
using Corvane.Config;
using game;
using metagen;
using Velmora.Tests.Foundation.Support;
using Velmora.Tests.Shared;
using static Velmora.Tests.Config.BundleStores;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Config;

// The store and the downloads write to the engine log, which other tests capture.
[Collection(EngineLogCollection.Name)]
public class ConfigsLookupTests
{
    /// <summary>
    /// Ids run from 1 and positions from 0, so id 2 is store[1]. Entry 4 has no string id and can
    /// be found only by number. xUnit creates the class anew for each test, so no test sees records
    /// decoded by another.
    /// </summary>
    private readonly ConfigStore store = Open(new BundleWriter()
        .Raw(1, "@general/configs", Conf(1, "@general/configs"))
        .Lz4(2, "@items/gold", Conf(2, "@items/gold"))
        .Raw(3, "@levels/first", Level(1, 4))
        .Lz4(4, null, Date(100, 200))
        .Raw(5, "@requirements/any", new ConfRequirement())
        .Build());

    [Fact]
    public void Records_are_found_by_string_id_and_by_number_in_both_formats()
    {
        Assert.Equal(1u, store.Get<ConfBase>("@general/configs").id);
        Assert.Equal("@items/gold", store.Get<ConfBase>(2).strid);
        Assert.Equal(4, store.Get<ConfRequirementLevel>("@levels/first").level);
        Assert.Equal(200u, store.Get<ConfRequirementDate>(4).end_stamp);
    }

    /// <summary>
    /// Asking for the wrong class gives null from Find and an error from Get, as for a missing id.
    /// Asking for a base class succeeds, since the record can be assigned to it.
    /// </summary>
    [Fact]
    public void A_record_of_another_class_counts_as_absent()
    {
        Assert.Null(store.Find<ConfBase>("@levels/first"));
        Assert.Equal("Invalid config: @levels/first", Assert.Throws<ConfigsException>(() => store.Get<ConfBase>("@levels/first")).Message);
        Assert.Equal("Invalid config: 3", Assert.Throws<ConfigsException>(() => store.Get<ConfBase>(3)).Message);
        Assert.NotNull(store.Find<ConfRequirement>("@levels/first"));
    }

    [Fact]
    public void Lookups_share_one_record_until_it_is_released()
    {
        var first = store.Get<ConfBase>("@items/gold");
        Assert.Same(first, store.Get<ConfBase>(2));
        Assert.Equal(1, store.Resolved);

        // Release takes the id, while the indexer below takes the position. The next lookup
        // decodes the entry again, giving a new object with equal content.
        store.Release(2, first);
        Assert.Equal(0, store.Resolved);
        Assert.Equal(ConfEntry.ST_UNRESOLVED, store[1].status);
        var second = store.Get<ConfBase>("@items/gold");
        Assert.NotSame(first, second);
        Assert.Equal((first.id, first.strid), (second.id, second.strid));
    }

    /// <summary>
    /// Marking only schedules the release. A lookup in between returns the same record and does not
    /// remove the mark, so the purge still drops it.
    /// </summary>
    [Fact]
    public void Marked_records_stay_until_purged()
    {
        var record = store.Get<ConfBase>(1);
        store.MarkReleased(1, record);
        Assert.Same(record, store.Get<ConfBase>(1));
        Assert.Equal(ConfEntry.ST_MARK_RELEASED, store[0].status);

        store.PurgeMarkedToRelease();
        Assert.Equal((ConfEntry.ST_UNRESOLVED, 0), (store[0].status, store.Resolved));
        Assert.NotSame(record, store.Get<ConfBase>(1));
    }

    /// <summary>
    /// A null record makes both calls do nothing, even though the id is valid and its record is
    /// resolved.
    /// </summary>
    [Fact]
    public void Release_without_a_record_changes_nothing()
    {
        var record = store.Get<ConfBase>(1);
        store.Release(1, null);
        store.MarkReleased(1, null);
        Assert.Equal((ConfEntry.ST_RESOLVED, 1), (store[0].status, store.Resolved));
        Assert.Same(record, store.Get<ConfBase>(1));
    }

    [Fact]
    public void Foreach_visits_records_of_the_type_and_its_subclasses_in_index_order()
    {
        var seen = new List<uint>();
        store.Foreach<ConfRequirement>(r => seen.Add(r is ConfRequirementLevel ? 3u : r is ConfRequirementDate ? 4u : 5u));
        Assert.Equal([3u, 4u, 5u], seen);
        // Only the three matching entries were decoded; the two ConfBase entries were passed over
        // by class.
        Assert.Equal(3, store.Resolved);

        var stopped = new List<ConfBase>();
        // A callback that returns false ends the walk. Entry 2 is also a ConfBase and would
        // otherwise follow.
        store.Foreach<ConfBase>(c =>
        {
            stopped.Add(c);
            return false;
        });
        Assert.Equal([1u], stopped.Select(c => c.id));
    }

    /// <summary>
    /// These queries answer from the index and the registered type of each class id, so Resolved is
    /// still 0 at the end. With exact matching, ConfRequirementLevel does not count as its base
    /// ConfRequirement.
    /// </summary>
    [Fact]
    public void Entry_walks_and_type_queries_decode_nothing()
    {
        var formats = new List<uint>();
        store.Foreach(e => formats.Add(e.format));
        Assert.Equal([0u, 1u, 0u, 1u, 0u], formats);
        Assert.True(store.EntryExists<ConfRequirement>(3, exact_type_matching: false));
        Assert.False(store.EntryExists<ConfRequirement>(3, exact_type_matching: true));
        Assert.True(store.EntryExists<ConfRequirementLevel>(3, exact_type_matching: true));
        Assert.False(store.EntryExists<ConfBase>(99, exact_type_matching: false));
        Assert.Equal(typeof(ConfRequirementDate), store.TypeOf(4));
        Assert.Null(store.TypeOf(99));
        Assert.Equal(typeof(ConfBase), store.GetList()[2]);
        Assert.Equal(0, store.Resolved);
    }

    /// <summary>
    /// Position 2 is the third entry, the one with id 3.
    /// </summary>
    [Fact]
    public void At_decodes_by_position()
    {
        Assert.IsType<ConfRequirementLevel>(store.At(2));
        Assert.Equal(1, store.Resolved);
    }

    /// <summary>
    /// Replace finds its target by id and keeps the position, so At(0) now decodes the level. The
    /// old string id no longer yields a ConfBase, and an id the store does not have returns false.
    /// </summary>
    [Fact]
    public void Replace_puts_an_entry_in_the_place_of_another()
    {
        var level = store[2];
        Assert.True(store.Replace(1, level));
        Assert.IsType<ConfRequirementLevel>(store.At(0));
        Assert.Null(store.Find<ConfBase>("@general/configs"));
        Assert.False(store.Replace(99, level));
    }

    /// <summary>
    /// Loading accepts an unknown class id. Type queries and walks pass over the entry, but a
    /// direct lookup throws instead of returning null as it does for a known class of the wrong
    /// type.
    /// </summary>
    [Fact]
    public void Entries_of_classes_the_registry_does_not_list_are_skipped_by_walks_and_fail_to_decode()
    {
        var unknown = Open(new BundleWriter()
            .Add(new BundleEntry(ConfEntry.FMT_BIN, 7, BundleWriter.StridOf("@x"), 12345, BundleWriter.Encode(Conf(7, "@x"))))
            .Build());
        Assert.False(unknown.EntryExists<IMetaStruct>(7, exact_type_matching: false));
        unknown.Foreach<BaseMetaStruct>(_ => Assert.Fail("an unknown class was handed out"));
        var error = Assert.Throws<ConfigsException>(() => unknown.Find<ConfBase>("@x"));
        Assert.Equal("Config(7) has class id 12345, which no record has", error.Message);
    }
}
