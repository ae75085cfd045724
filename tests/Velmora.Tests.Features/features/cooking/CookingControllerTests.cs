/*
 * Runs the cooking controller as an optional controller of a started game and checks its state,
 * its side file and the funnel steps it reports. Most tests go through StartCooking, which lays
 * down a side file if asked, starts the game and then joins group B. From there a test either
 * calls the controller directly or fires events on the bus, as the loading screen and the dialogue
 * would. Two tests call Start alone: one to see that a plain start makes no controller, the other
 * to build one by hand on an empty config store.
 */
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Cooking;
using Velmora.Tests.App;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation;
using Velmora.Tests.Funnel;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Cooking;

/// <summary>
/// The cooking controller beside a started game, on the game's three configured levels: when it is active, how the
/// levels advance, and the funnel steps it reports.
/// </summary>
public sealed class CookingControllerTests : GameStateTest
{

    /// <summary>
    /// With no level given no side file is written here, so a file the test wrote beforehand stays
    /// in force. A given level writes one marked as started and not completed, which is why later
    /// file checks expect started to be true.
    /// </summary>
    private CookingController StartCooking(int? level = null, bool groupB = true, bool botMode = false)
    {
        // The file has to be there before the start, because the saved state is read when it is
        // constructed. The pattern tests for null only, so level 0 also gets a file.
        if (level is { } index)
            CookingRig.WriteSideFile(Test.DataPath, index);
        Start(optional: [botMode ? CookingRig.InBotMode : CookingRig.Optional]);
        if (groupB)
            CookingRig.JoinGroupB(Test);
        return CookingController.Instance!;
    }

    /// <summary>
    /// Joins step and action with a space, so a step with no action reads "CookingFinish None".
    /// </summary>
    private static string[] FunnelSteps() => [.. FunnelReported.All.Select(pair => $"{pair.Step} {pair.Action}")];

    [Fact]
    public void TheRealStartUpMakesNoControllerAndNoSideFile()
    {
        var state = Start();
        Test.RunFrames(10);
        Assert.Null(CookingController.Instance);
        Assert.DoesNotContain(CookingRig.Key, state.Keys);
        Assert.False(Directory.Exists(Path.Combine(Test.DataPath, CookingDataLocalSave.DirectoryNameConst)));
    }

