/*
 * Pins down how preferences travel between memory and their file in the data folder. A typical
 * test changes a store, lets a frame or an explicit save write it, then opens a second world on
 * the same folder to read back what reached the disk. Failure cases use a full disk, a corrupt
 * file or a dead link and check the log, the files left behind and that a later write succeeds.
 * The last tests count writes to show when a save may leave the disk alone.
 */
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Tests.Engine.Platform;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Preferences;

public sealed class PreferenceTests
{
    /// <summary>A second world on the same data folder, as the game after a restart.</summary>
    private static PreferenceStore Restart(TestHost test) =>
        PreferenceStore.Of(new World(new WorldOptions { PersistentDataPath = test.DataPath }));

    /// <summary>
    /// Each row gives a name, a write, a read and the value expected both before and after a
    /// restart. The values are ones a careless format would lose: int.MaxValue would turn into
    /// 2147483648 if it passed through a float, and JSON has no number for NaN or infinity. In
    /// "kind replaced" the string takes the key over from the int, so reading the int gives the
    /// default of -1.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, Func<PreferenceStore, object>, object> Values => new()
    {
        { "int", p => p.SetInt("k", -7), p => p.GetInt("k"), -7 },
        { "int max", p => p.SetInt("k", int.MaxValue), p => p.GetInt("k"), int.MaxValue },
        { "float", p => p.SetFloat("k", 0.1f), p => p.GetFloat("k"), 0.1f },
        { "float tiny", p => p.SetFloat("k", float.Epsilon), p => p.GetFloat("k"), float.Epsilon },
        { "float NaN", p => p.SetFloat("k", float.NaN), p => p.GetFloat("k"), float.NaN },
        { "float infinity", p => p.SetFloat("k", float.NegativeInfinity), p => p.GetFloat("k"), float.NegativeInfinity },
        { "string", p => p.SetString("k", "Уровень \"5\"\n\t\\ 😀"), p => p.GetString("k"), "Уровень \"5\"\n\t\\ 😀" },
        { "empty string", p => p.SetString("k", ""), p => p.HasKey("k"), true },
        { "odd key", p => p.SetInt("GameState.SessionIdPrefsKey {\"/\\", 3), p => p.GetInt("GameState.SessionIdPrefsKey {\"/\\"), 3 },
        { "kind replaced", p => { p.SetInt("k", 1); p.SetString("k", "one"); }, p => (p.GetInt("k", -1), p.GetString("k")), (-1, "one") },
        { "deleted", p => { p.SetInt("k", 1); p.SetInt("j", 2); p.DeleteKey("k"); }, p => (p.HasKey("k"), p.GetInt("j")), (false, 2) },
        { "all deleted", p => { p.SetInt("k", 1); p.DeleteAll(); }, p => p.HasKey("k"), false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesSurviveARestart(string kind, Action<PreferenceStore> write, Func<PreferenceStore, object> read, object expected)
    {
        using var test = new TestHost();
        var store = PreferenceStore.Of(test.World);
        write(store);
        Assert.Equal(expected, read(store));
        // No save is called: running one frame is enough to write the change. The file is expected
        // even in the row that ends with every key deleted.
        test.RunFrame();

        Assert.True(File.Exists(store.FilePath), kind);
        Assert.Equal(expected, read(Restart(test)));
    }

    /// <summary>
    /// A bound text costs nothing while it changes: it is asked for only when the file is written, by a save or
    /// with another change, and no longer once unbound.
    /// </summary>
    [Fact]
    public void ABoundTextIsReadOnlyWhenTheFileIsWritten()
    {
        using var test = new TestHost();
        var store = PreferenceStore.Of(test.World);
        int asked = 0;
        string seen = "a";
        store.Bind("seen", () => { asked++; return seen; });

        test.RunFrames(5);
        // Binding a text is no change in itself, so five frames neither ask for it nor create the
        // file.
        Assert.Equal((0, false), (asked, File.Exists(store.FilePath)));

        store.SetInt("other", 1);
        test.RunFrame();
        Assert.Equal((1, "a"), (asked, Restart(test).GetString("seen")));

        seen = "b";
        test.RunFrames(5);
        // Reading the key gives the text taken at the last write and does not call the binding;
        // the final count of 2 comes from the two writes alone.
        Assert.Equal("a", store.GetString("seen"));
        store.Save();
        Assert.Equal("b", Restart(test).GetString("seen"));

        store.Unbind("seen");
        seen = "c";
        store.SetInt("other", 2);
        test.RunFrame();
        // Unbinding leaves the last written text behind as an ordinary value: "b" stays in the
        // file, and "c" is never asked for.
        Assert.Equal((2, "b"), (asked, Restart(test).GetString("seen")));
    }

    /// <summary>
    /// A key holds one kind at a time and nothing is converted: the float 0.5 read as an int gives
    /// the default 0, not a rounded value, and read as a string gives the empty one.
    /// </summary>
    [Fact]
    public void ReadingAKeyOfAnotherKindGivesTheDefault()
    {
        using var test = new TestHost();
        PlayerPrefs.SetString("name", "x");
        PlayerPrefs.SetFloat("volume", 0.5f);

        Assert.Equal(4, PlayerPrefs.GetInt("name", 4));
        Assert.Equal(0, PlayerPrefs.GetInt("volume"));
        Assert.Equal("", PlayerPrefs.GetString("volume"));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("missing", 2.5f));
    }

    [Fact]
    public void SaveWritesAtOnceThroughATemporaryFileThatDoesNotStay()
    {
        using var test = new TestHost();
        PlayerPrefs.SetInt("level", 12);

        PlayerPrefs.Save();

        var store = PreferenceStore.Of(test.World);
        // No frame has run since the save, so the value can only have reached the disk through the
        // save itself.
        Assert.Equal(12, Restart(test).GetInt("level"));
        Assert.False(File.Exists(store.FilePath + DataFolder.TemporarySuffix));
    }

    [Fact]
    public void AFailedWriteKeepsThePreviousFileAndIsTriedAgainOnTheNextSave()
    {
        using var test = new TestHost();
        var store = PreferenceStore.Of(test.World);
        store.SetInt("level", 1);
        store.Save();
        using var log = new LogCapture();
        using (FullDisk.At(store.FilePath, room: 16))
        {
            store.SetInt("level", 2);
            // Three frames pass on the full disk yet one failure is logged, so a failed write is
            // not tried again on every frame.
            test.RunFrames(3);
        }

        Assert.Single(log.Lines, l => l.Contains("Could not write " + store.FilePath));
        Assert.Equal(1, Restart(test).GetInt("level"));
        Assert.False(File.Exists(store.FilePath + DataFolder.TemporarySuffix));

        // Nothing was set since the failure; the store still counts the value 2 as unwritten, and
        // this save puts it on the disk.
        store.Save();
        Assert.Equal(2, Restart(test).GetInt("level"));
    }

    /// <summary>
    /// The contents go from no JSON at all, through a wrong root or a value of the wrong type, to
    /// one key under two kinds and a file cut short. One bad entry condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": { \"a\": \"x\" } }")]
    [InlineData("{ \"ints\": { \"a\": 1.5 } }")]
    [InlineData("{ \"strings\": { \"a\": null } }")]
    [InlineData("{ \"ints\": { \"a\": 1 }, \"strings\": { \"a\": \"b\" } }")]
    [InlineData("{ \"ints\": { \"a\": 1 ")]
    public void ACorruptFileIsLoggedKeptAsideAndThePreferencesStartEmpty(string content)
    {
        using var test = new TestHost();
        string path = Path.Combine(test.DataPath, PreferenceStore.FileName);
        File.WriteAllText(path, content);
        // A file set aside earlier must survive beside the new one, so it is planted here and left
        // out of the search for the newly kept file.
        string earlier = path + DataFolder.SetAsideMark + "20260101T000000000";
        File.WriteAllText(earlier, "an earlier bad file");
        using var log = new LogCapture();

        var store = PreferenceStore.Of(test.World);

        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(path));
        string kept = Assert.Single(Directory.GetFiles(test.DataPath, PreferenceStore.FileName + DataFolder.SetAsideMark + "*"), f => f != earlier);
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Equal("an earlier bad file", File.ReadAllText(earlier));
        Assert.True(log.Has($"[PlayerPrefs] {path} is not a preferences file"), string.Join("\n", log.Lines));

        store.SetInt("a", 5);
        test.RunFrame();
        Assert.Equal(5, Restart(test).GetInt("a"));
    }

