/*
 * Runs whole starts of the game on a StartUpStage and follows them through the log, the active
 * objects and the loaded scenes. The log lines act as milestones: a test boots the stage, runs
 * frames until a line appears, then checks what is shown at that point. The first test chains two
 * starts, copying the first one's data folder to feed the second. The others hold a start at the
 * consent or at the network clock, or begin it as a restart. Waits are counted in frames, taking
 * 60 to the second.
 */
using game;
using Orvex.Desktop.Sdk;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.App.Startup;

/// <summary>The game as a player starts it: the boot screen, the entry scene's start-up, the start menu and the game scene.</summary>
[Collection(EventBusCollection.Name)]
public sealed class StartUpTests
{
    private const int Frames = 20 * 60;

    /// <summary>
    /// Log fragments a first start must write in this order, matched as substrings by
    /// AssertInOrder. The device id entry is only the beginning of its line, because the id itself
    /// differs. The start menu's line falls between account deletion and SetupAtfBot, so moving a
    /// start-up step across the menu breaks this list.
    /// </summary>
    private static readonly string[] Steps =
    [
        "GameLauncher::SetupConfigs - Start",
        "GameLauncher::SetupConfigs - Finish",
        "GameLauncher::SetupLocalization - Start",
        "GameLauncher::SetupLocalization - Finish",
        "GameState::TryCreate start",
        "GameLauncher::SetupServices - Start",
        "GameLauncher::SetupServices - Finish",
        "GameLauncher::SendAnalyticsData - Start",
        "GameLauncher::SendAnalyticsData - Finish",
        "GameLauncher::SetupTweens - Start",
        "GameLauncher::SetupTweens - Finish",
        "Your unique device id: ",
        "GameLauncher::SetupTimeController - Start",
        "GameLauncher::SetupTimeController - Finish",
        "GameLauncher::SetupAbTest - Start",
        "GameLauncher::SetupAbTest - Finish",
        "GameLauncher::SetupIdfa - Start",
        "GameLauncher::SetupIdfa - Finish",
        "GameLauncher::SetupAccountDeletion - Start",
        "GameLauncher::SetupAccountDeletion - Finish",
        StartMenu.LoadedLine,
        "GameLauncher::SetupAtfBot - Start",
        "GameLauncher::SetupAtfBot - Finish",
        GameController.ReachedLine,
    ];

    /// <summary>
    /// The first start has no saved data and needs the agreement; the second runs on what the first
    /// one wrote. Both belong in one test because the second is only a later start if the first
    /// really saved its progress.
    /// </summary>
    [Fact]
    public void AFirstStartAsksForTheAgreementThenGoesStraightToTheGameAndTheNextStartWaitsForPlay()
    {
        string kept = Path.Combine(Path.GetTempPath(), "velmora-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Needed }))
            {
                // Subscribed before Boot so that no event is missed; the count must still be zero
                // once the player is in the level.
                int queueEnds = 0;
                EventManager.Subscribe<EndActivityGenerators>(first, _ => queueEnds++);
                first.Boot();
                first.Test.RunUntilStarted(() => first.Shown(StartUpStage.Agreement), Frames, "the agreement window shown");
                Assert.True(first.InScene("EntryPoint"));
                first.Test.Click(StartUpStage.Agreement + "/Button");
                first.Test.RunUntilStarted(() => first.Logged(GameController.ReachedLine), Frames, "the game scene reached");
                AssertInOrder(first.Log.Lines, Steps);
                Assert.Contains(first.Test.World.Scenes.Loaded, scene => scene.Name == "GameScene");
                // A second and a half for the loading screen to go away after the scene is
                // reached.
                first.Test.RunFrames(90);
                Assert.False(LoadingScreen.Instance!.IsActive, "the loading screen is hidden once the game scene is up");
                Assert.False(MainMenuController.Instance!.IsShowing, "a new player is taken into the first level at once, past the menu and its activities");
                Assert.Equal(0, queueEnds);
                // Quitting is signalled before the copy, so whatever is written on quitting is in
                // the copied files. Only files directly in the data folder are taken, not
                // subfolders.
                first.Test.World.NotifyQuit();
                Directory.CreateDirectory(kept);
                foreach (var file in Directory.GetFiles(first.Test.DataPath))
                    File.Copy(file, Path.Combine(kept, Path.GetFileName(file)));
            }

            // The save must already record that consent was sent, or the second start could ask
            // for it again.
            var save = HeadlessGame.ReadSave(Path.Combine(kept, "game.dat"));
            Assert.NotNull(save);
            Assert.True(save.analytics.consent_sent);
            Assert.Contains("\"tutorial_start_sent\": 1", File.ReadAllText(Path.Combine(kept, "preferences.json")));

            using var second = new StartUpStage(dataFrom: kept);
            // Counts from before Boot, so the total covers the whole second start and not just the
            // time after Play.
            int gameSceneLoads = 0;
            second.Test.World.Scenes.SceneLoaded += (scene, _) => gameSceneLoads += scene.Name == "GameScene" ? 1 : 0;
            second.Boot();
            second.Test.RunUntilStarted(() => second.Logged(StartMenu.LoadedLine), Frames, "the start menu up");
            // Two seconds without input: a start that went on by itself would have left the entry
            // scene by then.
            second.Test.RunFrames(120);
            Assert.True(second.InScene("EntryPoint"), "a later start waits for Play");
            Assert.False(second.Logged("[Services][GDPR] Status: needed"));
            Assert.True(second.Test.Find("UICanvas/StartMenu/Play").ActiveInHierarchy);
            Assert.False(second.Test.Find("UICanvas/StartMenu/Throbber").ActiveInHierarchy);

            // The button is looked up before the click and then pressed again directly, as an
            // impatient player would. Both presses together must load the game scene exactly once.
            var play = second.Test.Find<Velmora.Engine.UI.Button>("UICanvas/StartMenu/Play");
            second.Test.Click("UICanvas/StartMenu/Play");
            play.Press();
            second.Test.RunUntilStarted(() => second.Logged(GameController.ReachedLine), Frames, "the game scene reached after Play");
            second.Test.RunFrames(30);
            Assert.Equal(1, gameSceneLoads);
        }
        finally
        {
            if (Directory.Exists(kept))
                Directory.Delete(kept, recursive: true);
        }
    }

