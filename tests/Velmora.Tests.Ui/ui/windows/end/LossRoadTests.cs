/*
 * Plays one timed level through two losses in a single run: the failed window gives way to the
 * second-chance window, the free chance resumes play, and the next, paid chance is declined in one
 * of three ways. The retry window then starts the level again at the price of a life. Each stage
 * depends on the state left by the one before, and Flow is compared as a growing list, so a
 * missing or doubled event shows at the step where it happens.
 */
using Velmora.Engine.Localization;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.End;

/// <summary>A timed level lost twice: once taken back by a free second chance, once for good, then tried again.</summary>
public sealed class LossRoadTests : LossRoadStage
{
    public sealed record Decline(Action<LossRoadTests> Do);

    public static TheoryData<Case<Decline>> Declines => Case.Table<Decline>(new()
    {
        ["its close button"] = new(t => t.Click("Close")),
        ["a tap on the background"] = new(t => t.TapBackground()),
        ["the back key"] = new(t => t.PressBack()),
    });

    [Theory]
    [MemberData(nameof(Declines))]
    public void AFreeChanceLetsPlayGoOnAndADeclinedOneEndsTheLevelInTheRetryWindowWhoseTryAgainTakesALife(Case<Decline> row)
    {
        BeginLevel();
        // The total is read first and compared as a difference, so the test does not depend on its
        // starting at zero.
        int freeUsed = Chance.UsedFreeChancesCountTotal;

        var failed = WaitForWindow<LevelFailedWindow>(TimeLimit * Second + 60);
        int failedAt = Test.FramesRun;
        int closingAt = -1;
        // Notes the frame in which this failed window disappears; another window's disappearance
        // leaves the value as it was.
        EventManager.Subscribe<Window_Disappear>(this, e => closingAt = e.Window.LinkedComponent == failed ? Test.FramesRun : closingAt);
        Assert.Equal(LevelFailedWindow.GoalsTerm, failed.Reason);
        Assert.True(ShownInTop("Icons/Score"), "the missed score goal shows its icon");
        WaitForWindow<SecondChanceWindowRedesign>(5 * Second);
        // The failed window closes without a press, three seconds after it was found, give or take
        // a frame. Had it not closed, -1 minus failedAt would be negative and out of range.
        Assert.InRange(closingAt - failedAt, 3 * Second - 1, 3 * Second + 1);
        Assert.Equal(["Level_Play_Failed"], Flow);
        Assert.Equal(SecondChanceWindowRedesign.FreeLocaleKey, InTop<Localize>("Buttons/Use/Plain/Label").Term);
        Assert.False(ShownInTop("Buttons/Use/Price"), "a free chance shows no price");
        Assert.Equal("SecondChance/Title/Time", InTop<Localize>("TitleBand/Title").Term);

        Click("Buttons/Use");
        Test.RunUntil(() => Top == null, 2 * Second, "the second-chance window's close");
        Assert.Equal(["Level_Play_Failed", "Game_SecondChanceUsed"], Flow);
        Assert.True(Session.IsPlaying && !Session.IsEnded, "play goes on");
        Assert.Equal(freeUsed + 1, Chance.UsedFreeChancesCountTotal);
        // The controller's count changes before the save need be on disk, so the file is polled
        // until it holds the new count.
        Test.RunUntilWritten(() => Saved()?.second_chance.used_count == (uint)freeUsed + 1, 2 * Second, "the saved free use");

        WaitForWindow<LevelFailedWindow>(40 * Second);
        WaitForWindow<SecondChanceWindowRedesign>(5 * Second);
        Assert.Equal(SecondChanceWindowRedesign.OkLocaleKey, InTop<Localize>("Buttons/Use/Price/Label").Term);
        row.Data.Do(this);
        Test.RunUntil(() => Flow.Contains("Level_End False False"), 2 * Second, "the level's end");
        Assert.Equal(["Level_Play_Failed", "Game_SecondChanceUsed", "Level_Play_Failed", "Game_SecondChanceRejected", "Level_End False False"], Flow);

        WaitForWindow<RetryLevelWindow>(5 * Second);
        // Clearing the record here limits the later check to windows opened by the retry, which
        // must not pass through the play window.
        Shown.Clear();
        // Read after the loss is settled, so the life that goes missing below is the one taken by
        // the new attempt.
        int lives = LivesController.Instance!.Lives;
        Click("TryAgain");
        Test.RunUntil(() => Session.IsPlaying, 10 * Second, "the retried level's begin");
        Assert.DoesNotContain(nameof(PlayWindow), Shown);
        Assert.Equal(lives - 1, LivesController.Instance.Lives);
    }

    /// <summary>
    /// Gives null while no save file exists, which makes the polled comparison false instead of
    /// failing on a missing file.
    /// </summary>
    private game.DataGame? Saved() => File.Exists(SavePath) ? HeadlessGame.ReadSave(SavePath) : null;
}
