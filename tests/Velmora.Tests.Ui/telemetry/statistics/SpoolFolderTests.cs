using Corvane.Rozevez;

namespace Velmora.Tests.StatisticsRuntime;

/// <summary>The spool folder: names, the order leftovers are queued in, the folder limit and the file-system faults.</summary>
public sealed class SpoolFolderTests
{
    private const long Start = 1_700_000_000;

    [Fact]
    public void FirstStartCreatesTheFolderAndNamesTheCurrentFileWithoutCreatingIt()
    {
        using var world = new StatistWorld();
        Assert.False(System.IO.Directory.Exists(world.Folder));
        world.Start();

        var directory = world.Runtime.Directory!;
        Assert.True(System.IO.Directory.Exists(world.Folder));
        Assert.Equal(0, directory.FilesAmount);
        Assert.Equal($"1_{Start}", directory.current.Name);
        Assert.False(directory.current.Exists());
        Assert.Equal(4_000_000ul, directory.DIR_SIZE_LIMIT);
        Assert.Equal(50_000ul, directory.FILE_SIZE_LIMIT);
    }

    /// <summary>Leftovers keep the order the folder lists them in, whatever their names, ahead of this process's file.</summary>
    [Fact]
    public void LeftoversAreQueuedInTheOrderTheFolderListsThem()
    {
        string[] names = ["5_1700000300", "notes.txt", "2_1700000100", "1_1700000200", "9_1700000100", "7_x"];
        string[] listed = [];
        using var world = new StatistWorld(beforeStart: folder =>
        {
            System.IO.Directory.CreateDirectory(folder);
            foreach (var name in names)
                File.WriteAllBytes(Path.Combine(folder, name), [1]);
            listed = [.. System.IO.Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>()];
        });
        world.Start();

        var directory = world.Runtime.Directory!;
        Assert.Equal(listed, directory.previous.Select(f => f.Name));
        Assert.Equal([1u, 2, 3, 4, 5, 6], directory.previous.Select(f => f.Id));
        Assert.Equal(7u, directory.current.Id);
        Assert.Equal((ulong)names.Length, directory.Bytes);
    }

    public static TheoryData<string, int[], bool> FolderLimits => new()
    {
        { "one byte below the limit", [999], true },
        { "exactly the limit", [1000], false },
        { "two files adding up to the limit", [600, 400], false },
        { "nothing left over", [], true },
    };

    /// <summary>A folder limit of 1,000 bytes: the event is dropped when the folder holds at least that, and then uses no id.</summary>
    [Theory]
    [MemberData(nameof(FolderLimits))]
    public void EventIsDroppedWhenTheFolderHoldsTheLimit(string name, int[] leftoverSizes, bool written)
    {
        using var world = new StatistWorld(
            config => config.directory.size = Size.Kb(1),
            folder =>
            {
                System.IO.Directory.CreateDirectory(folder);
                for (int i = 0; i < leftoverSizes.Length; i++)
                    File.WriteAllBytes(Path.Combine(folder, $"{i + 1}_{Start - 10}"), new byte[leftoverSizes[i]]);
            });
        world.Start();

        world.Runtime.Send(new EventTest());
        world.Settle(name);

        Assert.True(written == world.Runtime.Directory!.current.Exists(), name);
        Assert.Equal(written ? 1u : 0u, world.Runtime.Ids.current);
    }

    /// <summary>A queued file someone else removed counts no more: the folder it filled takes the next record at once.</summary>
    [Fact]
    public void QueuedFileRemovedByAnotherPartyNoLongerCountsTowardTheLimit()
    {
        using var world = new StatistWorld(
            config => config.directory.size = Size.Kb(1),
            folder =>
            {
                System.IO.Directory.CreateDirectory(folder);
                File.WriteAllBytes(Path.Combine(folder, $"1_{Start - 10}"), new byte[1000]);
                File.WriteAllBytes(Path.Combine(folder, $"2_{Start - 10}"), new byte[600]);
            });
        world.Start();
        world.Runtime.Send(new EventTest());
        world.Settle("send to a full folder");
        Assert.Equal(0u, world.Runtime.Ids.current);

        File.Delete(Path.Combine(world.Folder, $"1_{Start - 10}"));
        world.Runtime.Send(new EventTest());
        world.Settle("send after a queued file was removed");

        Assert.Equal(1u, world.Runtime.Ids.current);
        Assert.True(world.Runtime.Directory!.current.Exists());
    }

    [Fact]
    public void RecordLargerThanTheFileLimitGoesIntoAFreshFileAndTheNextRecordRollsOverAgain()
    {
        using var world = new StatistWorld(config => config.file.size = Size.Kb(1));
        world.Start();

        world.Runtime.Send(new EventTest { test_string = new string('b', 1500) });
        world.Runtime.Send(new EventTest { test_string = "small" });
        world.Settle("two sends");

        var directory = world.Runtime.Directory!;
        Assert.Equal([$"2_{Start}", $"3_{Start}"], world.SpoolNames());
        Assert.True(new FileInfo(Path.Combine(world.Folder, $"2_{Start}")).Length > 1000);
        Assert.Equal([2u], directory.previous.Select(f => f.Id));
        Assert.Equal(2, world.SpooledPayloads().Count);
    }

