/*
 * Exercises EventsHolder and its chunks directly, without the bridge, against a store file in the
 * test host's data folder. Most tests build a holder through NewHolder, fill it with TryHold or
 * with JSON planted beforehand, then check the file Save leaves, the chunks in memory or what
 * TryExtract returns. A second holder on the same path plays the part of a restart, since the
 * constructor reads the file. The static SvHeldFixture.IdentityKnown decides whether fixture
 * events may be released, so it is reset around each test, and the collection keeps the tests
 * sharing it from overlapping.
 */
using System.Text.Json.Nodes;
using Velmora.Engine.Preferences;
using Velmora.State.Rozevez;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using static Velmora.State.Rozevez.EventsHolder.StatistEvents;

namespace Velmora.Tests.StatistHolding;

/// <summary>The held-event store with holding switched on: what it holds, gives back, keeps on disk and refuses.</summary>
[Collection(EventBusCollection.Name)]
public sealed class EventsHolderTests : IDisposable
{
    /// <summary>
    /// The fixture is the sole type the holders here can read back, which is what lets BadRecords
    /// use a real framework class as an unknown type.
    /// </summary>
    private static readonly HeldEventTypes Types = new([typeof(SvHeldFixture)]);

    private readonly TestHost host = new(drawList: false);

    /// <summary>
    /// The flag is static and outlives a test instance; left true, it would release events that the
    /// next test expects to stay held.
    /// </summary>
    public EventsHolderTests() => SvHeldFixture.IdentityKnown = false;

    /// <summary>
    /// The same path goes to the holder, so a test can plant content before construction and
    /// inspect it after a save.
    /// </summary>
    private string FilePath => Path.Combine(host.DataPath, EventsHolder.EVENTS_HOLDER_FILE_NAME);

    public void Dispose()
    {
        SvHeldFixture.IdentityKnown = false;
        host.Dispose();
    }

    [Fact]
    public void EmptyStoreIsWrittenAsNoChunks()
    {
        var holder = NewHolder();
        holder.Save();
        Assert.Equal("{\"chunks\":[]}", File.ReadAllText(FilePath));
        // A leftover temporary file would mean that the write was not carried through to its final
        // name.
        Assert.False(File.Exists(FilePath + Velmora.Engine.Preferences.DataFolder.TemporarySuffix));
    }

    [Fact]
    public void HoldingOffPassesEveryEvent()
    {
        var holder = NewHolder(allowed: false);
        // False tells the caller to send the event itself, so nothing may remain in the store as
        // well.
        Assert.False(holder.TryHold(new SvHeldFixture()));
        Assert.Empty(holder.events.chunks);
    }

    [Fact]
    public void EventWithItsIdentityIsNotHeld()
    {
        var holder = NewHolder();
        // IdentityKnown is still false here: the three values on the event alone decide that it is
        // not held.
        Assert.False(holder.TryHold(new SvHeldFixture { server_reg_time = 1, client_first_launch_time = 1, player_id = 1 }));
    }

    [Fact]
    public void HeldRecordIsWrittenByTypeAndFieldNames()
    {
        var holder = NewHolder();
        Assert.True(holder.TryHold(new SvHeldFixture { count = 3 }));
        holder.Save();

        var record = JsonNode.Parse(File.ReadAllText(FilePath))!["chunks"]![0]!["events"]![0]!.AsObject();
        // Sequence equality makes this a check of key order as well as of names.
        Assert.Equal(["type", "evt"], record.Select(p => p.Key));
        Assert.Equal(typeof(SvHeldFixture).FullName, (string?)record["type"]);
        var evt = record["evt"]!.AsObject();
        // The inherited fields come before the fixture's own count and note. The list also proves
        // that a null note is written as a key, which the null check below could not tell from a
        // missing one.
        Assert.Equal(["id", "time", "event_name", "test", "player_id", "device_id", "server_reg_time", "client_first_launch_time", "count", "note"],
            evt.Select(p => p.Key));
        Assert.Equal(3, (int)evt["count"]!);
        Assert.Null(evt["note"]);
    }

