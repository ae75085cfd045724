/*
 * Checks the bubbles that tell a player what a lost level would cost: battle pass points, a place
 * in the race and a cat streak. Each test puts the feature's state in place, builds a bubble and
 * compares its markers, texts and fill with that state. The battle pass and the streak need a
 * started game, while the race is a fixture bound in the project's container. Later changes to the
 * race or streak must reach a bubble that is already showing.
 */
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.CatStreakCore;
using Velmora.Tests.App;
using Velmora.Tests.BattlePassCore;
using Velmora.Utils;
using Velmora.UI;
using static Velmora.Tests.UI.UiBuild;
using static Velmora.Tests.UI.Windows.Losses.LossesRig;

namespace Velmora.Tests.UI.Windows.Losses;

public class PossibleLossBubblesTests : GameStateTest, IDisposable
{
    /// <summary>
    /// Listing IDisposable on the class again makes this method the one called through the
    /// interface; otherwise the base version would run and skip the streak. The streak is reset
    /// first, while the game state still stands.
    /// </summary>
    public new void Dispose()
    {
        CatStreakController.Instance?.Reset();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    [Theory]
    [InlineData(false, "free")]
    [InlineData(true, "paid")]
    public void TheBattlePassBubbleShowsTheMilestonesPointsOnBothSidesAndThePassesReward(bool gold, string reward)
    {
        Start();
        var bubble = Element("Battle pass", null).AddComponent<BattlePassSecondChanceBubble>();
        bubble.progressText = Element("Progress", bubble.Transform).AddComponent<Text>();
        bubble.rewardWidget = Element("Reward", bubble.Transform).AddComponent<BattlePassEndSeasonRewardWidget>();
        // No season is running yet, so the bubble has nothing to show.
        Assert.False(bubble.ShowIfNecessary());

        var pass = BattlePassSeason.Running(Test, GameState.Instance!);
        try
        {
            if (gold)
                pass.Activate(game.EnumOfferProto.None);
            // The track's targets are 0, 10, 20, 30: from 11 points a win of 10 reaches no new milestone, from 25 the 20-point one.
            pass.Progress = 11;
            Assert.False(bubble.NeedShow);
            pass.Progress = 25;
            Assert.True(bubble.ShowIfNecessary());
            Assert.Equal("20/20", bubble.progressText.Value);
            // The milestones start at target 0, so index 2 is the one with target 20, matching the
            // text.
            var milestone = pass.Milestones[2];
            Assert.Same(reward == "paid" ? milestone.Paid : milestone.Free, bubble.rewardWidget.Shown);
        }
        finally
        {
            // The season is reset even when a check fails, so it cannot carry over into another
            // test.
            pass.Reset();
        }
    }

    /// <summary>
    /// The fill is the current index over the number of gaps: 2/4 for five levels, 1/2 for three,
    /// and 3/3 at the last of four.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0.5f)]
    [InlineData(3, 1, 0.5f)]
    [InlineData(4, 3, 1f)]
    public void TheRaceShowsAMarkerPerLevelLitUpToTheCurrentOne(int levels, int current, float filled)
    {
        Bind(new RaceFixture { LevelsCount = levels, CurrentLevelIndex = current });
        var bubble = Race();
        Assert.True(bubble.NeedShow);

        bubble.Show();
        // The second call must reuse the markers; the count below would be too high if it added
        // more.
        bubble.Show();
        var markers = Markers<KOTH_SecondChanceMilestone>(bubble.Pool!);
        Assert.Equal(levels, markers.Count);
        Assert.Equal(Enumerable.Range(1, levels).Select(n => $"Milestone [{n}]"), markers.Select(m => m.Name));
        Assert.Equal(Enumerable.Range(0, levels).Select(i => i <= current), markers.Select(m => m.IsEnabledView));
        Assert.Equal(Enumerable.Range(0, levels).Select(i => i == current), markers.Select(m => m.HasArrow));
        Assert.Equal(filled, bubble.FillerRect!.AnchorMax.X, 3);
        // The first and last markers stand at the two ends of the track whatever the number of
        // levels.
        Assert.Equal(-150f, markers[0].GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal(150f, markers[^1].GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void AFinishedRaceOfOneLevelStandsAtTheEndOfItsTrack()
    {
        // One level has no gaps, so index over levels minus one would divide by zero. The marker
        // and the fill are expected at the far end instead.
        Bind(new RaceFixture { LevelsCount = 1, CurrentLevelIndex = 1 });
        var bubble = Race();
        bubble.Show();
        var marker = Assert.Single(Markers<KOTH_SecondChanceMilestone>(bubble.Pool!));
        Assert.Equal(150f, marker.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal(1f, bubble.FillerRect!.AnchorMax.X);
    }

    [Fact]
    public void TheRaceFollowsItsControllerAndHasNothingToSayWithoutIt()
    {
        var absent = Race();
        Assert.False(absent.NeedShow);
        // This bubble was built with no controller bound, so it is removed and a new one is made
        // after the binding.
        EngineObject.Destroy(absent.GameObject);

        var race = Bind(new RaceFixture { LevelsCount = 5, CurrentLevelIndex = 1 });
        var bubble = Race();
        bubble.Show();
        race.FinishLevel();
        // Finishing a level moves the index from 1 to 2, which lights markers 0, 1 and 2.
        Assert.Equal(3, Markers<KOTH_SecondChanceMilestone>(bubble.Pool!).Count(m => m.IsEnabledView));

        race.End();
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A stage spans four numbers, three on markers and the last on its own label: stage 1 runs
    /// from 5 to 8. The fill is step minus one over three, so step 2 gives 1/3, and the arrow
    /// stands on that same index. Stage 0 has nothing behind it, so its level is 0 and another text
    /// is used.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { "5", "6", "7" }, "8", 1f / 3f, "4", CatStreakSecondChanceBubble.PossibleLoseLocaleKey, 1)]
    [InlineData(0, 3, new[] { "1", "2", "3" }, "4", 2f / 3f, "0", CatStreakSecondChanceBubble.PossibleLoseBaseLocaleKey, 2)]
    public void TheCatStreakShowsTheStepsOfItsStage(int stage, int step, string[] labels, string last, float filled, string level, string term,
        int currentMarker)
    {
        Start();
        CatStreakRig.Running(Test, GameState.Instance!, stage, step);
        var bubble = Streak();
        Assert.True(bubble.ShowIfNecessary());

        var markers = Markers<CatStreakSecondChanceMilestone>(bubble._pool!);
        Assert.Equal(labels, markers.Select(m => m.Label));
        Assert.Equal(last, bubble._lastIndexLabel!.Value);
        Assert.Equal(filled, bubble._fillerRect!.AnchorMax.X, 3);
        Assert.Equal(level, bubble._descriptionParamsManager!.GetParameterValue(CatStreakSecondChanceBubble.PossibleLoseLocaleParameter));
        Assert.Equal(term, bubble._description!.Term);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < step), markers.Select(m => m.IsStepEnabled));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == currentMarker), markers.Select(m => m.HasArrow));
    }

    [Fact]
    public void StreakMarkersFollowProgressAndTheBubbleLeavesWhenTheSuperMagnifierStarts()
    {
        Start();
        var streak = CatStreakRig.Running(Test, GameState.Instance!, 1, 1);
        var bubble = Streak();
        bubble.Show();
        var markers = Markers<CatStreakSecondChanceMilestone>(bubble._pool!);
        Assert.Equal(1, markers.Count(m => m.IsStepEnabled));

        streak.ChangeProgress(1, 3);
        // The list was taken before the change, so the existing markers must have been updated in
        // place.
        Assert.Equal(3, markers.Count(m => m.IsStepEnabled));

        streak.ActivateSuperMagnifier();
        Assert.False(bubble.NeedShow);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    private RaceFixture Bind(RaceFixture race)
    {
        // Callers bind the fixture before building the bubble and keep the returned object to
        // drive the race.
        ProjectContext.Of(Test.World).Container.Bind<IKingOfTheHillController>().FromInstance(race);
        return race;
    }
}
