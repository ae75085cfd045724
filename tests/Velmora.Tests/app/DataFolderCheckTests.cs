using Velmora.Engine.Preferences;
using Velmora.State;

namespace Velmora.Tests.App;

/// <summary>
/// The start's look over the data folder at every file the game's classes declare: what no reader may open there (a
/// named pipe, a link to a device, a file one byte past the most its reader takes) is kept aside with one line, and
/// out of the game's folders, whose files the game lists or clears whole; a file at its reader's cap is left to the
/// reader. The look itself goes on: nothing of this stops the start.
/// </summary>
public sealed class DataFolderCheckTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "velmora-check-" + Guid.NewGuid().ToString("N"));

    public DataFolderCheckTests() => Directory.CreateDirectory(data);

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Every declared file, a name of the game's own standing for a "*", with every shape no reader opens: a sparse
    /// file one byte past its reader's cap.
    /// </summary>
    public static TheoryData<string, PlantedFiles.Shape> Unusable
    {
        get
        {
            var cases = new TheoryData<string, PlantedFiles.Shape>();
            foreach (var entry in GameDataFolder.Entries.Where(static e => e.Kind != DataFolderEntryKind.Folder))
                foreach (var shape in Enum.GetValues<PlantedFiles.Shape>())
                    cases.Add(entry.Path.Replace("*", "planted", StringComparison.Ordinal), shape);
            return cases;
        }
    }

    public static TheoryData<string> DeclaredFiles => [.. GameDataFolder.Entries
        .Where(static e => e.Kind != DataFolderEntryKind.Folder)
        .Select(static e => e.Path.Replace("*", "planted", StringComparison.Ordinal))];

    [LinuxTheory]
    [MemberData(nameof(Unusable))]
    public void WhatNoReaderOpensIsKeptAsideWithOneLineOutOfTheGamesFolders(string relative, PlantedFiles.Shape shape)
    {
        string path = Plant(relative);
        long cap = CapOf(relative);
        PlantedFiles.Make(path, shape, cap + 1);
        using var log = new LogCapture();

        Assert.Null(DataFolderCheck.FirstUnreadable(data));

        string line = Assert.Single(log.Lines, l => l.Contains(path, StringComparison.Ordinal));
        Assert.StartsWith($"[DataFolder] {path} ", line, StringComparison.Ordinal);
        Assert.False(File.Exists(path) || new FileInfo(path).LinkTarget != null, "nothing is left at the path");
        // Kept at the top of the data folder, named by the path with a dot for each slash: no game's folder holds it.
        string kept = Assert.Single(Directory.GetFileSystemEntries(data, relative.Replace('/', '.') + DataFolder.SetAsideMark + "*"));
        Assert.EndsWith("; it was kept as " + kept, line, StringComparison.Ordinal);
        Assert.Equal(shape == PlantedFiles.Shape.Sparse ? FileKind.Regular : FileKind.Special, FileKinds.Of(kept));
        if (shape == PlantedFiles.Shape.Sparse)
            Assert.Equal(cap + 1, new FileInfo(kept).Length);
    }

    [LinuxTheory]
    [MemberData(nameof(DeclaredFiles))]
    public void AFileAtItsReadersCapIsLeftToTheReader(string relative)
    {
        string path = Plant(relative);
        PlantedFiles.MakeSparse(path, CapOf(relative));
        using var log = new LogCapture();

        Assert.Null(DataFolderCheck.FirstUnreadable(data));

        Assert.DoesNotContain(log.Lines, l => l.Contains(path, StringComparison.Ordinal));
        Assert.Equal(CapOf(relative), new FileInfo(path).Length);
        Assert.Empty(Directory.GetFileSystemEntries(data, "*" + DataFolder.SetAsideMark + "*", SearchOption.AllDirectories));
    }

    private static long CapOf(string relative) => GameDataFolder.Entries.Single(e => e.Kind != DataFolderEntryKind.Folder && e.Matches(relative)).MaxBytes;

    /// <summary>The path in the data folder, with the folders above it made.</summary>
    private string Plant(string relative)
    {
        string path = Path.Combine(data, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