    [Fact]
    public void TheConfiguredLevelsAreHandedOutInOrderAndNoneLiesPastTheEnd()
    {
        // Levels count from 0, so 2 is the last of the three and has no next level.
        var cooking = StartCooking(level: 2);
        Assert.Equal(3, cooking.LevelsCount);
        Assert.Equal(4, cooking.CurrentLevelData!.guests_list.Count);
        Assert.Null(cooking.NextLevelData);
        Assert.Equal(CookingController.SceneName, "Cooking");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ACookingLevelHasNoHotelLevelDescription(int level)
    {
        var cooking = StartCooking(level: level);
        Assert.NotNull(cooking.CurrentLevelData);
        Assert.Null(cooking.GetLevelInfo());
    }

    [Fact]
    public void TheGamesBundleHoldsTheClosingDialogueAtItsFixedNumberWithALineForEveryStep()
    {
        Start();
        var dialogue = Velmora.Configs.ConfExtension.Store.Get<game.ConfDialogue>(CookingController.DialogueProtoId);
        // Eight lines cover the steps 0 to 7, which are the ones the funnel has separate names
        // for.
        Assert.True(dialogue.dialogue.Count >= 8, $"the closing dialogue has {dialogue.dialogue.Count} lines");
        Assert.Equal(string.Empty, dialogue.strid);
    }

    public sealed record Activity(bool GroupB, bool BotMode, bool Completed, bool Active);

    /// <summary>
    /// Each row after the first changes one condition from the active case, so a failure points at
    /// the condition that broke.
    /// </summary>
    public static TheoryData<Case<Activity>> Activities => Case.Table<Activity>(new()
    {
        ["group B"] = new(true, false, false, true),
        ["no group"] = new(false, false, false, false),
        ["the bot's build"] = new(true, true, false, false),
        ["completed"] = new(true, false, true, false),
    });

    [Theory]
    [MemberData(nameof(Activities))]
    public void CookingIsActiveOnlyForGroupBOutsideTheBotBuildUntilCompleted(Case<Activity> row)
    {
        // Written here and not through StartCooking, which has no way to set the completed flag.
        CookingRig.WriteSideFile(Test.DataPath, 0, completed: row.Data.Completed);
        var cooking = StartCooking(groupB: row.Data.GroupB, botMode: row.Data.BotMode);
        Assert.Equal(row.Data.Active, cooking.IsActive);
    }

    [Fact]
    public void AGroupThatArrivesAfterStartUpSwitchesCookingOnWithoutARestart()
    {
        // The same controller instance is asked before and after joining, so IsActive must follow
        // the current group and not a value kept from start-up.
        var cooking = StartCooking(groupB: false);
        Assert.False(cooking.IsActive);
        CookingRig.JoinGroupB(Test);
        Assert.True(cooking.IsActive);
    }

    public sealed record Completion(int Level, int After, bool Completed, string[] Steps);

    /// <summary>
    /// The index stops at the last level: completing level 2 leaves it at 2 and sets the completed
    /// flag instead of moving on to 3.
    /// </summary>
    public static TheoryData<Case<Completion>> Completions => Case.Table<Completion>(new()
    {
        ["first level"] = new(0, 1, false, []),
        ["second level"] = new(1, 2, false, []),
        ["last level"] = new(2, 2, true, ["CookingFinish None"]),
    });

    [Theory]
    [MemberData(nameof(Completions))]
    public void CompletingALevelAdvancesTheIndexAndTheLastCompletesCookingOnce(Case<Completion> row)
    {
        var cooking = StartCooking(level: row.Data.Level);
        cooking.CompleteLevel();
        Assert.Equal((row.Data.After, row.Data.Completed), (cooking.LevelNum, cooking.IsCompleted));
        Assert.Equal(row.Data.Steps, FunnelSteps());
        // The file is read straight after the call with no save in between, so CompleteLevel
        // itself must have written the new state.
        Assert.Equal(CookingRig.Encoded(row.Data.After, true, row.Data.Completed), CookingRig.ReadSideFile(Test.DataPath));
    }

    [Fact]
    public void CompletionIsFinalAndReportedOnce()
    {
        // Completion is tried three times by two routes, and the finish step may still appear only
        // once.
        var cooking = StartCooking(level: 2);
        cooking.CompleteLevel();
        cooking.CompleteLevel();
        cooking.SetCompleted();
        Assert.Equal(["CookingFinish None"], FunnelSteps());
        Assert.False(cooking.IsActive);
    }

    [Fact]
    public void OutsideTheGroupTheLastLevelChangesNothing()
    {
        var cooking = StartCooking(level: 2, groupB: false);
        cooking.CompleteLevel();
        Assert.Equal((2, false), (cooking.LevelNum, cooking.IsCompleted));
        Assert.Empty(FunnelSteps());
    }

    /// <summary>
    /// The step number is the level index plus one. An index past the three levels, such as 5, is
    /// reported as the first step.
    /// </summary>
    [Theory]
    [InlineData(0, "CookingStart_1")]
    [InlineData(1, "CookingStart_2")]
    [InlineData(2, "CookingStart_3")]
    [InlineData(5, "CookingStart_1")]
    public void ALevelStartReportsTheStepOfItsLevel(int level, string step)
    {
        var cooking = StartCooking(level: level);
        cooking.SendStatistickLevelStart();
        Assert.Equal([step + " None"], FunnelSteps());
    }

    /// <summary>
    /// Steps above 7 are reported as step 7, so 9 gives the same name as 7. A dialogue with any
    /// other id, here the next number up, reports nothing.
    /// </summary>
    [Theory]
    [InlineData(CookingController.DialogueProtoId, 0u, "Dialogue_CookingFinish_step0")]
    [InlineData(CookingController.DialogueProtoId, 6u, "Dialogue_CookingFinish_step6")]
    [InlineData(CookingController.DialogueProtoId, 7u, "Dialogue_CookingFinish_step7")]
    [InlineData(CookingController.DialogueProtoId, 9u, "Dialogue_CookingFinish_step7")]
    [InlineData(CookingController.DialogueProtoId + 1, 0u, null)]
    public void TheClosingDialoguesLinesReportTheirStepsEvenWhenCookingIsOff(uint proto, uint step, string? reported)
    {
        // Without group B cooking is inactive, yet the dialogue's steps must still be reported, so
        // that handler must not depend on IsActive.
        StartCooking(groupB: false);
        EventManager.Fire(new Dialogue_NextSpeech(proto, step));
        Assert.Equal(reported == null ? [] : [reported + " None"], FunnelSteps());
    }

    [Fact]
    public void TheLoadingScreenHidingStartsActiveCookingOnceAndNeverAfterCompletion()
    {
        // No side file exists yet, so the controller begins unstarted and only the Hidden event
        // may change that.
        var cooking = StartCooking();
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Shown));
        Assert.False(cooking.IsStarted);
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        Assert.True(cooking.IsStarted);
        Assert.Equal(CookingRig.Encoded(0, true, false), CookingRig.ReadSideFile(Test.DataPath));

        // The file now says completed but not started, and the next StartCooking passes no level
        // so as not to overwrite it. CheckStarted is then called directly and must still refuse to
        // start.
        CookingRig.WriteSideFile(Test.DataPath, 2, started: false, completed: true);
        var finished = StartCooking();
        finished.CheckStarted();
        Assert.False(finished.IsStarted);
    }

    [Fact]
    public void ABundleWithoutTheSettingsRecordIsLoggedAndLeavesCookingWithoutLevels()
    {
        Start();
        using var log = new LogCapture();
        // The config store is static, so it is put back in the finally block even when an
        // assertion fails; otherwise later tests would read the empty one.
        var store = ConfigsGame.Configs;
        ConfigsGame.Configs = BundleStores.Empty();
        try
        {
            var cooking = new CookingController(GameState.Instance!);
            Assert.Equal(0, cooking.LevelsCount);
            Assert.Null(cooking.CurrentLevelData);
            Assert.Single(log.Errors, line => line.Contains(CookingController.SettingsConfigPath));
        }
        finally
        {
            CookingController.Instance?.Reset();
            ConfigsGame.Configs = store;
        }
    }

    [Fact]
    public void AStoppedControllerNoLongerHearsTheBus()
    {
        // Both events would have an effect on a running controller: the first starts cooking, as
        // there is no side file, and the second reports step 0. Silence after Stop therefore shows
        // that both subscriptions are gone.
        var cooking = StartCooking();
        cooking.Stop();
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        EventManager.Fire(new Dialogue_NextSpeech(CookingController.DialogueProtoId, 0));
        Assert.False(cooking.IsStarted);
        Assert.Empty(FunnelSteps());
    }
}
