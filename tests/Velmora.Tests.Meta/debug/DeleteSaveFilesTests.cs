/*
 * Fills a test host's data folder with files, runs GeneralPanel.DeleteSaveFiles on it and checks
 * what is left and what was logged. The log capture has to be in place before the wipe, because
 * failures are seen through the log and not as exceptions.
 */
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug;

/// <summary>The wipe of the device's save files: every one of them, the save's backup and half-written copy too.</summary>
[Collection(LogCapture.Collection)]
public sealed class DeleteSaveFilesTests
{
    private static readonly string[] SaveFiles =
        ["save.xml", "save.xml.tmp", "save.xml.bac", "user", "game.dat", "credentials", "game.dat.bak", "game.dat.temp"];

    [Fact]
    public void EverySaveFileGoesAndTheOtherFilesStay()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        // The extra "device_id" stands for a file that is no save and must survive the wipe.
        foreach (var name in SaveFiles.Append("device_id"))
            File.WriteAllText(Path.Combine(test.DataPath, name), "kept");

        GeneralPanel.DeleteSaveFiles();

        Assert.Equal(["device_id"], Directory.GetFiles(test.DataPath).Select(Path.GetFileName));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A fresh data folder has none of the files, so missing ones must be passed over without an
    /// error.
    /// </summary>
    [Fact]
    public void NoSaveFilesIsNoError()
    {
        using var test = new TestHost();
        using var log = new LogCapture();

        GeneralPanel.DeleteSaveFiles();

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheFirstFailureStopsTheWipeAndIsLogged()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        foreach (var name in SaveFiles)
            File.WriteAllText(Path.Combine(test.DataPath, name), "kept");
        // A folder where the file "user" belongs cannot be deleted as a file.
        File.Delete(Path.Combine(test.DataPath, "user"));
        // The file had to be removed first, since a directory cannot be created where a file has
        // the same name.
        Directory.CreateDirectory(Path.Combine(test.DataPath, "user", "inside"));

        GeneralPanel.DeleteSaveFiles();

        Assert.False(File.Exists(Path.Combine(test.DataPath, "save.xml.bac")), "the files before it went");
        Assert.True(File.Exists(Path.Combine(test.DataPath, "game.dat")), "the files after it stay");
        // One logged error fits a wipe that ends at "user"; going on past it could leave
        // "game.dat" deleted.
        Assert.Single(log.Errors, line => line.Contains("GameState.DeleteSaveFiles() Error: ", StringComparison.Ordinal));
    }
}