    /// <summary>
    /// Covers two waits that look alike to the player but differ: during the consent the menu is
    /// absent, during the clock's wait it is up with a throbber in place of Play.
    /// </summary>
    [Fact]
    public void TheStartMenuWaitsAwayFromTheConsentAndShowsItsThrobberWhileTheClockIsAwaitedButNoLongerThanItsLimit()
    {
        // This SDK leaves the consent unanswered, so the start-up stays inside SetupServices while
        // the menu is checked.
        using (var unanswered = new StartUpStage(new StandInSdkOptions { Silent = true }))
        {
            unanswered.Boot();
            unanswered.Test.RunUntilStarted(() => unanswered.Logged("GameLauncher::SetupServices - Start"), Frames, "the consent asked");
            unanswered.Test.RunFrames(60);
            Assert.False(unanswered.Test.Find("UICanvas/StartMenu").ActiveSelf, "the start menu stays away while consent is asked");
        }

        // Never completed, so the clock's answer stays pending and only the time limit can end the
        // wait.
        var never = new TaskCompletionSource<DateTime>();
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }, networkTime: () => never.Task);
        stage.Boot();
        stage.Test.RunUntilStarted(() => stage.Logged("GameLauncher::SetupTimeController - Start"), Frames, "the clock waited for");
        int waitedFrom = stage.Test.FramesRun;
        stage.Test.RunFrames(30);
        Assert.True(stage.Shown("UICanvas/StartMenu/Throbber"));
        Assert.False(stage.Shown("UICanvas/StartMenu/Play"));
        string label = stage.Test.Find<Velmora.Engine.UI.Text>("UICanvas/StartMenu/Version").Value;
        Assert.Equal(Velmora.Services.UserCredentialsProvider.Instance.PlayerId + "\n" + BuildInfo.Get(), label);

        // The wait is expected to last the network limit plus one second. With a limit of 4
        // seconds, say, that is 300 frames, and 290 to 330 are accepted. The lower bound catches a
        // wait given up too early, the upper one a start that hangs.
        double limit = Velmora.State.GameEnvironment.NetworkTimeLimit.TotalSeconds + 1;
        stage.Test.RunUntil(() => stage.Logged("GameLauncher::SetupTimeController - Finish"), (int)(limit * 60) + 30, "the clock's wait to end");
        Assert.InRange(stage.Test.FramesRun - waitedFrom, (int)(limit * 60) - 10, (int)(limit * 60) + 30);
        Assert.True(stage.Logged("GameLauncher: time controller not ready in time"));
        // Running out of time is not fatal: the start goes on to the game scene.
        stage.Test.RunUntilStarted(() => stage.Logged(GameController.ReachedLine), Frames, "the game scene reached");
    }

    /// <summary>
    /// The SDK would ask for the agreement here, so its absence comes from the restart and not from
    /// consent already given.
    /// </summary>
    [Fact]
    public void ARestartAsksNoAgreementAndTellsTheStartMenuWhichHidesTheLogin()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Needed });
        // Must come before Boot, since the entry scene runs its start-up from there.
        stage.EntryAsRestart();
        stage.Boot();
        stage.Test.RunUntilStarted(() => stage.Logged(StartMenu.LoadedLine), Frames, "the start menu up");
        Assert.False(stage.Shown(StartUpStage.Agreement));
        Assert.True(stage.Test.Find<StartMenu>("UICanvas/StartMenu").IsRestart);
        Assert.False(stage.Test.Find("UICanvas/StartMenu/Login").ActiveSelf);
    }

    /// <summary>
    /// Checks that the expected fragments occur in order, with any other lines between them. Each
    /// log line can satisfy one fragment at most. For expected A, B the lines A, x, B pass, while
    /// B, A stop at one match and the failure names B.
    /// </summary>
    private static void AssertInOrder(IReadOnlyList<string> lines, IReadOnlyList<string> expected)
    {
        // Index of the next fragment to find, and so also the number found so far.
        int at = 0;
        foreach (var line in lines)
            if (at < expected.Count && line.Contains(expected[at], StringComparison.Ordinal))
                at++;
        Assert.True(at == expected.Count, $"missing or out of order from: {(at < expected.Count ? expected[at] : "")}");
    }
}
