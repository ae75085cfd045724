/*
 * Runs a first start up to the first level and compares two records of the progress funnel: the
 * finished steps in preferences.json and the events spooled for sending. The data files are then
 * copied to a temporary folder and a second stage is started from them, which must spool no funnel
 * event. Stored and SpooledFunnel read both records straight from disk, so the checks cover what a
 * restart would find.
 */
using System.Text.Json;
using Orvex.Desktop.Sdk;
using Velmora.Engine.Platform;
using Velmora.Game;
using Velmora.Telemetry;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.StatistControl;
using Velmora.UI;

namespace Velmora.Tests.Funnel;

/// <summary>The funnel over a real first start and the start after it: each step stored and spooled once, and never again.</summary>
[Collection(EventBusCollection.Name)]
public sealed class FunnelFirstStartTests
{
    private const int Frames = 20 * 60;

    private static List<JsonElement> SpooledFunnel(string dataPath) =>
        SpooledEvents.In(dataPath).Where(e => SpooledEvents.Name(e) == "sv_progress_funnel").ToList();

    /// <summary>
    /// The preference is a string that itself contains JSON, so it is parsed twice. The pairs are
    /// copied into an array before the two documents are disposed.
    /// </summary>
    private static (uint Step, uint Action)[] Stored(string dataPath)
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataPath, "preferences.json")));
        string text = preferences.RootElement.GetProperty("strings").GetProperty("ProgressFunnelLog_DoneSteps").GetString()!;
        using var list = JsonDocument.Parse(text);
        Assert.Equal(["steps"], list.RootElement.EnumerateObject().Select(p => p.Name));
        return [.. list.RootElement.GetProperty("steps").EnumerateArray().Select(s => (s.GetProperty("step").GetUInt32(), s.GetProperty("action").GetUInt32()))];
    }

    [Fact]
    public void TheStartUpsStepsAreStoredAndSpooledOnceAndARestartSendsNoneAgain()
    {
        string kept = Path.Combine(Path.GetTempPath(), "velmora-funnel-" + Guid.NewGuid().ToString("N"));
        try
        {
            // No geo-IP answer, whatever the machine's region: the services then answer the configured country.
            using (var first = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted, Geo = StandInGeo.Error }))
            {
                first.Boot();
                first.Test.RunUntilStarted(() => first.Logged(GameController.ReachedLine), Frames, "the game scene reached");
                first.Test.RunUntil(() => FunnelReported.Has(ProgressFunnelStepEnum.Level1_Start, ProgressFunnelStepActionEnum.Open), Frames, "the first level started");
                first.Test.RunFrames(120);
                var stored = Stored(first.Test.DataPath);
                // The six listed pairs must be among the stored ones; others may be there too.
                Assert.Subset(stored.ToHashSet(), new HashSet<(uint, uint)> { (100, 1), (100, 2), (400, 1), (500, 1), (600, 1), (700, 1) });
                // Stored order must be ascending by step and then by action, so (100, 1) comes
                // before (100, 2). The next check rules out duplicates.
                Assert.Equal(stored.Order(), stored);
                Assert.Equal(stored.Distinct(), stored);
                List<JsonElement> spooled = [];
                // Spooling can lag behind storing, so the test waits. Stopping at "at least as
                // many" lets a surplus event reach the comparison below and fail there with its
                // values.
                first.Test.RunUntil(() => (spooled = SpooledFunnel(first.Test.DataPath)).Count >= stored.Length, what: "every stored step spooled");
                Assert.Equal(stored.Order(), spooled.Select(e => (e.GetProperty("step").GetUInt32(), e.GetProperty("action").GetUInt32())).Order());
                Assert.All(spooled, e => Assert.Equal(DeviceInfo.UniqueIdentifier, e.GetProperty("device_id").GetString()));
                // Every step carries the country the services hub answers, the very first one included.
                Assert.Equal("us", Velmora.Services.Services.Existing!.Country);
                Assert.All(spooled, e => Assert.Equal(Velmora.Services.Services.Existing!.Country, e.GetProperty("country").GetString()));
                // The quit notice comes before the copy, and the copy before the stage is
                // disposed, because the files are read from its data folder. Files in subfolders
                // are not taken along.
                first.Test.World.NotifyQuit();
                Directory.CreateDirectory(kept);
                foreach (var file in Directory.GetFiles(first.Test.DataPath))
                    File.Copy(file, Path.Combine(kept, Path.GetFileName(file)));
            }
            // Makes sure the copy carries finished steps; without them the second run would be
            // another first start and prove nothing about restarts.
            Assert.NotEmpty(Stored(kept));

            using var second = new StartUpStage(dataFrom: kept);
            second.Boot();
            second.Test.RunUntilStarted(() => second.Logged(StartMenu.LoadedLine), Frames, "the start menu up");
            second.Test.RunFrames(120);
            Assert.Empty(SpooledFunnel(second.Test.DataPath));
        }
        finally
        {
            // The folder is missing when the first run failed before the copy. The second stage is
            // disposed on leaving the try block, so it is done with its data by now.
            if (Directory.Exists(kept))
                Directory.Delete(kept, recursive: true);
        }
    }
}
