using System.Diagnostics;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using Velmora.Desktop;
using Velmora.Engine.Preferences;
using Velmora.Tests.App;

namespace Velmora.Tests.Desktop;

/// <summary>
/// A data folder the player's account may not wholly read, with real processes under another account: a start on it
/// changes nothing and ends with one line saying which file and what to do, and once that is done the next start
/// goes on with the player's progress. A file the game may not open is never taken for a damaged one.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class UnreadableDataFolderTests : IDisposable
{
    private const string LoadedLine = "[GameState] Data was successfully loaded from ";

    private readonly ScratchFolder scratch = new();

    public UnreadableDataFolderTests()
    {
        Directory.CreateDirectory(DataDir);
        OtherAccount.Owns(DataDir);
    }

    public void Dispose() => scratch.Dispose();

    private string DataDir => scratch.Absent;

    private string SavePath => Path.Combine(DataDir, Velmora.State.SaveFile.FileName);

    /// <summary>Every entry of the folder with its owner, mode, size, time and content, to tell whether anything changed.</summary>
    private static List<string> Contents(string folder) => [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(entry => File.Exists(entry)
            ? $"{entry} {File.GetUnixFileMode(entry)} {new FileInfo(entry).Length} {File.GetLastWriteTimeUtc(entry):O} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(entry)))}"
            : $"{entry}/ {Directory.GetLastWriteTimeUtc(entry):O}")];

    private (int ExitCode, string Output, string Errors) RunAsPlayer(int frames)
    {
        using var game = Process.Start(OtherAccount.As(HeadlessGame.StartInfo(DataDir, frames), scratch.Folder))!;
        var (output, errors) = HeadlessGame.Streams(game);
        return (game.ExitCode, output, errors);
    }

    /// <summary>A run as root under umask 077, as "sudo" runs the game from a shell that keeps its files to itself.</summary>
    private void RunUnderSudo(int frames)
    {
        using var game = Process.Start(HeadlessGame.StartInfo(DataDir, frames).UnderUmask("077"))!;
        HeadlessGame.Streams(game);
        Assert.Equal(0, game.ExitCode);
    }

    [OtherAccountFact]
    public void AStartAfterARunUnderSudoChangesNothingAndSaysWhatToDoAndOnceDoneThePlayersProgressGoesOn()
    {
        Assert.Equal(0, RunAsPlayer(300).ExitCode);
        RunUnderSudo(300);
        var sessions = HeadlessGame.ReadSave(SavePath)!.player.session_num;
        var before = Contents(DataDir);
        Assert.Contains(before, entry => entry.Contains(" UserWrite, UserRead ", StringComparison.Ordinal));

        var (exitCode, output, errors) = RunAsPlayer(300);

        string[] lines = errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal((1, ""), (exitCode, output));
        string line = Assert.Single(lines);
        Assert.StartsWith($"Velmora may not read {DataDir}{Path.DirectorySeparatorChar}", line, StringComparison.Ordinal);
        Assert.Contains($"(permission denied); nothing was changed: give the data folder back to your user (sudo chown -R nobody \"{DataDir}\")", line, StringComparison.Ordinal);
        Assert.Equal(before, Contents(DataDir));

        OtherAccount.Owns(DataDir);
        var (mended, printed, _) = RunAsPlayer(300);

        Assert.Equal(0, mended);
        Assert.Contains(LoadedLine + SavePath, printed, StringComparison.Ordinal);
        Assert.Equal(sessions + 1, HeadlessGame.ReadSave(SavePath)!.player.session_num);
        Assert.Empty(Directory.GetFileSystemEntries(DataDir, "*" + DataFolder.SetAsideMark + "*", SearchOption.AllDirectories));
    }

    [OtherAccountFact]
    public void ALockFileThePlayerMayNotOpenInTheirOwnFolderRefusesTheStartAsAHeldFolderDoes()
    {
        Assert.Equal(0, RunAsPlayer(300).ExitCode);
        string lockPath = Path.Combine(DataDir, DataFolderLock.FileName);
        OtherAccount.GiveToRoot(lockPath);
        File.SetUnixFileMode(lockPath, UnixFileMode.None);
        var before = Contents(DataDir);

        var (exitCode, output, errors) = RunAsPlayer(300);

        Assert.Equal((1, ""), (exitCode, output));
        Assert.Equal(
            $"the data folder {DataDir} cannot be held for this game: {lockPath} cannot be opened (permission denied); nothing was changed: "
            + $"give the folder back to your user (sudo chown -R nobody \"{DataDir}\"), then start Velmora again" + Environment.NewLine,
            errors);
        Assert.Equal(before, Contents(DataDir));
    }

    [OtherAccountFact]
    public void AFolderThePlayerMayNotWriteRunsWithoutHoldingItAndSaysOnceThatNothingWillBeSaved()
    {
        Assert.Equal(0, RunAsPlayer(300).ExitCode);
        File.Delete(Path.Combine(DataDir, DataFolderLock.FileName));
        OtherAccount.GiveToRoot(DataDir);
        // Root lets the player read what it took, folders the game made for the player alone among them, as a read-only
        // disk leaves the player's own folder readable.
        foreach (string folder in Directory.GetDirectories(DataDir, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(folder, File.GetUnixFileMode(folder) | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        var (exitCode, output, errors) = RunAsPlayer(300);

        Assert.Equal(0, exitCode);
        Assert.Contains("the game runs without holding its folder", errors, StringComparison.Ordinal);
        Assert.Contains(LoadedLine + SavePath, output, StringComparison.Ordinal);
        Assert.Equal(
            $"Velmora cannot save in its data folder {DataDir} (permission denied); the game runs, but nothing of it will be kept: "
            + "free some space or give the folder back to your user, or start Velmora with --data-dir on a folder it can write",
            Assert.Single(errors.Split(Environment.NewLine), l => l.Contains("Velmora cannot save", StringComparison.Ordinal)));
    }
}
