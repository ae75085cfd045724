using System.Security.Cryptography;
using Velmora.Configs;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Desktop;

/// <summary>
/// A data folder named by mistake (another program's, such as "/etc"), in a real process: it holds files but none
/// of the game's, so the start is refused with one line and nothing in it changes, not even a file at one of the
/// game's paths; an empty folder is a new game's.
/// </summary>
public sealed class ForeignDataFolderTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private string DataDir => scratch.Absent;

    /// <summary>Every entry of the folder with what a link names or a file holds.</summary>
    private static List<string> Contents(string folder) => [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(entry => new FileInfo(entry) is { LinkTarget: { } target }
            ? $"{entry} -> {target}"
            : File.Exists(entry) ? $"{entry} {File.GetLastWriteTimeUtc(entry):O} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(entry)))}" : $"{entry}/")];

    [Fact]
    public void AFolderOfAnotherProgramsFilesIsRefusedWithOneLineAndLeftAsItWas()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, "ssh"));
        File.WriteAllText(Path.Combine(DataDir, "hosts"), "127.0.0.1 localhost\n");
        File.WriteAllText(Path.Combine(DataDir, "ssh", "config"), "Host *\n");
        File.CreateSymbolicLink(Path.Combine(DataDir, LocalTimeCtrl.FileName), scratch.FilePath);
        var before = Contents(DataDir);

        using var game = HeadlessGame.Start(DataDir, 300);
        var (output, errors) = HeadlessGame.Streams(game);

        Assert.Equal((1, ""), (game.ExitCode, output));
        Assert.Equal(
            $"the data folder {DataDir} holds files, but none of Velmora's; nothing was changed: name a new or empty folder with --data-dir, "
            + "or the folder of an earlier game" + Environment.NewLine,
            errors);
        Assert.Equal(before, Contents(DataDir));
    }

    /// <summary>An empty folder, or one a developer gave only what the game reads at its first start (as CI's bot run does).</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(BuildSecrets.FileName)]
    [InlineData(Corvane.Atf.AtfBot.CmdFileName)]
    public void AFolderWithNothingOrOnlyWhatADeveloperGivesIsANewGamesFolder(string? given)
    {
        Directory.CreateDirectory(DataDir);
        if (given != null)
            File.WriteAllText(Path.Combine(DataDir, given), "{}");

        string printed = HeadlessGame.Run(DataDir, 300);

        Assert.Contains("[GameState] Save completed to " + Path.Combine(DataDir, SaveFile.FileName), printed, StringComparison.Ordinal);
    }
}
