using Velmora.State;

namespace Velmora.Tests.App;

/// <summary>
/// Kills the headless game at random moments of its start, again and again. Every run that gets as far as a save
/// counts one more session, so the session count in the file shows whether a start lost saved progress.
/// </summary>
public class CrashTests
{
    private const int Kills = 12;

    [Fact]
    public void AKillNeverLosesProgressBeyondTheLastCompletedSave()
    {
        Assert.True(File.Exists(HeadlessGame.Program()), "the desktop program is copied beside the tests by their build");
        string dataDir = Path.Combine(Path.GetTempPath(), "velmora-crash-" + Guid.NewGuid().ToString("N"));
        string save = Path.Combine(dataDir, SaveFile.FileName);
        var random = new Random(7);
        try
        {
            // A kill lands after a line a start prints, up to the start's own saves: the start-up is where the files
            // are read, set aside and written, so killing there finds what a kill after idle frames would not.
            int startLines = HeadlessGame.Run(dataDir, 60).Split('\n').Length;
            uint sessions = Assert.IsType<game.DataGame>(HeadlessGame.ReadSave(save)).player.session_num;
            Assert.Equal(1u, sessions);
            for (int i = 0; i < Kills; i++)
            {
                using (var game = HeadlessGame.Start(dataDir, 10_000_000))
                {
                    ReadStart(game, random.Next(0, startLines));
                    game.Kill(entireProcessTree: true);
                    game.WaitForExit();
                }
                var after = HeadlessGame.ReadSave(save);
                Assert.True(after != null, $"after kill {i + 1} the save is not a complete record");
                uint now = after.player.session_num;
                Assert.True(now == sessions || now == sessions + 1, $"after kill {i + 1} the save counts {now} sessions, the one before {sessions}");
                sessions = now;
            }
            Assert.True(sessions > 1, "no run got as far as its first save before it was killed");
            Assert.Empty(Directory.GetFiles(dataDir, SaveFile.FileName + SaveFile.CorruptPrefix + "*"));

            string output = HeadlessGame.Run(dataDir, 60);
            Assert.Contains("[GameState] Data was successfully loaded from " + save + Environment.NewLine, output);
            Assert.Equal(sessions + 1, HeadlessGame.ReadSave(save)!.player.session_num);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Reads what the child prints until that many lines came or the start's two saves are in, whichever is first.</summary>
    private static void ReadStart(System.Diagnostics.Process child, int lines)
    {
        int saves = 0;
        for (int read = 0; read < lines && saves < 2 && child.StandardOutput.ReadLine() is { } line; read++)
        {
            if (line.Contains("[GameState] Save completed to ", StringComparison.Ordinal))
                saves++;
        }
    }
}
