using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Desktop;

/// <summary>
/// A played data folder with a named pipe, a link to a device or a 3 GB sparse file at every path the game declares
/// and in every folder it keeps, started twice in real processes: each declared file is kept aside with one line and
/// the game runs, at this start and the next, with the player's save; what stands under a name the game never
/// reads is left alone. The save and its backup are planted at in two runs, so that one of them always holds the game.
/// </summary>
public sealed class PlantedFileStartTests : IClassFixture<SpecialFileStartTests.PlayedFolder>, IDisposable
{
    /// <summary>Far longer than a start of 300 frames takes, so that only a start waiting on a pipe reaches it.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    /// <summary>A name in a folder of the game's that no reader looks for.</summary>
    private const string Stranger = "left-by-another";

    private readonly SpecialFileStartTests.PlayedFolder played;
    private readonly ScratchFolder scratch = new();

    public PlantedFileStartTests(SpecialFileStartTests.PlayedFolder played)
    {
        this.played = played;
        played.CopyTo(DataDir);
    }

    public void Dispose() => scratch.Dispose();

    private string DataDir => scratch.Absent;

    private string SavePath => Path.Combine(DataDir, SaveFile.FileName);

    public static TheoryData<PlantedFiles.Shape, bool> Plantings => new()
    {
        { PlantedFiles.Shape.Pipe, false },
        { PlantedFiles.Shape.Device, false },
        { PlantedFiles.Shape.Sparse, false },
        { PlantedFiles.Shape.Pipe, true },
        { PlantedFiles.Shape.Device, true },
        { PlantedFiles.Shape.Sparse, true },
    };

    /// <param name="atTheBackup">Planted at the save's backup alone, else everywhere else.</param>
    [LinuxTheory]
    [MemberData(nameof(Plantings))]
    public void EachIsKeptAsideWithOneLineOrLeftAloneAndTheGameRunsWithItsSaveAtThisStartAndTheNext(PlantedFiles.Shape shape, bool atTheBackup)
    {
        uint playerId = HeadlessGame.ReadSave(SavePath)!.player.id;
        string[] planted = [.. PathsToPlant(atTheBackup)];
        foreach (string relative in planted)
            Plant(relative, shape);
        var setAside = planted.Where(relative => IsSetAside(relative, shape)).ToList();

        var (firstExit, _, firstErrors) = Start();

        Assert.Equal(0, firstExit);
        // With the save kept aside, the one other line says that its backup was loaded.
        string backupLoaded = "[GameState] Loaded the backup " + SavePath + SaveFile.BackupSuffix;
        Assert.Equal(planted.Contains(SaveFile.FileName), firstErrors.Any(line => line.EndsWith(backupLoaded, StringComparison.Ordinal)));
        Assert.Equal(
            setAside.Select(relative => Path.Combine(DataDir, relative)).Order(StringComparer.Ordinal),
            firstErrors.Where(line => !line.EndsWith(backupLoaded, StringComparison.Ordinal)).Select(line => line.Split(' ')[1]).Order(StringComparer.Ordinal));
        foreach (string relative in setAside)
        {
            string kept = Assert.Single(Directory.GetFileSystemEntries(DataDir, relative.Replace('/', '.') + DataFolder.SetAsideMark + "*"));
            Assert.True(IsAsPlanted(kept, shape), $"{relative} was kept as planted");
            Assert.False(IsAsPlanted(Path.Combine(DataDir, relative), shape), $"{relative} holds no planted shape");
        }
        foreach (string relative in planted.Except(setAside))
            Assert.True(IsAsPlanted(Path.Combine(DataDir, relative), shape), $"{relative} was left as it stood");

        var (secondExit, output, secondErrors) = Start();

        Assert.Equal(0, secondExit);
        Assert.Empty(secondErrors);
        Assert.Contains("[GameState] Data was successfully loaded from " + SavePath, output, StringComparison.Ordinal);
        Assert.Equal(playerId, HeadlessGame.ReadSave(SavePath)!.player.id);
        Assert.Equal(setAside.Count, Directory.GetFileSystemEntries(DataDir, "*" + DataFolder.SetAsideMark + "*").Length);
    }

    /// <summary>Every declared file (a name of the game's own for a "*") and a stranger in every declared folder; the lock's file too.</summary>
    private static IEnumerable<string> PathsToPlant(bool atTheBackup)
    {
        string backup = SaveFile.FileName + SaveFile.BackupSuffix;
        if (atTheBackup)
            return [backup];
        return GameDataFolder.Entries
            .Select(static e => e.Kind == DataFolderEntryKind.Folder ? e.Path + "/" + Stranger : e.Path.Replace("*", "planted", StringComparison.Ordinal))
            .Where(path => path != backup)
            .Append(DataFolderLock.FileName);
    }

    /// <summary>
    /// Whether the start keeps the shape aside: at every declared file; at the lock's file when no file could be held
    /// there, whereas a large one holds the lock as well as any; nowhere else, since nothing else is opened.
    /// </summary>
    private static bool IsSetAside(string relative, PlantedFiles.Shape shape) =>
        relative == DataFolderLock.FileName
            ? shape != PlantedFiles.Shape.Sparse
            : GameDataFolder.Entries.Any(e => e.Kind != DataFolderEntryKind.Folder && e.Matches(relative));

    private void Plant(string relative, PlantedFiles.Shape shape)
    {
        string path = Path.Combine(DataDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        PlantedFiles.Make(path, shape);
    }

    private static bool IsAsPlanted(string path, PlantedFiles.Shape shape) => shape == PlantedFiles.Shape.Sparse
        ? FileKinds.Of(path) == FileKind.Regular && new FileInfo(path).Length == PlantedFiles.Huge
        : FileKinds.Of(path) == FileKind.Special;

    private (int ExitCode, string Output, string[] Errors) Start()
    {
        using var game = HeadlessGame.Start(DataDir, 300);
        var (output, errors) = HeadlessGame.Streams(game, HangLimit);
        return (game.ExitCode, output, errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