    [Fact]
    public void StoredChunkComesBackOnceIdentityIsKnown()
    {
        var first = NewHolder();
        first.TryHold(new SvHeldFixture { count = 1, note = "a" });
        first.TryHold(new SvHeldFixture { count = 2 });
        first.Save();
        var reread = NewHolder();

        // With the identity unknown, null means "nothing to release yet", and the chunk has to
        // stay in the store for a later attempt.
        Assert.Null(reread.TryExtract());
        Assert.Single(reread.events.chunks);

        SvHeldFixture.IdentityKnown = true;
        var released = reread.TryExtract()!.Cast<SvHeldFixture>().ToList();

        Assert.Equal([(1, "a"), (2, null)], released.Select(e => (e.count, e.note)));
        // If a released event still asked to be held, sending it again would put it straight back
        // into the store.
        Assert.All(released, e => Assert.False(e.ShouldHold()));
        Assert.Empty(reread.events.chunks);
        Assert.Null(reread.TryExtract());
    }

    [Fact]
    public void HundredRecordsFillAChunkAndOneChunkIsReleasedAtATime()
    {
        var holder = NewHolder();
        // One more than a chunk takes: counts 0 to 99 fill the first chunk and count 100 opens the
        // second.
        for (int i = 0; i < 101; i++)
            holder.TryHold(new SvHeldFixture { count = i });

        Assert.Equal([100, 1], holder.events.chunks.Select(c => c.events.Count));
        SvHeldFixture.IdentityKnown = true;
        // The older, full chunk comes first; the second call then returns just the event with
        // count 100.
        Assert.Equal(100, holder.TryExtract()!.Count);
        Assert.Equal([100], holder.TryExtract()!.Select(e => ((SvHeldFixture)e).count));
    }

    [Fact]
    public void FullChunkDropsAFurtherEventWithAnError()
    {
        // The chunk is filled directly because a holder starts a new chunk when the last is full,
        // so TryHold would not reach this refusal.
        var chunk = new StatistEventChunk();
        for (int i = 0; i < chunk.SIZE; i++)
            chunk.Add(new SvHeldFixture());
        using var capture = new LogCapture();

        chunk.Add(new SvHeldFixture());

        Assert.Equal(100, chunk.events.Count);
        Assert.Equal(["Skipped stats message adding into Events Holder's chunk, cuz it's full"], capture.Errors);
    }