    /// <summary>
    /// A named pipe among the leftovers (made there after the start's look over the data folder) is never queued, so
    /// nothing reads it, which would wait for a writer for ever: it is left out with one line, and the records go on
    /// being spooled beside it.
    /// </summary>
    [LinuxFact]
    public void APipeAmongTheLeftoversIsLeftOutWithOneLineAndNeverRead()
    {
        using var log = new LogCapture();
        using var world = new StatistWorld(beforeStart: folder =>
        {
            System.IO.Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, $"1_{Start - 10}"), [1]);
            PlantedFiles.MakePipe(Path.Combine(folder, $"2_{Start - 10}"));
        });
        world.Start();

        Assert.Equal([$"1_{Start - 10}"], world.Runtime.Directory!.previous.Select(f => f.Name));
        string line = Assert.Single(log.Lines, l => l.Contains($"2_{Start - 10}", StringComparison.Ordinal));
        Assert.Equal($"[Corvane.Rozevez] Directory: 2_{Start - 10} is no regular file (a pipe, a socket or a device), not a spool file; it is left out", line);
        world.Runtime.Send(new EventTest());
        world.Runtime.Flush();
        world.Settle("a send and a flush beside it");
        string spooled = Path.Combine(world.Folder, $"2_{Start}");
        Assert.Single(Corvane.Rozevez.Records.RecordReader.Read(File.ReadAllBytes(spooled)).Records);
        Assert.Equal([$"1_{Start - 10}", $"2_{Start}"], world.Runtime.Directory!.previous.Select(f => f.Name));
    }

    /// <summary>A folder below a file cannot be made at all; the records are lost, and nothing else is.</summary>
    [Fact]
    public void FolderThatCannotBeCreatedIsLoggedAndStartUpGoesOnButRecordsAreLost()
    {
        using var log = new LogCapture();
        string inner = "";
        using var world = new StatistWorld(
            config => config.directory.path = inner = Path.Combine(config.directory.path, "inner"),
            folder => File.WriteAllText(folder, "a file where the folder's folder should be"));
        world.Start();
        world.Runtime.Send(new EventTest());
        world.Settle("send without a folder");

        Assert.Contains(log.Errors, l => l.StartsWith($"[Corvane.Rozevez] Directory: Can't create directory by path {inner} now. ", StringComparison.Ordinal));
        Assert.Contains(log.Errors, l => l.StartsWith($"[Corvane.Rozevez] Directory: Can't read directory by path {inner} now. ", StringComparison.Ordinal));
        Assert.Contains(log.Errors, l => l.StartsWith("[Corvane.Rozevez] Directory: Can't write file now. ", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Level == Velmora.Engine.LogLevel.Exception);
        Assert.Equal("a file where the folder's folder should be", File.ReadAllText(world.Folder));
    }

    /// <summary>A file where the folder belongs is the player's: it is kept aside with its bytes, and the folder is made in its place.</summary>
    [Fact]
    public void AFileWhereTheFolderBelongsIsKeptAsideAndTheRecordsAreSpooled()
    {
        using var world = new StatistWorld(beforeStart: folder => File.WriteAllText(folder, "a file where the folder should be"));
        world.Start();
        world.Runtime.Send(new EventTest());
        world.Settle("send");

        Assert.True(Velmora.Engine.Preferences.DataFolder.IsFolder(world.Folder));
        Assert.Single(world.SpooledPayloads());
        string kept = Assert.Single(System.IO.Directory.GetFiles(world.DataPath, "Rozevez" + Velmora.Engine.Preferences.DataFolder.SetAsideMark + "*"));
        Assert.Equal("a file where the folder should be", File.ReadAllText(kept));
    }

    /// <summary>A record the disk cannot take is taken back whole: the file upload sends never holds part of one.</summary>
    [Fact]
    public void ARecordThatDoesNotFitOnTheDiskLeavesTheFileAsItWas()
    {
        using var world = new StatistWorld();
        world.Start();
        world.Runtime.Send(new EventTest { test_string = "kept" });
        world.Settle("the first record");
        string current = Path.Combine(world.Folder, world.Runtime.Directory!.current.Name);
        byte[] before = File.ReadAllBytes(current);

        using (FullDisk.At(current, room: 7))
        {
            world.Runtime.Send(new EventTest { test_string = "lost" });
            world.Settle("a record on a full disk");
        }

        Assert.Equal(before, File.ReadAllBytes(current));
        Assert.Equal(before.Length, (int)world.Runtime.Directory.Bytes);
    }
}