    /// <summary>A link to nothing passes for a file, yet opens as none: nothing to keep, and the game starts all the same.</summary>
    [Fact]
    public void AFileThatCannotBeOpenedIsLoggedAndThePreferencesStartEmptyAndTheNextWriteReplacesIt()
    {
        using var test = new TestHost();
        string path = Path.Combine(test.DataPath, PreferenceStore.FileName);
        string missing = Path.Combine(test.DataPath, "missing");
        File.CreateSymbolicLink(path, missing);
        using var log = new LogCapture();

        var store = PreferenceStore.Of(test.World);

        Assert.False(store.HasKey("a"));
        Assert.True(log.Has($"[PlayerPrefs] {path} cannot be read"), string.Join("\n", log.Lines));
        store.SetInt("a", 5);
        store.Save();
        // The write replaces the link itself. Had it followed the link, the path would still be
        // one and the missing target would now exist.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.False(File.Exists(missing));
        Assert.Equal(5, Restart(test).GetInt("a"));
    }

    [Fact]
    public void NothingIsWrittenWhileNothingChanged()
    {
        using var test = new TestHost();
        var store = PreferenceStore.Of(test.World);
        store.SetInt("a", 1);
        test.RunFrame();
        var written = File.GetLastWriteTimeUtc(store.FilePath);
        // Moving the time back a day makes a rewrite show even where the file system's clock is
        // coarse.
        File.SetLastWriteTimeUtc(store.FilePath, written.AddDays(-1));

        // Setting the value a key already holds does not count as a change.
        store.SetInt("a", 1);
        test.RunFrames(2);

        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(store.FilePath));
    }

    /// <summary>Counts the writes of one file through the data folder, as the game makes them.</summary>
    internal sealed class WriteCount : IDisposable
    {
        private readonly IDisposable watch;
        private int count;

        /// <summary>
        /// Writes may be made off the frame loop, so the count is raised and read atomically. The
        /// path must match the store's own spelling exactly.
        /// </summary>
        public WriteCount(string path) =>
            watch = DataFolder.WatchWrites(written => { if (written == path) Interlocked.Increment(ref count); });

        public int Count => Volatile.Read(ref count);

        public void Dispose() => watch.Dispose();
    }

    /// <summary>What is done to a file behind the game's back, after the game wrote it.</summary>
    public static TheoryData<string, Action<string>> ChangedOnDisk => new()
    {
        { "removed", File.Delete },
        { "edited, same length and at once", path => { var b = File.ReadAllBytes(path); b[^2] ^= 1; File.WriteAllBytes(path, b); } },
        { "emptied", path => File.WriteAllBytes(path, []) },
    };

    /// <summary>
    /// A change that is taken back before the save (or a save after a restart of what was read) writes the bytes the
    /// file holds: nothing touches the disk. A real change writes.
    /// </summary>
    [Fact]
    public void SavingTheBytesTheFileHoldsDoesNotWriteItAndAChangeDoes()
    {
        using var test = new TestHost();
        var store = PreferenceStore.Of(test.World);
        store.SetInt("k", 1);
        store.Save();
        // Counting starts after the first save, so that write is not included.
        using var writes = new WriteCount(store.FilePath);

        store.SetInt("k", 2);
        store.SetInt("k", 1);
        store.Save();
        // The restarted store has written nothing itself and knows the file's bytes only from
        // reading them, yet its save also skips the write.
        var restarted = Restart(test);
        restarted.SetString("k", "one");
        restarted.SetInt("k", 1);
        restarted.Save();
        Assert.Equal(0, writes.Count);

        restarted.SetInt("k", 3);
        restarted.Save();
        Assert.Equal((1, 3), (writes.Count, Restart(test).GetInt("k")));
    }

    /// <summary>
    /// The edited case flips one bit near the end and keeps the length, so comparing sizes would
    /// not notice it. The save has to find out what the file really holds, not rely on what was
    /// last written.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangedOnDisk))]
    public void AFileChangedBehindTheGamesBackIsWrittenAgainAtTheNextSave(string what, Action<string> change)
    {
        using var test = new TestHost();
        var store = PreferenceStore.Of(test.World);
        store.SetInt("k", 1);
        store.Save();
        byte[] saved = File.ReadAllBytes(store.FilePath);
        change(store.FilePath);
        using var writes = new WriteCount(store.FilePath);

        // The change is taken back, so the bytes to save equal those of the first save; only the
        // altered file gives a reason to write.
        store.SetInt("k", 2);
        store.SetInt("k", 1);
        store.Save();

        Assert.Equal(1, writes.Count);
        Assert.True(saved.AsSpan().SequenceEqual(File.ReadAllBytes(store.FilePath)), what);
    }
}
