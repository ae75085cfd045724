/*
 * Boots the real start-up twice on one player's data and compares what each run decides about the
 * A/B groups. The first run has to spool four group reports, write the tester's history and save a
 * key on quitting. Its files are then copied to a temporary folder, from which the second run
 * starts. That run must send no group report and save the same key.
 */
using System.Text.Json;
using Orvex.Desktop.Sdk;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.StatistControl;
using Velmora.UI;

namespace Velmora.Tests.App.Startup;

/// <summary>The A/B groups as a player's first start and the next decide them, on the real content and start-up.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ABTestStartUpTests
{
    /// <summary>
    /// Upper limit in frames for each wait; a wait ends as soon as its condition holds.
    /// </summary>
    private const int Frames = 20 * 60;
    private const string Reload = "GameState.Reload start";

    /// <summary>
    /// Kept in sorted order, because the report names are sorted before they are compared with this
    /// list.
    /// </summary>
    private static readonly string[] TestIds = ["Billing_2023", "Cooking_2023", "NewBeginning_2023_January", "WinStreakNew_2022"];

    private static List<JsonElement> GroupReports(StartUpStage stage) =>
        SpooledEvents.In(stage.Test.DataPath).Where(p => SpooledEvents.Name(p) == "sv_ab_groups").ToList();

    /// <summary>
    /// The save has to exist already, so both callers send the quit notice first.
    /// </summary>
    private static long SavedKey(string folder) => HeadlessGame.ReadSave(Path.Combine(folder, "game.dat"))!.player.ab_tester_timestamp;

    [Fact]
    public void TheFirstStartDecidesAndReportsTheFourGroupsOnceAndTheNextStartKeepsThemQuietly()
    {
        string kept = Path.Combine(Path.GetTempPath(), "velmora-ab-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            long key;
            using (var first = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }))
            {
                first.Boot();
                first.Test.RunUntilStarted(() => first.Logged(GameController.ReachedLine), Frames, "the game scene reached");
                // Reaching the game scene does not mean the reports are on disk, hence a second
                // wait. It accepts four or more, and the comparison of names below then fails on a
                // duplicate.
                first.Test.RunUntilStarted(() => GroupReports(first).Count >= 4, Frames, "the four group reports spooled");

                Assert.False(first.Logged("NewBeginning AB test load timeout"));
                Assert.Single(first.Log.Lines, l => l.Contains(Reload));
                var reports = GroupReports(first);
                Assert.Equal(TestIds, reports.Select(r => r.GetProperty("ab_name").GetString()).Order());
                Assert.All(reports, r => Assert.Matches("^[AB]$", r.GetProperty("ab_value").GetString()));
                Assert.Equal("A", reports.Single(r => r.GetProperty("ab_name").GetString() == "NewBeginning_2023_January").GetProperty("ab_value").GetString());
                string history = File.ReadAllText(Path.Combine(first.Test.DataPath, "Corvane.ABTester.history"));
                Assert.All(TestIds, id => Assert.Contains("\"id\":\"" + id + "\"", history));
                first.Test.World.NotifyQuit();
                key = SavedKey(first.Test.DataPath);
                Assert.NotEqual(0, key);
                // A report carries only the low 32 bits of the 64-bit key, so the key is cut the
                // same way: 4294967301 would be compared as 5.
                Assert.All(reports, r => Assert.Equal(unchecked((uint)key), r.GetProperty("ab_tester_timestamp").GetUInt32()));
                // The copy is made inside the using block, while the first run's data folder still
                // exists. Only files directly in that folder are taken, not subfolders.
                Directory.CreateDirectory(kept);
                foreach (var file in Directory.GetFiles(first.Test.DataPath))
                    File.Copy(file, Path.Combine(kept, Path.GetFileName(file)));
            }

            using var second = new StartUpStage(dataFrom: kept);
            second.Boot();
            second.Test.RunUntilStarted(() => second.Logged(StartMenu.LoadedLine), Frames, "the start menu up");
            // Gives a late report two more seconds' worth of frames at 60 a second to show up,
            // since an empty list right at the menu would prove little.
            second.Test.RunFrames(120);

            Assert.False(second.Logged("NewBeginning AB test load timeout"));
            Assert.Single(second.Log.Lines, l => l.Contains(Reload));
            Assert.Empty(GroupReports(second));
            second.Test.World.NotifyQuit();
            Assert.Equal(key, SavedKey(second.Test.DataPath));
        }
        finally
        {
            // The folder is made late in the first run. Deleting it unchecked after an earlier
            // failure would throw and hide the real cause.
            if (Directory.Exists(kept))
                Directory.Delete(kept, recursive: true);
        }
    }
}
