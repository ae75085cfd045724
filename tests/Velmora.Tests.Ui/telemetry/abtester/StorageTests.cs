/*
 * Tests the storage layer from raw file access up to the plan and history states. A state loads
 * its record from an IStorage, merges changes through Refresh and writes the result back, so Load
 * comes before the first Refresh in these tests. TesterWorld runs the asynchronous calls to their
 * end and supplies the data folder, and many tests look at the raw files there instead of trusting
 * the state's own view. Watched and Failing stand at the two ends of the layer, to observe the
 * hooks and to make storage calls fail.
 */
namespace Velmora.Tests.ABTesting;

using Corvane.ABTester;
using Velmora.Engine.Preferences;
using TesterFile = Corvane.ABTester.File;

public sealed class StorageTests : IDisposable
{
    private readonly TesterWorld world = new();

    private string PlanPath => world.PathOf(Keychain.PLAN_PATH_FILE);

    private string HistoryPath => world.PathOf(Keychain.HISTORY_PATH_FILE);

    private static ABTest Test(string id, string group = "A") => new() { id = id, default_group = group };

    /// <summary>
    /// The longer text is planted first because overwriting from the start without shortening the
    /// file would leave "abcdef" instead of "ab".
    /// </summary>
    [Fact]
    public void WritingAShorterTextLeavesExactlyItsBytes()
    {
        var file = new TesterFile("probe");
        System.IO.File.WriteAllText(world.PathOf("probe"), "abcdef");

        world.Run(() => file.Write("ab"));

        Assert.Equal("ab"u8.ToArray(), System.IO.File.ReadAllBytes(world.PathOf("probe")));
        Assert.Equal("ab", world.Run(file.Read));
    }

    /// <summary>
    /// A missing file is an ordinary condition: reading gives null rather than the empty text, and
    /// deleting neither throws nor creates anything.
    /// </summary>
    [Fact]
    public void AMissingFileReadsAsNoneAndDeletesWithoutError()
    {
        var file = new TesterFile("absent");

        Assert.Null(world.Run(file.Read));
        world.Run(file.Delete);
        Assert.False(System.IO.File.Exists(world.PathOf("absent")));
    }

    [Fact]
    public void AWriteCutShortLeavesTheEarlierTextInFileAndMemoryAndNoTemporaryFile()
    {
        var history = new HistoryState(new TesterFile(Keychain.HISTORY_PATH_FILE));
        world.Run(history.Load);
        world.Run(() => history.Refresh(new ABTestResult { id = "Kept", group = "B", status = ABTestResult.Status.success }));
        string before = world.History;

        using (FullDisk.At(HistoryPath, room: 5))
        {
            // Refresh is tried both ways while writing fails: New would be appended, and Kept
            // would be replaced with group C. Each change has to be undone in memory too, or the
            // state would report a decision that the file does not hold.
            Assert.Throws<IOException>(() => world.Run(() => history.Refresh(new ABTestResult { id = "New", group = "A", status = ABTestResult.Status.success })));
            Assert.Throws<IOException>(() => world.Run(() => history.Refresh(new ABTestResult { id = "Kept", group = "C", status = ABTestResult.Status.success })));
        }

        Assert.Equal(before, world.History);
        // A partly written temporary file must not stay behind after the failure.
        Assert.False(System.IO.File.Exists(HistoryPath + DataFolder.TemporarySuffix));
        Assert.Null(history.FindResult("New"));
        Assert.Equal([("Kept", "B")], history.entity!.tests!.Select(t => (t.id, t.group)));
    }

