/*
 * Puts three growing files, the bot status, the bot journal and the engine log, through the same
 * trials: links or a folder in the file's place, and a disk that runs full. Of wraps each writer
 * in a Grower, so the theory appends numbered entries and reads the numbers back without knowing
 * the format. Plant sets the obstacle where the file was, and Snapshot shows whether the folder
 * outside changed. The constructor makes the host's world current before a writer is built.
 */
using AutoBot.Logger;
using Corvane.Atf;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.State.Logs;
using Velmora.Tests.Debug.Runner;

namespace Velmora.Tests.App;

/// <summary>
/// The files of the data folder that grow, each through its own code, against what a hostile or unlucky disk puts in
/// its way: a write never lands outside the data folder, never overwrites the player's folder, and an entry either
/// lands whole or the file stays as it was.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class AppendedFileTests : IDisposable
{
    private readonly TestHost test = new(drawList: false);
    private readonly string outside = Directory.CreateTempSubdirectory("velmora-outside-").FullName;
    private readonly List<IDisposable> cleanUps = [];

    public AppendedFileTests()
    {
        test.World.MakeCurrent();
        File.WriteAllText(Path.Combine(outside, "file"), "the player's other file");
    }

    public void Dispose()
    {
        // The log platform is switched off first, while the host it writes beside still exists.
        cleanUps.ForEach(static c => c.Dispose());
        test.Dispose();
        Directory.Delete(outside, recursive: true);
    }

    /// <summary>A growing file: where it lies, one entry of a number through its own code, and the numbers its own reader finds.</summary>
    private sealed record Grower(string File, Action<int> Append, Func<IEnumerable<int>> Read);

    private string InData(string file) => Path.Combine(test.DataPath, file);

    private Grower Of(string grower)
    {
        switch (grower)
        {
            case "bot status":
                var status = new AtfStatus(InData(AtfBot.StatusFileName));
                // A message is the letter n and the number, so dropping the first character of
                // "n2" leaves 2.
                return new Grower(AtfBot.StatusFileName, n => status.Send(AtfStatus.AtfStatusCode.NONE, "n" + n),
                    () => StatusFile.Entries(test.DataPath).Select(static e => int.Parse(e.Message[1..])));
            case "bot journal":
                var saver = new CsvEventsSaver(InData(CsvEventsSaver.FileName));
                // The runner passed in calls each job on the spot, so the row can be read back as
                // soon as Send returns.
                var handler = new BotEventHandler(1, static job => job(), () => saver);
                handler.Start();
                var creator = new EventCreator(handler);
                // Skip(1) passes the header. In a row that starts "n12;" the semicolon is at index
                // 3, so 1..3 cuts out 12.
                return new Grower(CsvEventsSaver.FileName, n => creator.Create("n" + n).Send(),
                    () => File.ReadAllLines(InData(CsvEventsSaver.FileName)).Skip(1).Select(static l => int.Parse(l[1..l.IndexOf(';')])));
            default:
                var log = new AndroidLogsPlatform(InData(LogsController.LogFileName), new ManualClock()) { IsEnabled = true };
                cleanUps.Add(new Disabled(log));
                // The filter keeps other log lines out of the count; the + 2 steps over the last
                // space and the n before the number.
                return new Grower(LogsController.LogFileName, n => EngineLog.Warning("n" + n),
                    () => File.ReadAllLines(InData(LogsController.LogFileName)).Where(static l => l.Contains(" Wa: n", StringComparison.Ordinal)).Select(static l => int.Parse(l[(l.LastIndexOf(' ') + 2)..])));
        }
    }

    /// <summary>
    /// "engine log" and "a folder" have no case of their own in Of and Plant: they run as the
    /// default, and so would a misspelt name.
    /// </summary>
    public static TheoryData<string, string> Cases => TheoryTables.Pairs(
        ["bot status", "bot journal", "engine log"],
        ["a link to a file outside", "a link to a folder outside", "a link to nothing", "a folder", "a full disk"]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnEntryNeverReachesOutsideTheDataFolderAndLandsWholeOrNotAtAll(string grower, string shape)
    {
        var subject = Of(grower);
        string path = InData(subject.File);
        // This first entry proves that writer and reader agree, and means the writer has already
        // been used when its file is swapped below.
        subject.Append(1);
        Assert.Equal([1], subject.Read());
        var outsideBefore = Snapshot(outside);

        switch (shape)
        {
            case "a full disk":
                // The using covers entry 2 alone. That entry must leave no trace, and entry 3,
                // written once there is room again, must follow 1 directly.
                using (FullDisk.At(path, room: 3))
                    subject.Append(2);
                Assert.Equal([1], subject.Read());
                subject.Append(3);
                Assert.Equal([1, 3], subject.Read());
                break;
            default:
                // Entry 1 goes with the deleted file, so the reader must find 2 alone.
                File.Delete(path);
                Plant(path, shape);
                subject.Append(2);
                Assert.Equal([2], subject.Read());
                break;
        }

        Assert.Equal(outsideBefore, Snapshot(outside));
        Assert.True(DataFolder.IsFile(path), "the file is one of the data folder's own");
        if (shape == "a folder")
        {
            // Only this shape puts the player's own data in the way, so it must survive, under the
            // file's name with the set-aside mark.
            string kept = Assert.Single(Directory.GetDirectories(test.DataPath, subject.File + DataFolder.SetAsideMark + "*"));
            Assert.Equal("the player's", File.ReadAllText(Path.Combine(kept, "inside")));
        }
    }

    /// <summary>A journal of another shape is the player's too: it is kept aside before a fresh one begins.</summary>
    [Fact]
    public void AJournalWithAnotherHeaderIsKeptAside()
    {
        File.WriteAllText(InData(CsvEventsSaver.FileName), "Another;header\nold line\n");
        var journal = Of("bot journal");

        journal.Append(1);

        // Had the old text stayed, the reader would throw on "old line", which has no semicolon to
        // cut at.
        Assert.Equal([1], journal.Read());
        string kept = Assert.Single(Directory.GetFiles(test.DataPath, CsvEventsSaver.FileName + DataFolder.SetAsideMark + "*"));
        Assert.Equal("Another;header\nold line\n", File.ReadAllText(kept));
    }

    private void Plant(string path, string shape)
    {
        switch (shape)
        {
            case "a link to a file outside":
                File.CreateSymbolicLink(path, Path.Combine(outside, "file"));
                break;
            case "a link to a folder outside":
                Directory.CreateSymbolicLink(path, outside);
                break;
            case "a link to nothing":
                // The target is left absent on purpose of the check: a write through the link
                // would create it, and the snapshot would list it.
                File.CreateSymbolicLink(path, Path.Combine(outside, "missing"));
                break;
            default:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "the player's");
                break;
        }
    }

    /// <summary>
    /// Ordinal order makes two snapshots comparable however the disk lists its entries, and file
    /// contents are included so that an overwrite shows as well as a new entry.
    /// </summary>
    private static string Snapshot(string folder) => string.Join("\n", Directory
        .EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(entry => File.Exists(entry) ? entry + " = " + File.ReadAllText(entry) : entry + "/"));

    private sealed class Disabled(BaseLogsPlatform log) : IDisposable
    {
        public void Dispose() => log.IsEnabled = false;
    }
}
