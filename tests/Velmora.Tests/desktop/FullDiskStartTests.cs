using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The very first start on a disk with no room left, in a real process: the game runs and saves nothing, and says so
/// once, with why, while each save that fails still reports itself.
/// </summary>
public sealed class FullDiskStartTests
{
    [SmallDiskFact]
    public void AFirstStartOnAFullDiskRunsAndSaysOnceThatNothingWillBeSavedAndWhy()
    {
        using var disk = SmallDisk.Mount(64);
        disk.Fill();
        string data = Path.Combine(disk.Folder, "Velmora");

        using var game = HeadlessGame.Start(data, 300);
        var (output, errors) = HeadlessGame.Streams(game);

        Assert.Equal(0, game.ExitCode);
        string[] lines = errors.Split(Environment.NewLine);
        Assert.Equal(
            $"Velmora cannot save in its data folder {data} (the disk is full); the game runs, but nothing of it will be kept: "
            + "free some space or give the folder back to your user, or start Velmora with --data-dir on a folder it can write",
            Assert.Single(lines, l => l.Contains("Velmora cannot save", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l.Contains("[GameState] Exception during save", StringComparison.Ordinal));
        Assert.DoesNotContain("[GameState] Save completed", output, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(data, SaveFile.FileName)));
    }
}
