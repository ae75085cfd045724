using System.Security.Cryptography;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Game;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Desktop;

/// <summary>
/// One game at a time on a data folder, with real processes: a second start on a folder another game holds ends with
/// one line and exit code 1 and writes nothing there; a holder that is killed lets go of the folder with its process.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class HeldDataFolderTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private string DataDir => scratch.Absent;

    private string Refusal => $"the data folder {DataDir} is in use by another Velmora game; only one game at a time can use it" + Environment.NewLine;

    /// <summary>
    /// Every entry of the folder with its kind, size, time and content, to tell whether anything was written. The lock
    /// file is held, so it cannot be read; it is empty, and its size and time tell. So do they for a file the stopped
    /// holder was writing when it stopped, which it keeps open for itself.
    /// </summary>
    private static List<string> Contents(string folder) => [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(entry => File.Exists(entry)
            ? $"{entry} {new FileInfo(entry).Length} {File.GetLastWriteTimeUtc(entry):O} {(Path.GetFileName(entry) == DataFolderLock.FileName ? "" : ContentHash(entry))}"
            : $"{entry}/ {Directory.GetLastWriteTimeUtc(entry):O}")];

    private static string ContentHash(string file)
    {
        try
        {
            return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));
        }
        catch (IOException)
        {
            return "held";
        }
    }

    [LinuxFact]
    public void ASecondGameOnAHeldFolderIsRefusedAndWritesNothingAndAKilledHolderLetsGoOfIt()
    {
        using (var holder = HeadlessGame.Start(DataDir, 10_000_000))
        {
            try
            {
                HeadlessGame.ReadUntil(holder, GameController.ReachedLine);
                // Stopped, the holder keeps the folder and writes nothing more: all that could change it is the second game.
                PosixSignal.Send(holder, PosixSignal.Stop);
                var before = Contents(DataDir);

                using var second = HeadlessGame.Start(DataDir, 300);
                var (output, errors) = HeadlessGame.Streams(second);

                Assert.Equal((1, "", Refusal), (second.ExitCode, output, errors));
                Assert.Equal(before, Contents(DataDir));
            }
            finally
            {
                // Killed as a crash ends a game: with nothing saved or closed, only the system lets go of the folder.
                holder.Kill();
                holder.WaitForExit();
            }
        }
        using var next = HeadlessGame.Start(DataDir, 300);
        string printed = HeadlessGame.Output(next);
        Assert.Equal(0, next.ExitCode);
        Assert.Contains("[GameState] Data was successfully loaded from ", printed);
    }

    [Fact]
    public void TheLockIsHeldOnceAndTakenAgainWhenLetGo()
    {
        Directory.CreateDirectory(DataDir);
        using (var first = DataFolderLock.TryTake(DataDir))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(DataDir));
        }
        using var again = DataFolderLock.TryTake(DataDir);
        Assert.NotNull(again);
    }

    [Fact]
    public void ALinkOrAFolderAtTheLockIsSetAsideAndWhatALinkNamesIsNotTouched()
    {
        Directory.CreateDirectory(DataDir);
        string lockPath = Path.Combine(DataDir, DataFolderLock.FileName);
        File.CreateSymbolicLink(lockPath, scratch.FilePath);
        using (var held = DataFolderLock.TryTake(DataDir))
            Assert.NotNull(held);
        Assert.Equal("not a folder", File.ReadAllText(scratch.FilePath));
        Assert.Null(new FileInfo(lockPath).LinkTarget);
        File.Delete(lockPath);
        Directory.CreateDirectory(Path.Combine(lockPath, "inside"));
        using (var held = DataFolderLock.TryTake(DataDir))
            Assert.NotNull(held);

        Assert.True(File.Exists(lockPath));
        Assert.Equal(2, Directory.GetFileSystemEntries(DataDir, DataFolderLock.FileName + DataFolder.SetAsideMark + "*").Length);
    }

    /// <summary>In this process, as the program's copy beside the tests finds no window library of its own to open with.</summary>
    [DisplayFact]
    public void AWindowOnAHeldFolderShowsTheMessageUntilQuitAndWritesNothing()
    {
        Directory.CreateDirectory(DataDir);
        using var held = DataFolderLock.TryTake(DataDir);
        var before = Contents(DataDir);
        string shot = Path.Combine(scratch.Folder, "held.png");
        var world = new World(new WorldOptions { PersistentDataPath = DataDir });

        int exitCode = StartRefusalNotice.Show(world, new RunOptions(Headless: false, Frames: 30, ScreenshotPath: shot, DataDirectory: DataDir), StartRefusal.Held(DataDir));

        Assert.Equal(1, exitCode);
        Assert.Equal(StartRefusal.HeldTitle, DialogService.Of(world).Current?.Title);
        Assert.True(new FileInfo(shot).Length > 0, "the message's window was drawn");
        Assert.Equal(before, Contents(DataDir));
    }
}
