/*
 * Runs the cat streak's rope on the real controller and checks what it shows and how it plays a
 * change of progress. A test starts the streak at a stage and step, shows a holder, then changes
 * the progress and reads the rope's fill, label and clue. The rope compares the streak with a
 * stage and step kept in static fields, so a change is played from what was last shown, even by a
 * rope made later. RopeStage clears that memory around each test, which lets the first rope of a
 * test show its progress without animating.
 */
using Corvane.UI;
using Velmora.Events;
using Velmora.State.StreakEvent;

namespace Velmora.Tests.StreakRopes;

/// <summary>The cat streak's rope on the real controller: when it shows, and how a change of progress is played.</summary>
public sealed class CatStreakRopeTests : RopeStage
{
    /// <summary>
    /// Either condition is enough: the tutorial marked as passed, or its step event fired before
    /// the holder is made. With neither, the rope is hidden, and as no other rope is active the
    /// holder hides too.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheRopeShowsOnceTheStartTutorialWasPassedOrHasShownAStep(bool passed, bool stepShown, bool shown)
    {
        RunCatStreak(tutorialPassed: passed);
        if (stepShown)
            EventManager.Fire(new TutorialStepFinished(CatStreakController.TutorialKey, 1, "Rope"));

        var holder = ShowHolder();

        Assert.Equal(shown, Rope(holder).IsActive);
        Assert.Equal(shown, holder.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstRopeShownSinceStartUpShowsTheProgressAtOnceWithTheLockedClueAndTheTimeLeft()
    {
        var streak = RunCatStreak(stage: 1, step: 2);

        var rope = Rope(ShowHolder());

        Assert.False(rope.IsWaitAnimationEnd);
        // Step 2 of 4 gives a fill of 0.5 and the label 2/4, with no animation because nothing was
        // remembered yet.
        Assert.Equal((1, 0.5f, "2/4"), (rope.ClueIndex, rope._progressFillTween!.FillValue, rope._progressFillValue!.Value));
        Assert.Equal(0.5f + CatStreakRopeWidget.AdditionalFillerValue, rope._progressAdditionalFiller!.FillAmount);
        Assert.Same(rope._spriteCluesCollection!.GetClueSprite(1, true)!.Whole, rope._imageClue!.Sprite);
        // The label counts down to the streak's end by the server clock.
        Assert.Equal(TimeLocalizationHelper.GetLocalizationTime(streak.EndTime, false), Test.Find<Velmora.Engine.UI.Text>(CatRope + "/Card/Timer").Value);
        // Showing the rope also writes the remembered stage and step, from which the next change
        // will start.
        Assert.Equal((1, 2, true), (CatStreakRopeWidget.CachedStage, CatStreakRopeWidget.CachedStep, CatStreakRopeWidget.HasCachedValue));
    }

    public static TheoryData<string, int, int, int, int, int, float, float, string> Changes => new()
    {
        { "a win adds a step", 0, 1, 0, 2, 0, 0.25f, 0.5f, "2/4" },
        { "a loss drops the stage's steps", 1, 3, 1, 0, 1, 0.75f, 0f, "0/4" },
        // The stage just completed keeps its clue while the fill runs to full.
        { "a completed stage", 0, 3, 1, 0, 0, 0.75f, 1f, "4/4" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeSinceTheLastRopeRunsTheFillFromTheShownStepThenPopsTheClue(
        string change, int fromStage, int fromStep, int toStage, int toStep, int clue, float from, float to, string label)
    {
        var streak = RunCatStreak(fromStage, fromStep);
        var rope = Rope(ShowHolder());
        int pops = 0;
        // Counted from before the change, so a pop that came too early or twice would show in the
        // final count of 1.
        rope._scaleTweenClue!.OnComplete += () => pops++;

        streak.ChangeProgress(toStage, toStep);

        // No frame runs between the change and these checks: the rope starts its animation within
        // the call and still stands at the old fill.
        Assert.True(rope.IsWaitAnimationEnd, change);
        Assert.Equal((clue, from), (rope.ClueIndex, rope._progressFillTween!.FillValue));
        Assert.Same(rope._spriteCluesCollection!.GetClueSprite(clue, true)!.Whole, rope._imageClue!.Sprite);
        RunUntilStill(rope);
        // For the completed stage the rope ends at 4/4 with the old clue, while the remembered
        // progress is already stage 1, step 0.
        Assert.Equal((to, label, 1), (rope._progressFillTween.FillValue, rope._progressFillValue!.Value, pops));
        Assert.Equal((toStage, toStep), (CatStreakRopeWidget.CachedStage, CatStreakRopeWidget.CachedStep));
    }

    [Fact]
    public void AChangeIsPlayedOnceByTheFirstRopeThatSeesItAndARopeShownLaterStartsFromIt()
    {
        var streak = RunCatStreak(0, 1);
        ShowHolder();
        // Replaces the holder with one that is made but not set up, so no rope that has been set
        // up is there when the progress goes from 1 to 3.
        EngineObjectGone();
        streak.ChangeProgress(0, 3);

        var rope = Rope(ShowHolder());
        Assert.True(rope.IsWaitAnimationEnd);
        RunUntilStill(rope);

        // The second rope has played the change and remembered it, so this one starts at 3 of 4
        // and has nothing to animate.
        var later = Rope(ShowHolder());
        Assert.False(later.IsWaitAnimationEnd);
        Assert.Equal((0.75f, "3/4"), (later._progressFillTween!.FillValue, later._progressFillValue!.Value));
    }

    [Fact]
    public void ASkipEndsTheFillAtOnceWithoutThePop()
    {
        var streak = RunCatStreak(0, 0);
        var holder = ShowHolder();
        var rope = Rope(holder);
        int pops = 0;
        rope._scaleTweenClue!.OnComplete += () => pops++;
        streak.ChangeProgress(0, 2);

        holder.SkipAnimation();

        Assert.False(rope.IsWaitAnimationEnd);
        Assert.Equal((0.5f, "2/4"), (rope._progressFillTween!.FillValue, rope._progressFillValue!.Value));
        // Sixty further frames give a late pop time to appear; the skip must have cancelled it,
        // not just moved it.
        Test.RunFrames(60);
        Assert.Equal(0, pops);
    }

    [Fact]
    public void AStreakThatEndsTakesTheRopeAndWithNoOtherRopeTheHolderAway()
    {
        var streak = RunCatStreak(0, 1);
        var holder = ShowHolder();

        streak.Reset();
        EventManager.Fire(new CatStreakStateChanged());
        // The holder recounts its ropes on replay; with the cat streak's rope gone the count is
        // zero and it turns itself off.
        holder.ReplayShowAnimation();

        Assert.False(Rope(holder).IsActive);
        Assert.False(holder.GameObject.ActiveSelf);
    }

    private static CatStreakRopeWidget Rope(RopeWidgetsManager holder) => holder.Widgets.OfType<CatStreakRopeWidget>().Single();

    // The first holder goes as its window would close.
    private void EngineObjectGone() => MakeHolder();
}
