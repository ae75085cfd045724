/*
 * Follows a level through LevelDataController, from its start to a loss or a win, and checks what
 * is booked in ProgressController. The constructor subscribes to the bus events and to the
 * controller's own callbacks, and both write into one list of strings, so a test can compare their
 * contents and their order together. Tests clear that list after their setup. A level set up with
 * SetupCurrentLevel is a sandbox level until ClearCurrentLevel: it sends the same events but
 * leaves progress alone.
 */
using Corvane.Rozevez;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Progress;

/// <summary>The booking of a level's start, loss and win, for a progress level and for a sandbox level.</summary>
[Collection(EventBusCollection.Name)]
public sealed class LevelFlowTests : IDisposable
{
    private readonly ProgressWorld world = new(ProgressMaps.TwoRegions);
    private readonly List<string> events = [];

    public LevelFlowTests()
    {
        EventManager.Subscribe<Level_Started>(this, _ => events.Add("started"));
        EventManager.Subscribe<Level_Failed>(this, e => events.Add($"failed {e.LevelResult} quit={e.ByGameQuit} sandbox={e.IsSandboxLevel}"));
        EventManager.Subscribe<Level_Win>(this, e => events.Add($"win {e.LevelResult} {e.LevelInfo?.Index} sandbox={e.IsSandboxLevel}"));
        EventManager.Subscribe<Level_Complete>(this, e => events.Add($"complete story={e.IsStoryLevel} sandbox={e.IsSandboxLevel}"));
        LevelData.LevelStarted += () => events.Add("callback started");
        LevelData.LevelFailed += r => events.Add($"callback failed {r}");
        LevelData.LevelCompleted += r => events.Add($"callback completed {r}");
    }

    private ProgressController Progress => world.Progress;

    private LevelDataController LevelData => world.LevelData;

    /// <summary>
    /// Reads the mark from the device preferences and not from the save, as the two are written at
    /// different times.
    /// </summary>
    private bool InProgressPreference => PlayerPrefs.GetInt(State.Progress.State.LevelInProgressPrefsKey) == 1;

    public void Dispose() => world.Dispose();

    [Fact]
    public void AStartMarksTheLevelAsPlayedOnTheDeviceAndAsksForASave()
    {
        LevelData.StartLevel();

        Assert.True(InProgressPreference);
        Assert.True(world.SaveRequested);
        // The bus event comes before the callback; losses and wins keep the same order.
        Assert.Equal(["started", "callback started"], events);
    }

    /// <summary>This world's game state writes no file, so the mark stays; the game state's tests see it go with the save.</summary>
    [Fact]
    public void ALossCountsAFailAndKeepsTheMarkUntilTheSaveIsWritten()
    {
        LevelData.StartLevel();
        events.Clear();

        LevelData.LoseLevel(LevelResultEnum.MainGoalFailed, byGameQuit: false);

        Assert.Equal(1, Progress.FailCount);
        Assert.True(InProgressPreference);
        Assert.True(world.SaveRequested);
        Assert.Equal(["failed MainGoalFailed quit=False sandbox=False", "callback failed MainGoalFailed"], events);
    }

    [Fact]
    public void AWinAnnouncesTheLevelWonThenMovesOnAndReportsTheNextLevelNumber()
    {
        Progress.SetLevelComplete();
        LevelData.StartLevel();
        // Leaves a fail count of 1, so that the 0 after the win shows a real reset.
        Progress.SetLevelLose();
        events.Clear();
        using var log = new LogCapture();

        LevelData.CompleteLevel(LevelResultEnum.Win);

        Assert.Equal(new LevelId(0, 0, 2), Progress.CurrentLevelId);
        Assert.Equal(0, Progress.FailCount);
        Assert.False(InProgressPreference);
        // The win names index 1, the level just won, although progress then stands on index 2. The
        // story flag is also judged before the move: reaching level 2 makes the next hotel ready,
        // yet this win still counts as a story level.
        Assert.Equal(["win Win 1 sandbox=False", "complete story=True sandbox=False", "callback completed Win"], events);
        // The logged number counts from one, so the new index 2 is reported as 3.
        Assert.True(log.Has("[DEVTODEV] level up to 3"));
    }

    /// <summary>A story level is won on the furthest hotel while the next is not ready yet.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void TheWinOfAStoryLevelSaysSo(int level, bool story)
    {
        Progress.DebugSetLevel(new LevelId(0, 0, level));
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        events.Clear();

        LevelData.CompleteLevel(LevelResultEnum.Win);

        Assert.Contains($"complete story={story} sandbox=False", events);
    }

    [Fact]
    public void ASandboxLevelIsPlayedWithoutChangingProgressOrTheGivenUpgrades()
    {
        // Kept to compare by reference: the sandbox must work on another object, and clearing it
        // must bring this very one back.
        var given = Progress.CurrentLevelUpgrades;
        var changes = 0;
        LevelData.LevelDataChanged += () => changes++;
        LevelData.SetupCurrentLevel(new LevelId(1, 0, 3), given);
        events.Clear();

        Assert.Equal((new LevelId(1, 0, 3), 3, "c", false), (LevelData.CurrentLevelId, LevelData.CurrentLevelIndex, LevelData.CurrentLocationInfo?.Name, LevelData.IsCanRetryLevel));
        Assert.NotSame(given, LevelData.CurrentLevelUpgrades);
        // The level being played in the sandbox counts as reached and the one after it does not,
        // whatever the player's real progress is.
        Assert.True(LevelData.IsLevelReached(new LevelId(1, 0, 3), false));
        Assert.False(LevelData.IsLevelReached(new LevelId(1, 0, 4), false));
        LevelData.StartLevel();
        LevelData.LoseLevel(LevelResultEnum.OrderMissed, false);
        LevelData.CompleteLevel(LevelResultEnum.Win);

        // Neither the loss nor the win was booked: the player still stands on the first level with
        // no fails.
        Assert.Equal((new LevelId(0, 0, 0), 0), (Progress.CurrentLevelId, Progress.FailCount));
        Assert.Equal(["started", "callback started", "failed OrderMissed quit=False sandbox=True", "callback failed OrderMissed",
            "win Win 3 sandbox=True", "complete story=False sandbox=True", "callback completed Win"], events);

        LevelData.ClearCurrentLevel();
        // From setup to clearing there are two data changes in all, so playing the sandbox level
        // adds none of its own.
        Assert.Equal((new LevelId(0, 0, 0), 2, true), (LevelData.CurrentLevelId, changes, LevelData.IsCanRetryLevel));
        Assert.Same(given, LevelData.CurrentLevelUpgrades);
    }

    /// <summary>
    /// Region 5 is not configured. Setup accepts it, and missing upgrades too, and the lookups then
    /// answer null or false instead of throwing.
    /// </summary>
    [Fact]
    public void ASandboxLevelTheConfigurationDoesNotKnowHasNoLocationOrLevel()
    {
        LevelData.SetupCurrentLevel(new LevelId(5, 0, 0), null);
        Assert.Null(LevelData.CurrentLocationInfo);
        Assert.Null(LevelData.CurrentLevelInfo);
        Assert.False(LevelData.IsOnLastUnlockedLocation);
    }

    /// <summary>
    /// Compared by reference: the configuration must ask this controller, and both controllers must
    /// share one record, because reading most of its flags clears them and a copy would answer
    /// again.
    /// </summary>
    [Fact]
    public void TheLevelDataAnswersTheConfigurationsLocks()
    {
        Assert.Same(LevelData, world.Confs.LevelProgress);
        Assert.Same(Progress.LevelJustCompleted, LevelData.LevelJustCompleted);
    }
}