    [Fact]
    public void AMissingHistoryLoadsEmptyWithoutALine()
    {
        using var log = new LogCapture();
        var history = new HistoryState(new TesterFile(Keychain.HISTORY_PATH_FILE));

        world.Run(history.Load);

        Assert.Empty(history.entity!.tests!);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A damaged file must not block the tester, nor may its content be lost: loading gives an
    /// empty plan and moves the old text to a file with the set-aside mark. The later refresh then
    /// writes a fresh plan under the normal name.
    /// </summary>
    [Fact]
    public void ADamagedPlanLoadsEmptyAndTheNextRefreshWritesTheMergedPlan()
    {
        System.IO.File.WriteAllText(PlanPath, "{");
        using var log = new LogCapture();
        var plan = new PlanState(new TesterFile(Keychain.PLAN_PATH_FILE));

        world.Run(plan.Load);
        Assert.Empty(plan.entity!.tests!);
        Assert.Contains("[Corvane.ABTester] Serializer: Could not convert object { to Corvane.ABTester.Plan", log.Lines);
        Assert.Contains(log.Errors, l => l.StartsWith("[ABTester] Corvane.ABTester.plan does not read as a plan; it was kept as ", StringComparison.Ordinal));
        // Assert.Single also proves that exactly one copy was set aside.
        Assert.Equal("{", System.IO.File.ReadAllText(Assert.Single(Directory.GetFiles(world.DataPath, Keychain.PLAN_PATH_FILE + DataFolder.SetAsideMark + "*"))));

        world.Run(() => plan.Refresh(new Plan { tests = [Test("X")] }));

        Assert.Equal("X", Assert.Single(Serializer.FromJson<Plan>(System.IO.File.ReadAllText(PlanPath))!.tests!).id);
    }

    /// <summary>
    /// These texts are valid JSON, but hold a null entry or a null id. One such entry condemns the
    /// whole file: in the first two cases the sound decision Kept is not carried over either, and
    /// survives only in the copy set aside.
    /// </summary>
    [Theory]
    [InlineData("""{"tests":[{"id":"Kept","group":"B","status":1},null]}""")]
    [InlineData("""{"tests":[{"id":"Kept","group":"B","status":1},{"id":null,"group":"A","status":1}]}""")]
    [InlineData("""{"tests":[{"group":"A","status":1,"id":null}]}""")]
    public void AHistoryWithADecisionNoTestIdNamesIsKeptAsideWithALineAndStartsEmpty(string stored)
    {
        System.IO.File.WriteAllText(HistoryPath, stored);
        using var log = new LogCapture();
        var history = new HistoryState(new TesterFile(Keychain.HISTORY_PATH_FILE));

        world.Run(history.Load);
        world.Run(() => history.Refresh(new ABTestResult { id = "New", group = "A", status = ABTestResult.Status.success }));

        Assert.Contains(log.Errors, l => l.StartsWith("[ABTester] Corvane.ABTester.history does not read as a history; it was kept as ", StringComparison.Ordinal));
        Assert.Equal(stored, System.IO.File.ReadAllText(Assert.Single(Directory.GetFiles(world.DataPath, Keychain.HISTORY_PATH_FILE + DataFolder.SetAsideMark + "*"))));
        // Only New is in the live file, so the refresh started from an empty record and not from
        // the sound part of the old one.
        Assert.Equal([("New", "A")], Serializer.FromJson<History>(System.IO.File.ReadAllText(HistoryPath))!.tests!.Select(t => (t.id, t.group)));
    }

    [Fact]
    public void AMergeReplacesNamedTestsInPlaceAppendsNewOnesAndKeepsTheRest()
    {
        var plan = new PlanState(new TesterFile(Keychain.PLAN_PATH_FILE));
        world.Run(plan.Load);
        world.Run(() => plan.Refresh(new Plan { tests = [Test("X"), Test("Y")] }));

        // Y sits at position 1 and is replaced there. The first Z is appended with group A, and
        // the second Z of the same plan then replaces it, giving X A, Y B, Z C. X is not named and
        // stays as it was.
        world.Run(() => plan.Refresh(new Plan { tests = [Test("Y", "B"), Test("Z"), Test("Z", "C")] }));

        var stored = Serializer.FromJson<Plan>(System.IO.File.ReadAllText(PlanPath))!.tests!;
        Assert.Equal([("X", "A"), ("Y", "B"), ("Z", "C")], stored.Select(t => (t.id, t.default_group)));
        Assert.Equal("B", plan.FindTest("Y")!.default_group);
        Assert.Null(plan.FindTest("W"));
    }

    [Fact]
    public void AnIdStoredTwiceIsFoundAtItsFirstPosition()
    {
        // X is stored at positions 0 and 2. The map must keep 0, so a later duplicate does not
        // take over the lookup.
        System.IO.File.WriteAllText(PlanPath, Serializer.ToJson(new Plan { tests = [Test("X", "first"), Test("Y"), Test("X", "second")] }));
        var plan = new PlanState(new TesterFile(Keychain.PLAN_PATH_FILE));

        world.Run(plan.Load);

        Assert.Equal(0, plan.map["X"]);
        Assert.Equal("first", plan.FindTest("X")!.default_group);
    }

    [Fact]
    public void AHistoryRefreshReplacesTheTestsResultOrAppendsAndSaves()
    {
        var history = new HistoryState(new TesterFile(Keychain.HISTORY_PATH_FILE));
        world.Run(history.Load);

        world.Run(() => history.Refresh(new ABTestResult { id = "T", group = "A", status = ABTestResult.Status.expired }));
        world.Run(() => history.Refresh(new ABTestResult { id = "U", group = "C", status = ABTestResult.Status.force }));
        // T is decided a second time and keeps its place before U, with its group going from A to
        // B and its status from expired to success, written as 1.
        world.Run(() => history.Refresh(new ABTestResult { id = "T", group = "B", status = ABTestResult.Status.success }));

        Assert.Equal("""{"tests":[{"id":"T","group":"B","status":1},{"id":"U","group":"C","status":2}]}""", world.History);
    }

    [Fact]
    public void ClearingDeletesTheFileAndStartsFromAnEmptyRecord()
    {
        var history = new HistoryState(new TesterFile(Keychain.HISTORY_PATH_FILE));
        world.Run(history.Load);
        world.Run(() => history.Refresh(new ABTestResult { id = "T", group = "B", status = ABTestResult.Status.success }));

        world.Run(history.Clear);
        // Loading again after the deletion shows that an absent file gives an empty record and
        // that nothing of T is left in memory.
        world.Run(history.Load);

        Assert.False(System.IO.File.Exists(HistoryPath));
        Assert.Null(history.FindResult("T"));
        Assert.Empty(history.entity!.tests!);
    }

    /// <summary>
    /// With a null entity there is nothing to write, so no file appears, yet OnSave still runs; a
    /// hook therefore cannot take a written file for granted.
    /// </summary>
    [Fact]
    public void SavingNoRecordWritesNothingAndStillRunsTheHook()
    {
        var state = new Watched(new TesterFile("watched")) { entity = null };

        world.Run(state.Save);

        Assert.False(System.IO.File.Exists(world.PathOf("watched")));
        Assert.Equal(["save"], state.Hooks);
    }

    /// <summary>
    /// The read has to succeed before the entity is replaced and OnLoad runs. Here it fails, so the
    /// very same Plan instance remains and no hook is recorded.
    /// </summary>
    [Fact]
    public void AFailedReadLeavesTheRecordAndSkipsTheHook()
    {
        var kept = new Plan();
        var state = new Watched(new Failing()) { entity = kept };

        Assert.Throws<IOException>(() => world.Run(state.Load));

        Assert.Same(kept, state.entity);
        Assert.Empty(state.Hooks);
    }

    [Fact]
    public void TheStorageThatKeepsNothingAnswersTheEmptyTextAfterAWait()
    {
        var trash = new Trash();
        // As the assertion sits inside the task, a wrong answer would be seen only in
        // reading.Exception. Three frames must not be enough to finish the read.
        var reading = Velmora.Engine.FrameTask.Run(async () => Assert.Equal(string.Empty, await trash.Read()));
        world.RunFrames(3);
        Assert.False(reading.IsCompleted);

        world.RunUntil(() => reading.IsCompleted, "the read");
        Assert.Null(reading.Exception);
        // The empty text from this storage must load as an empty plan, not as null.
        var plan = new PlanState(new Trash());
        world.Run(plan.Load);
        Assert.Empty(plan.entity!.tests!);
    }

    [Fact]
    public void PreferenceStorageKeepsTheTextUnderItsKey()
    {
        var prefs = new Prefs(Keychain.HISTORY_PATH_PREFS);

        // A key that was never written reads as the empty text, whereas a missing file reads as
        // null.
        Assert.Equal(string.Empty, world.Run(prefs.Read));
        world.Run(() => prefs.Write("text"));
        // The key is written out literally, so a changed constant, which would lose stored
        // preferences, fails here.
        Assert.Equal("text", PlayerPrefs.GetString("Corvane.ABTester.prefs.history"));
        world.Run(prefs.Delete);
        Assert.False(PlayerPrefs.HasKey("Corvane.ABTester.prefs.history"));
    }

    /// <summary>
    /// Records the order of hook calls made by the State base class, without adding behaviour of
    /// its own.
    /// </summary>
    private sealed class Watched(IStorage storage) : State<Plan>(storage)
    {
        public List<string> Hooks { get; } = new();

        protected override bool IsWhole(Plan read) => true;

        protected override void OnLoad() => Hooks.Add("load");

        protected override void OnSave() => Hooks.Add("save");

        protected override void OnClear() => Hooks.Add("clear");
    }

    /// <summary>
    /// Makes storage calls fail with an IOException. Read returns a failed task, so its error
    /// appears when awaited, while the other methods throw at the call itself.
    /// </summary>
    private sealed class Failing : IStorage
    {
        public Task Write(string entity) => throw new IOException("no disk");

        public Task<string?> Read() => Task.FromException<string?>(new IOException("no disk"));

        public Task Delete() => throw new IOException("no disk");

        public Task SetAside(string why) => throw new IOException("no disk");
    }

    public void Dispose() => world.Dispose();
}
