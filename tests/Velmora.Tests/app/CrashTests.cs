using System.Diagnostics;
using game;
using metagen;
using Velmora.State;

namespace Velmora.Tests.App;

/// <summary>Kills the headless game at random moments of its run, again and again; every start must find a valid save.</summary>
public class CrashTests
{
    private const int Kills = 8;

    private static string DesktopProgram()
    {
        string config = Path.GetFileName(Path.GetDirectoryName(AppContext.BaseDirectory.TrimEnd('/'))!);
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Velmora.sln")))
            root = Path.GetDirectoryName(root.TrimEnd('/'))!;
        return Path.Combine(root, "src", "Velmora.Desktop", "bin", config, "net10.0", "Velmora.Desktop.dll");
    }

    private static Process StartGame(string dataDir, int frames) => Process.Start(new ProcessStartInfo("dotnet")
    {
        ArgumentList = { DesktopProgram(), "--headless", "--frames", frames.ToString(), "--data-dir", dataDir },
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    })!;

    /// <summary>A complete record written by the game: it decodes and carries the first start's A/B key.</summary>
    private static bool IsValidSave(string path)
    {
        if (!File.Exists(path))
            return false;
        var data = new DataGame();
        return MetaEncoding.Decode(File.ReadAllBytes(path), data, MetaSyncContextOpts.NONE, AutogenBundle.createById) == MetaIoError.NONE
            && data.player.ab_tester_timestamp != 0;
    }

    [Fact]
    public void EveryStartAfterAKillFindsAValidSave()
    {
        Assert.True(File.Exists(DesktopProgram()), "the desktop program is built beside the tests");
        string dataDir = Path.Combine(Path.GetTempPath(), "velmora-crash-" + Guid.NewGuid().ToString("N"));
        var random = new Random(7);
        try
        {
            using (var first = StartGame(dataDir, 60))
                first.WaitForExit();
            string save = Path.Combine(dataDir, SaveFile.FileName);
            Assert.True(IsValidSave(save));
            for (int i = 0; i < Kills; i++)
            {
                using var game = StartGame(dataDir, 100_000);
                Thread.Sleep(random.Next(50, 900));
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
                bool mainValid = IsValidSave(save);
                bool backupValid = IsValidSave(save + SaveFile.BackupSuffix);
                Assert.True(mainValid || backupValid, $"after kill {i + 1} neither the save nor its backup is valid");
            }
            using var last = StartGame(dataDir, 60);
            string output = last.StandardOutput.ReadToEnd();
            last.WaitForExit();
            Assert.Contains("[GameState] Data was successfully loaded from", output);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