    /// <summary>
    /// Each row gives a label, the bad record and a fragment of the expected log line. The first
    /// type exists but is not in the catalogue; the second is known, but its integer count holds
    /// text.
    /// </summary>
    public static TheoryData<string, string, string> BadRecords => new()
    {
        { "a class outside the catalogue", "{\"type\":\"System.IO.FileInfo\",\"evt\":{}}", "unknown type [System.IO.FileInfo]" },
        { "a field that does not fit", "{\"type\":\"" + typeof(SvHeldFixture).FullName + "\",\"evt\":{\"count\":\"many\"}}", "unreadable held event" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void BadRecordIsDroppedWithALineAndTheRestOfTheChunkGoes(string name, string badRecord, string logged)
    {
        // The good record follows the bad one, so reading must carry on past the failure, and its
        // unknown_key shows that an unrecognised field does not spoil a record.
        string good = "{\"type\":\"" + typeof(SvHeldFixture).FullName + "\",\"evt\":{\"count\":5,\"unknown_key\":1}}";
        File.WriteAllText(FilePath, "{\"chunks\":[{\"events\":[" + badRecord + "," + good + "]}]}");
        var holder = NewHolder();
        SvHeldFixture.IdentityKnown = true;
        // Opened after the holder has read the file, so the expected line must come from
        // TryExtract, where the records are decoded.
        using var capture = new LogCapture();

        var released = holder.TryExtract();

        Assert.True(released is [SvHeldFixture { count: 5 }], name);
        Assert.Contains(capture.Errors, e => e.Contains(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// Null content means that no file is created, and the number is how many errors are logged.
    /// Broken JSON logs one; a missing or empty file, absent chunks and a null chunk give an empty
    /// store silently.
    /// </summary>
    public static TheoryData<string, string?, int> UnusableFiles => new()
    {
        { "missing", null, 0 },
        { "empty", "", 0 },
        { "invalid JSON", "{\"chunks\":[", 1 },
        { "no chunks", "{}", 0 },
        { "null chunk", "{\"chunks\":[null]}", 0 },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void UnusableFileGivesAnEmptyStore(string name, string? content, int errors)
    {
        if (content != null)
            File.WriteAllText(FilePath, content);
        // The capture has to precede NewHolder, because the file is read during construction.
        using var capture = new LogCapture();

        var holder = NewHolder();

        Assert.True(holder.events.chunks.Count == 0, name);
        Assert.Equal(errors, capture.Errors.Count());
    }

    /// <summary>A file that does not decode may hold events a later build reads: it is kept aside before the next write.</summary>
    [Fact]
    public void AFileThatDoesNotDecodeIsKeptAsideBeforeTheNextWrite()
    {
        File.WriteAllText(FilePath, "{\"chunks\":[{\"events\":");
        var holder = NewHolder();

        holder.Save();

        Assert.Equal("{\"chunks\":[]}", File.ReadAllText(FilePath));
        // The wildcard stands for whatever follows the mark in the name; Assert.Single fails on no
        // copy as well as on several.
        Assert.Equal("{\"chunks\":[{\"events\":", File.ReadAllText(Assert.Single(Directory.GetFiles(host.DataPath, EventsHolder.EVENTS_HOLDER_FILE_NAME + DataFolder.SetAsideMark + "*"))));
    }

    public static TheoryData<string> PlantedLinks => [EventsHolder.EVENTS_HOLDER_FILE_NAME + ".tmp", EventsHolder.EVENTS_HOLDER_FILE_NAME + DataFolder.TemporarySuffix];

    /// <summary>A link to a file outside at a temporary name (the one earlier builds wrote through, or the data folder's own) never carries the write outside.</summary>
    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void ALinkAtATemporaryNameIsNeverWrittenThrough(string name)
    {
        string outside = Path.Combine(Path.GetTempPath(), "velmora-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "the player's other file");
        try
        {
            // The link must be in place before Save. On Windows, creating one needs a privilege or
            // developer mode, without which the test throws here.
            File.CreateSymbolicLink(Path.Combine(host.DataPath, name), outside);
            var holder = NewHolder();
            holder.TryHold(new SvHeldFixture { count = 2 });

            holder.Save();

            Assert.Equal("the player's other file", File.ReadAllText(outside));
            // An untouched outside file would also result from a save that did nothing, so the
            // store must exist and read back with its one chunk.
            Assert.True(DataFolder.IsFile(FilePath));
            Assert.Single(NewHolder().events.chunks);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void NullRecordsInTheFileCarryNothing()
    {
        string good = "{\"type\":\"" + typeof(SvHeldFixture).FullName + "\",\"evt\":{\"count\":4}}";
        File.WriteAllText(FilePath, "{\"chunks\":[{\"events\":[null," + good + "]},{\"events\":null}]}");
        SvHeldFixture.IdentityKnown = true;

        var holder = NewHolder();

        Assert.True(holder.TryExtract() is [SvHeldFixture { count: 4 }]);
        // The chunk whose events are null is still released, as an empty list; null would have
        // meant that there was nothing to release.
        Assert.Equal([], holder.TryExtract()!);
    }

    [Fact]
    public void FailedWriteKeepsTheStoredCopyAndTheMemoryState()
    {
        var holder = NewHolder();
        holder.TryHold(new SvHeldFixture());
        holder.Save();
        string stored = File.ReadAllText(FilePath);
        // This second event exists in memory alone, so the stored copy and the memory state differ
        // when the write fails.
        holder.TryHold(new SvHeldFixture());
        using var capture = new LogCapture();

        // Even an empty store, {"chunks":[]}, takes 13 bytes, so a room of 8 cannot fit the write.
        using (FullDisk.At(FilePath, room: 8))
            holder.Save();

        Assert.Equal(stored, File.ReadAllText(FilePath));
        // Both events stay in memory after the failure, so a later Save can still write them.
        Assert.Equal(2, holder.events.chunks[0].events.Count);
        Assert.Contains(capture.Errors, e => e.StartsWith("[EventsHolder] Write to file exception: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The constructor reads the file before the initializer sets IsAllowed, so loading does not
    /// depend on holding being allowed.
    /// </summary>
    private EventsHolder NewHolder(bool allowed = true) => new(FilePath, Types) { IsAllowed = allowed };
}
