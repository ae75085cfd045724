/*
 * Starts real levels through DebugFlow, presses one of the debug buttons and checks the window
 * that follows, the recorded ends, the objectives and the saved progress. InLevel brings a test to
 * a running level with the buttons drawn; the test then reads the controllers, clicks and waits.
 * The controllers are reached through static instances, so they are read only once the level runs.
 * Values that a win changes, such as the saved level, are taken before the click.
 */
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Debug;

/// <summary>
/// The level's win, super-goal win and lose buttons pressed where they are drawn, on the real levels of every main
/// goal the content has, each with the limits and counts its level carries.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class DebugStageFlowTests
{
    private const int Second = FlowStage.Second;
    private const string Win = DebugFlow.LevelObjects + "/Win";
    private const string WinSuperGoal = DebugFlow.LevelObjects + "/WinSuperGoal";
    private const string Lose = DebugFlow.LevelObjects + "/Lose";
    private const string WinBadge = "UICanvas/WinWindow/Content/Badge";

    /// <summary>The second hotel's cycled smiles level, which counts the guests shown and forbids banishing them.</summary>
    private static readonly LevelId SmilesWithGuestCount = new(0, 1, 4);

    /// <summary>
    /// Hotel is the location's name in the save, used to look up its saved level, and Goal is
    /// checked against the running level to prove that the intended one was loaded.
    /// </summary>
    public sealed record Level(LevelId Id, string Hotel, ObjectiveType Goal);

    private static readonly Dictionary<string, Level> Levels = new()
    {
        ["gold, the first level"] = new(new LevelId(0, 0, 0), "hotel_0", ObjectiveType.Gold),
        ["match keys"] = new(new LevelId(0, 0, 1), "hotel_0", ObjectiveType.MatchKey),
        ["keys, nothing thrown away"] = new(new LevelId(0, 0, 2), "hotel_0", ObjectiveType.Key),
        ["smiles, guests counted, none banished"] = new(SmilesWithGuestCount, "hotel_1", ObjectiveType.Smile),
        ["likes, no order missed"] = new(new LevelId(0, 1, 3), "hotel_1", ObjectiveType.Likes),
    };

    /// <summary>
    /// Crosses the five levels with the three buttons into fifteen named cases, such as "match
    /// keys: Lose". The names become dictionary keys, so two levels with the same name would throw
    /// here.
    /// </summary>
    public static TheoryData<Case<(Level Level, string Button)>> Presses => Case.Table(
        Levels.SelectMany(level => new[] { ("Win", Win), ("Win SG", WinSuperGoal), ("Lose", Lose) }
                .Select(button => (Name: $"{level.Key}: {button.Item1}", Row: (level.Value, button.Item2))))
            .ToDictionary(row => row.Name, row => row.Row));

    [Fact]
    public void WinOnTheSmilesLevelThatCountsItsGuestsShowsTheWinWindowAndSavesTheNextLevel()
    {
        using var flow = InLevel(SmilesWithGuestCount);
        var test = flow.Test;
        var objectives = ObjectivesController.Instance!;
        Assert.Equal(ObjectiveType.Smile, objectives.ScoreObjective!.Type);
        // With guests still to be shown, the win cannot come from an objective that was already
        // settled before the press.
        Assert.True(objectives.CustomObjective!.IsActive, "guests are still to be shown when the button is pressed");

        test.Click(Win);
        flow.WaitForWindow<WinWindow>(10 * Second);

        // Exactly one end is expected, so a press that finished the level twice would fail.
        Assert.Equal([(true, false)], flow.Ends);
        Assert.True(objectives.ScoreObjective.SmileScore >= 2, "the smiles reached their goal");
        // The level played has index 4, so the save has to reach 5. The save is polled because it
        // is written some frames after the window appears or before it, not at a fixed moment.
        test.RunUntilWritten(() => flow.Saved().locations.Single(l => l.name == "hotel_1").level == SmilesWithGuestCount.level + 1,
            10 * Second, "the next level saved");
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void WinAndSuperGoalWinWinAndLoseLosesWhateverTheMainGoal(Case<(Level Level, string Button)> row)
    {
        var (level, button) = row.Data;
        using var flow = InLevel(level.Id);
        var test = flow.Test;
        var score = ObjectivesController.Instance!.ScoreObjective!;
        Assert.Equal(level.Goal, score.Type);
        // Read before the press, as the win moves this number and the last check needs the old
        // one.
        uint savedLevel = flow.Saved().locations.Single(l => l.name == level.Hotel).level;
        var superGoal = SuperGoalController.Instance!;
        // Not taken for granted for each level: where no super goal runs, the check of its
        // completion is skipped below.
        bool superGoalRuns = superGoal.IsActive;
        var superGoalMet = new List<bool>();
        // Samples completion at the moment the event is raised; a later reading could differ from
        // what the win was judged on.
        EventManager.Subscribe<Level_Complete>(this, _ => superGoalMet.Add(superGoal.IsCompleted));

        test.Click(button);

        if (button == Lose)
        {
            flow.WaitForWindow<LevelFailedWindow>(10 * Second);
            // A loss shows its window without an end being recorded, so the list has to be empty
            // at this point.
            Assert.Empty(flow.Ends);
            Assert.False(score.IsComplete, "the goal stays unmet");
            return;
        }
        flow.WaitForWindow<WinWindow>(10 * Second);
        Assert.Equal([(true, false)], flow.Ends);
        Assert.True(score.CurrentScore >= score.CurrentGoal, $"{score.CurrentScore} of {score.CurrentGoal}");
        // The list must hold a single true, which checks both that the super goal was met and that
        // the level completed once.
        if (button == WinSuperGoal && superGoalRuns)
            Assert.Equal([true], superGoalMet);
        test.RunUntilWritten(() => flow.Saved().locations.Single(l => l.name == level.Hotel).level == savedLevel + 1, 10 * Second, "the next level saved");
    }

    /// <summary>
    /// Guests still in the hotel go on making orders after the level is won; none of them may move the target the win
    /// was judged against, or the win window would show the earned key as missed.
    /// </summary>
    [Fact]
    public void TheSuperGoalWonOnAGoldLevelStaysWonWhileTheWinWindowIsOpen()
    {
        using var flow = InLevel(Levels["gold, the first level"].Id);
        var test = flow.Test;
        var superGoal = SuperGoalController.Instance!;
        Assert.True(superGoal.IsActive, "the first level has a super goal");
        int? targetAtWin = null;
        int ordersAfterWin = 0;
        EventManager.Subscribe<Level_Complete>(this, _ => targetAtWin = superGoal.ScoresGoal);
        // Orders made while targetAtWin is still null belong to play before the win and add 0.
        EventManager.Subscribe<Order_Created>(this, _ => ordersAfterWin += targetAtWin is null ? 0 : 1);

        test.Click(WinSuperGoal);
        flow.WaitForWindow<WinWindow>(10 * Second);
        // Keeps the game running behind the open window so that the remaining guests have time to
        // order.
        test.RunFrames(5 * Second);

        // Without at least one order after the win, the unchanged target below would prove
        // nothing.
        Assert.True(ordersAfterWin > 0, "guests went on ordering after the win");
        Assert.Equal(superGoal.ScoresGoal, targetAtWin);
        Assert.True(superGoal.IsCompleted, $"{ObjectivesController.Instance!.ScoreObjective!.CurrentScore} of {superGoal.ScoresGoal} after {ordersAfterWin} orders");
        Assert.True(test.Find(WinBadge).ActiveSelf, "the key earned is shown");
    }

    /// <summary>The level begun on a debug device with cheats on, its own way: the first at once, any other from the menu.</summary>
    private static DebugFlow InLevel(LevelId level)
    {
        var flow = new DebugFlow(at: level);
        // The caller's using takes over only once the flow is returned, so a failure in the set-up
        // has to dispose of it here before it is passed on.
        try
        {
            flow.CheatsOn();
            // The first level is already playing after the boot, and pressing play is needed just
            // for the others.
            if (LevelController.Instance is not { IsPlaying: true })
                flow.Play();
            Assert.Equal(level, ProgressController.Instance!.CurrentLevelId);
            Assert.True(flow.Drawn(Win), "the level's buttons are drawn");
            return flow;
        }
        catch
        {
            flow.Dispose();
            throw;
        }
    }
}
