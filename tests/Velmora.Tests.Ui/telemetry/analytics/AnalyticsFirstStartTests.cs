using Orvex.Desktop.Sdk;
using Velmora.Game;
using Velmora.Sdk;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.StatistControl;

namespace Velmora.Tests.Analytics;

/// <summary>What the outside services hear from the game's very first start on real content, and from the start after it.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AnalyticsFirstStartTests
{
    private const int Frames = 20 * 60;

    [Fact]
    public void AFirstStartReportsTheGameEntryConsentAndInstallOnceAndTheNextStartReportsNeitherConsentNorInstall()
    {
        // The random suffix gives each run its own folder, so two runs cannot mix their saves.
        string kept = Path.Combine(Path.GetTempPath(), "velmora-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }))
            {
                first.Boot();
                first.Test.RunUntilStarted(() => first.Logged(GameController.ReachedLine), Frames, "the game scene reached");
                // The extra frames let late or repeated reports arrive before the exact counts
                // below are taken.
                first.Test.RunFrames(30);

                Assert.Equal(1, EngineAnalyticsStandIn.Current.GameStarts);
                Assert.Single(OrvexAttributionStandIn.Current.Events.Items, e => e.Name == "Custom_GameStarted");
                var screen = Assert.Single(OrvexAttributionStandIn.Current.Events.Items,
                    e => e.Name == "Custom_ScreenShown" && (string)e.Values["screen"] == "EntryPoint");
                Assert.Equal(["screen"], screen.Values.Keys);

                var firebase = FirebaseStandIn.Current.Analytics.Events.Items;
                // Other steps may send `loading_stage` too, so the entry step is picked by its
                // first parameter.
                var entry = Assert.Single(firebase, e => e.Name == "loading_stage" && e.Parameters[0] == new FirebaseParameter("step_name", "entry"));
                Assert.Equal(["step_name", "ram", "width", "height", "graphics_driver", "region", "level"], entry.Parameters.Select(p => p.Name));
                Assert.Equal(new FirebaseParameter("graphics_driver", "headless none"), entry.Parameters[4]);
                var signed = Assert.Single(firebase, e => e.Name == "policy_signed");
                Assert.Equal(new FirebaseParameter("RegVersion", "24.0"), signed.Parameters[0]);

                // Quitting comes before the files are read and copied, so whatever is written on
                // quit is in the copy.
                first.Test.World.NotifyQuit();
                Assert.Single(SpooledEvents.In(first.Test.DataPath), p => SpooledEvents.Name(p) == "sv_app_install");
                Directory.CreateDirectory(kept);
                // Takes the top level of the folder only, which is where `game.dat` and
                // `preferences.json` are read from below.
                foreach (var file in Directory.GetFiles(first.Test.DataPath))
                    File.Copy(file, Path.Combine(kept, Path.GetFileName(file)));
            }

            Assert.True(HeadlessGame.ReadSave(Path.Combine(kept, "game.dat"))!.analytics.consent_sent);
            Assert.Contains($"\"{AnalyticsController.AppInstallPrefsKey}\": 1", File.ReadAllText(Path.Combine(kept, "preferences.json")));

            // Disposed at the end of the `try` block, so the stage has let go before `finally`
            // deletes the folder.
            using var second = new StartUpStage(dataFrom: kept);
            second.Boot();
            second.Test.RunUntilStarted(() => second.Logged(Velmora.UI.StartMenu.LoadedLine), Frames, "the start menu up");
            second.Test.RunFrames(60);
            Assert.DoesNotContain(FirebaseStandIn.Current.Analytics.Events.Items, e => e.Name == "policy_signed");
            // Shows that events do get through on this start, so the missing `policy_signed` is
            // not mere silence.
            Assert.Contains(FirebaseStandIn.Current.Analytics.Events.Items, e => e.Name == "loading_stage");
            second.Test.World.NotifyQuit();
            Assert.DoesNotContain(SpooledEvents.In(second.Test.DataPath), p => SpooledEvents.Name(p) == "sv_app_install");
        }
        finally
        {
            if (Directory.Exists(kept))
                Directory.Delete(kept, recursive: true);
        }
    }
}
