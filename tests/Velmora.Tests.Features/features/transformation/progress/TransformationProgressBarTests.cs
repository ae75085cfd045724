/*
 * Checks the event's progress bar and the reward boxes along it, on the stage its base class sets
 * up. Opened solves a number of problems and builds the bar at that point; a later Solve changes
 * only the records, and Animating then runs the bar towards the new count. When the run reaches an
 * ungranted box it halts until TakeRewardWindow has dealt with the reward window. Grants are
 * stored per event apart from the bar, so they outlive a closed one.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.TransformationProgress;

public sealed class TransformationProgressBarTests : TransformationProgressStage
{
    private const int FirstBox = 0, LastBox = 1;

    private static int Gold => BalanceController.Instance!.Coins;

    /// <summary>
    /// A box jumps when the solved share is strictly more than the box's share less three eighths.
    /// For the first box at nothing solved, 0 is more than 0.35 - 0.375 = -0.025; for the last at
    /// six solved, 0.75 is more than 1 - 0.375 = 0.625.
    /// </summary>
    public static TheoryData<int, int[], int?> Jumps => new()
    {
        // solved of eight, boxes granted before, the box that jumps (none: null)
        { 0, [], FirstBox }, // 35 % lies within three solutions of nothing
        { 4, [], FirstBox }, // reached but never granted: it looks unearned and is still the one to look at
        { 5, [FirstBox], null }, // 5/8 is not strictly past 100 % less three eighths
        { 6, [FirstBox], LastBox },
        { 8, [FirstBox, LastBox], null },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void OnlyTheFirstUngrantedBoxWithinThreeSolutionsJumps(int solved, int[] granted, int? jumping)
    {
        // The event must run before its id can be used for granting, and the grants must be in
        // place before Opened sets up the boxes from them.
        Running();
        foreach (int box in granted)
            TransformationMilestoneGrants.Grant(Event.CurrentProtoID, box);
        var bar = Opened(solved);
        Test.RunFrames(3);

        for (int i = 0; i < bar.LootBoxes.Count; i++)
        {
            var animator = bar.LootBoxes[i].iconAnimator!;
            bool jumps = animator.IsActiveAndEnabled && animator.GetCurrentAnimatorStateInfo(0).IsName("Jump");
            // With no box expected, jumping is null and equals no index, so every box is then
            // required to stand still.
            Assert.True(jumps == (i == jumping), $"box {i} jumping: {jumps}");
            bool earned = granted.Contains(i);
            Assert.Equal(earned, bar.LootBoxes[i].rewarded);
            Assert.Equal(earned, bar.LootBoxes[i].checkmark!.ActiveSelf);
        }
    }

    [Fact]
    public void OpeningWithEveryBoxGrantedShowsThemEarnedAndNoneJumps()
    {
        Running();
        TransformationMilestoneGrants.Grant(Event.CurrentProtoID, FirstBox);
        TransformationMilestoneGrants.Grant(Event.CurrentProtoID, LastBox);
        var bar = Opened(8);

        Assert.All(bar.LootBoxes, box => Assert.True(box.rewarded && box.checkmark!.ActiveSelf));
        Assert.Equal(1f, bar.progress!.Progress);
    }

    [Fact]
    public void TheSolutionReachingABoxStopsTheBarThereOpensTheRewardWindowGrantsTheBoxAndRunsOn()
    {
        var bar = Opened(2);
        Assert.Equal(0.25f, bar.progress!.Progress);
        int gold = Gold;
        using var log = new LogCapture();
        // The bar opened at 2/8 = 0.25 and now heads for 3/8 = 0.375, which takes it across the
        // first box at 0.35.
        Solve(3);

        var run = Animating();
        Test.RunFrames(5);
        Assert.InRange(bar.progress.Progress, 0.2501f, 0.3499f);
        Test.RunUntil(() => RewardWindowUp, what: "the reward window shown");
        // The bar waits exactly at the box, short of its target, for as long as the reward window
        // is up.
        Assert.Equal(0.35f, bar.progress.Progress, 3);
        Assert.True(bar.progressEffect!.ActiveSelf);
        TakeRewardWindow();
        Test.RunUntil(() => run?.IsCompleted == true, what: "the bar at its end");

        Assert.Equal(0.375f, bar.progress.Progress, 3);
        Assert.True(Granted(FirstBox));
        Assert.False(Granted(LastBox));
        Assert.True(bar.LootBoxes[FirstBox].rewarded);
        Assert.Equal(gold + 100, Gold);
        Assert.False(bar.progressEffect.ActiveSelf);
        Assert.Equal(3f, bar.CurrentProgress);
        Assert.Contains(log.Lines, line => line.Contains("IntermediateMilestone") && line.Contains("step : 1"));
    }

    /// <summary>
    /// One solution moves the bar to 1/8 = 0.125, well short of the first box at 0.35.
    /// </summary>
    [Fact]
    public void WithoutABoxReachedTheBarMovesOneSolutionsWorthInItsDurationAndOpensNothing()
    {
        var bar = Opened(0);
        Solve(1);
        var run = Animating();
        Test.RunUntil(() => run?.IsCompleted == true, 30, "the bar at its end");

        Assert.Equal(0.125f, bar.progress!.Progress, 3);
        Assert.False(RewardWindowUp);
        Assert.False(Granted(FirstBox));
    }

    [Fact]
    public void TwoBoxesPassedByOneRunAreBothGrantedInOrder()
    {
        Opened(2);
        int gold = Gold;
        using var log = new LogCapture();
        Solve(8);

        var run = Animating();
        // Returns when the first window has gone. The last box must still be ungranted then, since
        // its own window has yet to be taken.
        TakeRewardWindow();
        Assert.True(Granted(FirstBox));
        Assert.False(Granted(LastBox));
        TakeRewardWindow();
        Test.RunUntil(() => run?.IsCompleted == true, what: "the bar at its end");

        Assert.True(Granted(LastBox));
        Assert.Equal(gold + 100 + 250, Gold);
        Assert.Contains(log.Lines, line => line.Contains("FinalMilestone"));
        Assert.Equal(1f, Bar.progress!.Progress);
    }

    [Fact]
    public void ABoxWhoseRewardWindowNeverFinishedIsGrantedAtTheNextOpening()
    {
        var first = Opened(2);
        using var closing = new CancellationTokenSource();
        Solve(3);
        _ = Animating(closing.Token);
        Test.RunUntil(() => RewardWindowUp, what: "the reward window shown");
        // The event window closes and the reward window goes before its box was opened.
        closing.Cancel();
        EngineObject.Destroy(first.GameObject);
        EngineObject.Destroy(Test.Find(RewardWindowPath));
        Test.RunFrames(5);
        Assert.False(Granted(FirstBox));
        int gold = Gold;

        // The new bar already opens at 0.375, past the box at 0.35, so the run must go by the
        // missing grant and not by the bar crossing the box.
        var again = Opened(3);
        var run = Animating();
        TakeRewardWindow();
        Test.RunUntil(() => run?.IsCompleted == true, what: "the bar at its end");

        Assert.True(Granted(FirstBox));
        Assert.Equal(gold + 100, Gold);
        Assert.True(again.LootBoxes[FirstBox].rewarded);
    }

    /// <summary>
    /// The bar opens past the first box with nothing new solved, so only the stored grant keeps the
    /// reward window shut. Finishing the season clears that grant, while the open bar still reports
    /// three solutions.
    /// </summary>
    [Fact]
    public void AGrantedBoxIsNotGrantedAgainAndTheSeasonsFinishForgetsTheGrants()
    {
        Running();
        TransformationMilestoneGrants.Grant(Event.CurrentProtoID, FirstBox);
        var bar = Opened(3);
        var run = Animating();
        Test.RunUntil(() => run?.IsCompleted == true, 30, "the bar at its end");
        Assert.False(RewardWindowUp);

        Event.FinishSeason();
        Assert.False(Granted(FirstBox));
        Assert.Equal(3f, bar.CurrentProgress);
    }
}
