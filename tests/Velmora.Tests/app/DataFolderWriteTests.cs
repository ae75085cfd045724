/*
 * Drives the game's own file writers through one small record, Writer, whose Write stores a number
 * and whose Read gets it back. The theory pairs the writer names with the obstacles in Shapes: it
 * writes 1, plants the obstacle, writes 2 and checks which number survived. The single tests after
 * it cover the save's backup and a linked folder, where the order of writes decides what the
 * backup holds. Each test has its own host and its own folder outside the data folder, and
 * compares a Snapshot of that folder from before and after.
 */
extern alias fuzz;

using System.Text;
using System.Text.Json;
using Corvane.ABTester;
using fuzz::Velmora.Fuzz.Targets;
using File = System.IO.File;
using game;
using Orvex.Desktop.Bank;
using Orvex.Desktop.Sdk;
using Velmora.Engine.Preferences;
using Velmora.Services;
using Velmora.State;
using Velmora.State.Mail;
using Velmora.State.Rozevez;
using Velmora.Utils;
using static Velmora.State.Rozevez.EventsHolder;

namespace Velmora.Tests.App;

/// <summary>
/// Every writer of the data folder against what a hostile or unlucky disk puts in its way. Whatever stood at its
/// paths, a write never changes anything outside the data folder, never destroys what it did not make, and either
/// lands whole or leaves the file before it as it was.
/// </summary>
public sealed class DataFolderWriteTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly string outside = Path.Combine(Path.GetTempPath(), "velmora-outside-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new();

    public DataFolderWriteTests()
    {
        // These two are what the planted links point to. The folder starts empty, so anything
        // written through a link shows up in Snapshot as a new entry.
        Directory.CreateDirectory(Path.Combine(outside, "folder"));
        File.WriteAllText(Path.Combine(outside, "file"), "the player's other file");
    }

    public void Dispose()
    {
        test.Dispose();
        Directory.Delete(outside, recursive: true);
    }

    /// <summary>A writer: the file it keeps, a write of a number through its own code, and the number its own reader finds.</summary>
    private sealed record Writer(string File, Action<int> Write, Func<int?> Read);

    private Writer Of(string writer) => writer switch
    {
        "save" => SaveWriter(),
        "preferences" => new Writer(PreferenceStore.FileName, n =>
        {
            // The number is read back by parsing the file, not by asking the store, so a value
            // held only in memory would not count.
            var store = PreferenceStore.Of(test.World);
            store.SetInt("n", n);
            store.Save();
        }, () => ReadJson(PreferenceStore.FileName, json => json.GetProperty("ints").GetProperty("n").GetInt32())),
        "localtime" => new Writer(LocalTimeCtrl.FileName, n =>
        {
            var time = new LocalTimeCtrl(test.DataPath, clock);
            // The number travels as a time offset: 2 is written as a server time 200 seconds
            // ahead, and the reader divides by 100 and rounds, so a small drift does not matter.
            time.CalculateClientServerTimeOffset(time.LocalTime.AddSeconds(n * 100));
        }, () => File.Exists(Path.Combine(test.DataPath, LocalTimeCtrl.FileName))
            ? (int)Math.Round(new LocalTimeCtrl(test.DataPath, clock).ServerDeltaTime / 100)
            : null),
        "credentials" => new Writer(UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME,
            n => new UserCredentialsProvider(InData(UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME), PreferenceStore.Of(test.World), () => "abc").SetExtId("ext-" + n),
            () => ReadCredentials()),
        "publisher decisions" => new Writer(StandInDecisionStore.FileName,
            n => new StandInDecisionStore(test.DataPath).Save(new StandInDecisions { CcpaPreference = n }),
            () => File.Exists(InData(StandInDecisionStore.FileName)) ? new StandInDecisionStore(test.DataPath).Load().CcpaPreference : null),
        "side file" => new Writer(Path.Combine(MailControllerLocalSave.Directory, MailControllerLocalSave.File),
            n => new MailControllerLocalSave(test.DataPath).Save(new Numbered { N = n }),
            () => new MailControllerLocalSave(test.DataPath).Load<Numbered>()?.N),
        // The held events count as many chunks as the number written; a file that holds none is no store.
        "held events" => new Writer(EVENTS_HOLDER_FILE_NAME,
            n => new EventsHolder(InData(EVENTS_HOLDER_FILE_NAME), HeldEventTypes.Catalogue) { events = new StatistEvents { chunks = [.. Enumerable.Range(0, n).Select(_ => new StatistEvents.StatistEventChunk())] } }.Save(),
            () => File.Exists(InData(EVENTS_HOLDER_FILE_NAME)) ? new EventsHolder(InData(EVENTS_HOLDER_FILE_NAME), HeldEventTypes.Catalogue).events.chunks.Count : null),
        "test store" => new Writer(TestStoreLedger.FileName,
            n => new TestStoreLedger(test.DataPath).TryAdd(new TestStoreTransaction("velmora.pack.small", "t" + n, "p", Consumed: false)),
            () => new TestStoreLedger(test.DataPath).Transactions is [.., var last] ? int.Parse(last.TransactionId[1..]) : null),
        // The tester's callers log a write that fails; the state then keeps what the file holds.
        "a/b plan" => new Writer(Keychain.PLAN_PATH_FILE, n => Tolerated(() =>
            {
                var plan = TesterStates.LoadedPlan();
                // Waiting through GetAwaiter().GetResult() rethrows the original IOException.
                // Wait() or Result would wrap it in an AggregateException, which Tolerated does
                // not catch.
                plan.Refresh(new Plan { tests = [new Corvane.ABTester.ABTest { id = "T", default_group = "G" + n }] }).GetAwaiter().GetResult();
            }),
            () => TesterStates.LoadedPlan().FindTest("T") is { } found ? int.Parse(found.default_group![1..]) : null),
        "a/b history" => new Writer(Keychain.HISTORY_PATH_FILE, n => Tolerated(() =>
            {
                var history = TesterStates.LoadedHistory();
                // The number is carried by the group's name: 2 is stored as G2, and the reader
                // drops the first letter before parsing.
                history.Refresh(new ABTestResult { id = "T", group = "G" + n, status = ABTestResult.Status.success }).GetAwaiter().GetResult();
            }),
            () => TesterStates.LoadedHistory().FindResult("T") is { } found ? int.Parse(found.group![1..]) : null),
        _ => throw new ArgumentOutOfRangeException(nameof(writer), writer, null),
    };

    /// <summary>
    /// Swallows only IOException; any other exception still fails the test. Writers that are not
    /// wrapped in this are called bare in the full disk case, so for them a write that throws is a
    /// failure.
    /// </summary>
    private static void Tolerated(Action write)
    {
        try
        {
            write();
        }
        catch (IOException)
        {
        }
    }

    public sealed class Numbered
    {
        public int N;
    }

    private Writer SaveWriter()
    {
        // Both delegates capture this one SaveFile, so a test's Read and the Write after it go
        // through the same object.
        var file = new SaveFile(test.DataPath);
        return new Writer(SaveFile.FileName, n =>
        {
            var data = new DataGame();
            data.balance.crystals = (uint)n;
            // Asserted here so that a failed encoding is reported as such, and not mistaken for a
            // failed write.
            Assert.True(SaveFile.TryEncode(data, out var bytes));
            file.Write(bytes);
        }, () => file.Read() is { } data ? (int)data.balance.crystals : null);
    }

    private string InData(string file) => Path.Combine(test.DataPath, file);

    private int? ReadJson(string file, Func<JsonElement, int> read)
    {
        // A missing file gives null, never a number. A file that is there but is not whole JSON
        // makes Parse throw, which fails the test as a half-landed write should.
        if (!File.Exists(InData(file)))
            return null;
        using var json = JsonDocument.Parse(File.ReadAllText(InData(file)));
        return read(json.RootElement);
    }

    private int? ReadCredentials()
    {
        string path = InData(UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME);
        if (!File.Exists(path))
            return null;
        // The file is Base64 over UTF-8 JSON. An ext_id of "ext-2" loses its first four characters
        // and is parsed as 2.
        using var json = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(path))));
        return int.Parse(json.RootElement.GetProperty("ext_id").GetString()!["ext-".Length..]);
    }

    /// <summary>
    /// Each name needs its arm in Of, which throws for a name it does not know.
    /// </summary>
    public static readonly string[] Writers =
        ["save", "preferences", "localtime", "credentials", "publisher decisions", "side file", "held events", "test store", "a/b plan", "a/b history"];

    /// <summary>
    /// The theory compares these texts literally, so a change of wording must be made in its switch
    /// and conditions too. A shape without a case there plants nothing, and its test would be a
    /// plain second write.
    /// </summary>
    public static readonly string[] Shapes =
    [
        "a link at the file's path to a file outside",
        "a link at the temporary path to a file outside",
        "a link at the temporary path to a folder outside",
        "a folder at the temporary path",
        "a folder at the file's path",
        "a full disk",
        "the end of the process between the write and the move",
    ];

    public static TheoryData<string, string> Cases => TheoryTables.Pairs(Writers, Shapes);

    [Theory]
    [MemberData(nameof(Cases))]
    public void AWriteNeverReachesOutsideTheDataFolderAndKeepsWhatStoodInItsWay(string writer, string shape)
    {
        var subject = Of(writer);
        string path = InData(subject.File);
        string temporary = path + DataFolder.TemporarySuffix;
        // This first write gives the value to fall back to, and for the side file it also makes
        // the folder in which the obstacle is planted.
        subject.Write(1);
        Assert.Equal(1, subject.Read());
        // Taken before the obstacle is planted; planting only adds links or folders inside the
        // data folder, so the two snapshots must be equal.
        var outsideBefore = Snapshot(outside);

        switch (shape)
        {
            case "a link at the file's path to a file outside":
                // The link cannot be created while the file of the first write still has its path.
                File.Delete(path);
                File.CreateSymbolicLink(path, Path.Combine(outside, "file"));
                break;
            case "a link at the temporary path to a file outside":
                File.CreateSymbolicLink(temporary, Path.Combine(outside, "file"));
                break;
            case "a link at the temporary path to a folder outside":
                File.CreateSymbolicLink(temporary, Path.Combine(outside, "folder"));
                break;
            case "a folder at the temporary path":
                Plant(temporary);
                break;
            case "a folder at the file's path":
                File.Delete(path);
                Plant(path);
                break;
            case "the end of the process between the write and the move":
                // Imitates a leftover of an interrupted write. Read must still give 1, since the
                // temporary file never became the real one, and the next write must get past it.
                File.WriteAllText(temporary, "a file the write before wrote but never moved");
                Assert.Equal(1, subject.Read());
                break;
        }

        if (shape == "a full disk")
        {
            // The only shape in which the second write is expected not to land, so the number
            // stays 1 where the others reach 2.
            using (FullDisk.At(path, room: 4))
                subject.Write(2);
            Assert.Equal(1, subject.Read());
        }
        else
        {
            subject.Write(2);
            Assert.Equal(2, subject.Read());
        }

        Assert.Equal(outsideBefore, Snapshot(outside));
        // LinkTarget looks at the entry itself, so a link left behind is caught whatever it points
        // to.
        Assert.False(File.Exists(temporary) || Directory.Exists(temporary) || new FileInfo(temporary).LinkTarget != null, "something was left at the temporary path");
        // Matches the two shapes that plant a real folder. The link to a folder outside begins
        // with "a link", so it is not held to this check.
        if (shape.StartsWith("a folder", StringComparison.Ordinal))
        {
            string planted = shape == "a folder at the temporary path" ? temporary : path;
            // Searched in the planted path's own parent, because the side file lives one folder
            // deeper than the others. Single also shows that the folder was set aside once.
            string kept = Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(planted)!, Path.GetFileName(planted) + DataFolder.SetAsideMark + "*"));
            Assert.Equal("the player's", File.ReadAllText(Path.Combine(kept, "inside")));
        }
    }

    [Fact]
    public void AFolderAtTheBackupsPathIsKeptAsideAndTheSaveGoesOn()
    {
        var save = SaveWriter();
        save.Write(1);
        string backup = InData(SaveFile.FileName + SaveFile.BackupSuffix);
        Plant(backup);

        // Two writes follow the planting, so the backup has to be made anew where the folder
        // stood: the file ends at 3 and the backup at 2.
        save.Write(2);
        save.Write(3);

        Assert.Equal(3, save.Read());
        var previous = new DataGame();
        // The backup is decoded directly, because Read would return the 3 of the main file and say
        // nothing about the backup.
        Assert.Equal(metagen.MetaIoError.NONE, metagen.MetaEncoding.Decode(File.ReadAllBytes(backup), previous, metagen.MetaSyncContextOpts.NONE, AutogenBundle.createById));
        Assert.Equal(2u, previous.balance.crystals);
        string kept = Assert.Single(Directory.GetDirectories(test.DataPath, SaveFile.FileName + SaveFile.BackupSuffix + DataFolder.SetAsideMark + "*"));
        Assert.Equal("the player's", File.ReadAllText(Path.Combine(kept, "inside")));
    }

    /// <summary>A link to a folder outside where a side file's folder belongs would take its writes outside the data folder.</summary>
    [Fact]
    public void ALinkWhereTheSideFilesFolderBelongsIsKeptAsideAndTheFileIsWrittenInAFolderOfItsOwn()
    {
        string folder = InData(MailControllerLocalSave.Directory);
        string linked = Path.Combine(outside, "folder");
        // No write comes before this: it would make the real folder, and the link could then not
        // be created at that path.
        Directory.CreateSymbolicLink(folder, linked);
        var outsideBefore = Snapshot(outside);
        var side = Of("side file");

        side.Write(1);

        Assert.Equal(1, side.Read());
        Assert.Equal(outsideBefore, Snapshot(outside));
        // Directory.Exists would not do here, as it is also true for a link that leads to a
        // folder.
        Assert.True(DataFolder.IsFolder(folder));
        string kept = Assert.Single(Directory.GetFileSystemEntries(test.DataPath, MailControllerLocalSave.Directory + DataFolder.SetAsideMark + "*"));
        // The kept entry still names its old target, so the link itself was moved and not the
        // folder behind it.
        Assert.Equal(linked, new FileInfo(kept).LinkTarget);
    }

    /// <summary>A save whose file and backup are both unreadable starts a new game; neither file is lost to it.</summary>
    [Fact]
    public void WhenTheSaveAndItsBackupAreBothUnreadableBothAreKeptAside()
    {
        var save = SaveWriter();
        File.WriteAllText(InData(SaveFile.FileName), "not a save");
        File.WriteAllText(InData(SaveFile.FileName + SaveFile.BackupSuffix), "not one either");

        Assert.Null(save.Read());
        save.Write(1);
        // The second write turns the first into the backup, so by now both original paths are in
        // use again and the unreadable texts can only survive under their set-aside names.
        save.Write(2);

        // Sorted by content, since the listing has no fixed order. The exact list also shows that
        // neither of the good saves was set aside.
        var kept = Directory.GetFiles(test.DataPath, "*" + DataFolder.SetAsideMark + "*").Select(File.ReadAllText).Order();
        Assert.Equal(["not a save", "not one either"], kept);
    }

    /// <summary>A link where the save belongs is read as the bad file it names, and moved aside as a link: what it names stays as it is.</summary>
    [Fact]
    public void ALinkAtTheSavesPathIsMovedAsideAndWhatItNamesIsLeftAlone()
    {
        var save = SaveWriter();
        save.Write(1);
        save.Write(2);
        string path = InData(SaveFile.FileName);
        File.Delete(path);
        File.CreateSymbolicLink(path, Path.Combine(outside, "file"));
        var outsideBefore = Snapshot(outside);

        // The two writes left 2 in the file and 1 in the backup. The link leads to text that is no
        // save, so Read falls back to the backup's 1.
        Assert.Equal(1, save.Read());
        save.Write(3);

        Assert.Equal(3, save.Read());
        Assert.Equal(outsideBefore, Snapshot(outside));
        string kept = Assert.Single(Directory.GetFiles(test.DataPath, SaveFile.FileName + DataFolder.SetAsideMark + "*"));
        Assert.Equal(Path.Combine(outside, "file"), new FileInfo(kept).LinkTarget);
    }

    /// <summary>A link where the save belongs never takes the backup's place: the save before stays the backup.</summary>
    [Theory]
    [InlineData("a folder outside")]
    [InlineData("nothing")]
    public void ALinkAtTheSavesPathLeavesTheBackupAsItWas(string target)
    {
        var save = SaveWriter();
        save.Write(1);
        save.Write(2);
        string path = InData(SaveFile.FileName);
        string backup = path + SaveFile.BackupSuffix;
        var before = File.ReadAllBytes(backup);
        File.Delete(path);
        // "nothing" makes a link whose target does not exist; the other row leads to a real
        // folder. Neither can be read as a save.
        File.CreateSymbolicLink(path, target == "nothing" ? InData("nothing") : Path.Combine(outside, "folder"));
        var outsideBefore = Snapshot(outside);

        Assert.Equal(1, save.Read());
        save.Write(3);

        Assert.Equal(3, save.Read());
        Assert.Null(new FileInfo(backup).LinkTarget);
        // The save holding 2 was deleted above, so there is no good file to become the backup when
        // 3 is written, and the backup must keep the bytes that hold 1.
        Assert.Equal(before, File.ReadAllBytes(backup));
        Assert.Equal(outsideBefore, Snapshot(outside));
    }

    /// <summary>
    /// The file inside makes the folder worth keeping: the tests read its text back from the
    /// set-aside folder to show that the contents survived.
    /// </summary>
    private static void Plant(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "inside"), "the player's");
    }

    /// <summary>
    /// Lists each entry with its path, and files with their text too, so added, removed and
    /// rewritten files all change the result. The ordinal sort makes two snapshots comparable
    /// whatever order the file system lists them in.
    /// </summary>
    private static string Snapshot(string folder) => string.Join("\n", Directory
        .EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(entry => File.Exists(entry) ? entry + " = " + File.ReadAllText(entry) : entry + "/"));
}
