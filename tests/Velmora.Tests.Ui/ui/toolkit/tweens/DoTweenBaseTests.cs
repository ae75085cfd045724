/*
 * Pins down the playback rules that the tween components share, using a fade of a canvas group as
 * the sample. Fader builds a panel with the group and the tween from document fields, and
 * Journaled adds a record of completions. A test opens a TestHost first, then builds the tween,
 * drives it by calls and by whole frames, and reads the factor, the alpha and the playing state.
 * Sixty frames make one second, so 30 frames take a one-second tween to factor 0.5.
 */
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.UI.Toolkit.Tweens;

public class DoTweenBaseTests
{
    /// <summary>A fade of the panel's own group from 0 to 1 (unless the fields say otherwise), which starts at 0.8.</summary>
    private static DoTweenCanvasGroupAlpha Fader(string fields = "")
    {
        // The tween targets its own panel, and the group's 0.8 differs from both end values, so an
        // alpha of 0.8 proves that the tween has written nothing yet.
        var own = $"\"_target\": {Rig.Self}, \"_from\": 0, \"_to\": 1";
        return Rig.Build<DoTweenCanvasGroupAlpha>(("CanvasGroup", "\"Alpha\": 0.8"), ("DoTweenCanvasGroupAlpha", fields == "" ? own : own + ", " + fields));
    }

    private static (DoTweenCanvasGroupAlpha Tween, List<string> Journal) Journaled(string fields)
    {
        var tween = Fader(fields);
        var journal = new List<string>();
        // The listener is attached after the build, so the journal holds completions raised from
        // here on.
        tween.OnComplete += () => journal.Add("complete");
        return (tween, journal);
    }

    private static float Alpha(DoTweenBase tween) => tween.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void AFreshComponentLeavesItsTargetAloneUntilItIsRewound()
    {
        using var test = new TestHost();
        var tween = Rig.Build<DoTweenCanvasGroupAlpha>(
            ("CanvasGroup", "\"Alpha\": 0.8"),
            ("DoTweenCanvasGroupAlpha", $"\"_target\": {Rig.Self}, \"_from\": 0.5, \"_to\": 1"));
        test.RunFrames(30);
        Assert.Equal(0.8f, Alpha(tween));

        // Rewinding writes the start value, 0.5, into the group but does not start the run, so 30
        // more frames change nothing.
        tween.ResetToBeginning();
        test.RunFrames(30);
        Assert.Equal(0.5f, Alpha(tween));
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void OnlyAForwardPlayOrAJumpToTheEndDuringOneRaisesCompletion()
    {
        using var test = new TestHost();
        var (tween, journal) = Journaled("\"_duration\": 0.3");
        tween.Play(true);
        // 0.3 s is 18 frames, so 30 frames carry the run past its end.
        test.RunFrames(30);
        Assert.Equal(["complete"], journal);
        Assert.Equal(1f, tween.GetTweenFactor());

        // Neither the run back to 0 nor the jump to the end of a tween at rest adds an entry to
        // the journal.
        tween.Play(false);
        test.RunFrames(30);
        Assert.Equal(0f, tween.GetTweenFactor());
        tween.ResetToEnd();
        Assert.Equal(1f, tween.GetTweenFactor());
        Assert.Equal(["complete"], journal);

        tween.ResetToBeginning();
        tween.Play(true);
        test.RunFrames(5);
        // SetTweenFactor takes a time in seconds: 0.3 is the end of this 0.3 s tween. After five
        // frames of a forward play the tween is still running, so the jump completes it.
        tween.SetTweenFactor(0.3f);
        Assert.Equal(["complete", "complete"], journal);
    }

    [Theory]
    [InlineData("Loop")]
    [InlineData("YoYo")]
    public void EndlessLoopsNeverComplete(string loopType)
    {
        using var test = new TestHost();
        var (tween, journal) = Journaled($"\"_duration\": 0.3, \"_loopType\": \"{loopType}\"");
        tween.Play(true);
        // 200 frames are about 3.3 s, some eleven passes of 0.3 s, and the end of a pass must not
        // count as completion.
        test.RunFrames(200);
        Assert.Empty(journal);
        Assert.True(tween.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    public void TheFirstBackwardPlayStartsFromTheOneSecondPointAndRunsToTheStart(float duration, float firstFactor)
    {
        using var test = new TestHost();
        var (tween, journal) = Journaled($"\"_duration\": {duration}");
        tween.Play(false);
        // A tween that has not been played yet starts its way back at the time of 1 s: that is
        // factor 1 for a duration of 1 s, but 1 / 2 = 0.5 for 2 s.
        Assert.Equal(firstFactor, tween.GetTweenFactor(), 0.001f);
        test.RunFrames(10);
        Assert.InRange(tween.GetTweenFactor(), 0.01f, firstFactor - 0.01f);
        // With the ten frames before, this makes 140 frames, more than the 60 needed to get from
        // the one-second point to the start.
        test.RunFrames(130);
        Assert.Equal(0f, tween.GetTweenFactor());
        Assert.False(tween.IsPlaying);
        Assert.Empty(journal);
    }

    [Fact]
    public void ABackwardReplayFromTheEndStartsAtTheEndWhateverTheDuration()
    {
        using var test = new TestHost();
        var tween = Fader("\"_duration\": 2");
        // Unlike a plain first backward play, this call begins at the very end, so after 60 frames
        // a 2 s tween has come back by half.
        tween.ResetToBeginningAndPlay(false);
        Assert.Equal(1f, tween.GetTweenFactor());
        test.RunFrames(60);
        Assert.Equal(0.5f, tween.GetTweenFactor(), 0.02f);
    }

    /// <summary>
    /// The first part of a row picks the case in the switch below; the last row is the one that
    /// reaches its default branch.
    /// </summary>
    public static TheoryData<string, float> TimePositions => new()
    {
        // what is done to a linear tween of 1 s, the factor shown afterwards
        { "factor 0.5 of 2 s", 0.25f },
        { "paused at 0.5 s, then 2 s long", 0.25f },
        { "at 0.25 s after a delay of 1 s", 0.25f },
        { "reset to the end of 2 s", 1f },
    };

    [Theory]
    [MemberData(nameof(TimePositions))]
    public void JumpsAndDurationChangesKeepTimePositionsNotFactors(string action, float factor)
    {
        using var test = new TestHost();
        var tween = Fader();
        switch (action)
        {
            case "factor 0.5 of 2 s":
                // The 0.5 is read as half a second, and 0.5 / 2 gives the factor 0.25.
                tween.ChangeDuration(2f);
                tween.SetTweenFactor(0.5f);
                break;
            case "paused at 0.5 s, then 2 s long":
                // The order is reversed here: the tween stands at 0.5 s first, and stretching it
                // to 2 s keeps that time, so the factor falls from 0.5 to 0.25.
                tween.SetTweenFactor(0.5f);
                tween.ChangeDuration(2f);
                break;
            case "at 0.25 s after a delay of 1 s":
                // The delay is not part of the position: 0.25 s is counted from the end of the
                // delay, giving 0.25 of the 1 s run.
                tween.ChangeDelay(1f);
                tween.SetTweenFactor(0.25f);
                break;
            default:
                tween.ChangeDuration(2f);
                tween.ResetToEnd();
                break;
        }
        Assert.Equal(factor, tween.GetTweenFactor(), 0.0001f);
        Assert.Equal(factor, Alpha(tween), 0.0001f);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void ChangingTheDelayOfAPlayingTweenPutsItBackToItsStartWithTheDelayAhead()
    {
        using var test = new TestHost();
        var tween = Fader();
        tween.Play(true);
        test.RunFrames(20);
        // A change of delay stops the tween as well as rewinding it, so it has to be played again
        // below. The total is 2 s of delay plus 1 s of run.
        tween.ChangeDelay(2f);
        Assert.Equal(0f, tween.GetTweenFactor());
        Assert.False(tween.IsPlaying);
        Assert.Equal((2f, 3f), (tween.Delay, tween.DurationWithDelay));

        tween.Play(true);
        // 115 frames are about 1.92 s, still inside the delay; 30 more reach about 2.42 s, roughly
        // 0.42 into the run.
        test.RunFrames(115);
        Assert.Equal(0f, tween.GetTweenFactor());
        test.RunFrames(30);
        Assert.InRange(tween.GetTweenFactor(), 0.2f, 0.8f);
    }

    [Fact]
    public void ARepeatedFactorIsAppliedOnce()
    {
        using var test = new TestHost();
        var tween = Fader();
        int changes = 0;
        tween.OnValueChanged += () => changes++;
        tween.AnimationValue = 0.4f;
        // The alpha is changed behind the tween's back: if the repeated 0.4 were applied again, it
        // would overwrite the 0.9 and raise a second change.
        tween.GetComponent<CanvasGroup>()!.Alpha = 0.9f;
        tween.AnimationValue = 0.4f;
        Assert.Equal(1, changes);
        Assert.Equal(0.9f, Alpha(tween));
        tween.AnimationValue = 0f;
        Assert.Equal((2, 0f), (changes, Alpha(tween)));
    }

    public static TheoryData<bool, bool, bool> Clocks => new()
    {
        // tween settings auto-play, ignorTimeScale, moves while the time scale is 0
        { false, false, false },
        { false, true, true },
        { true, false, false },
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void TweensWaitToBePlayedRunLinearAndFollowTheClockTheyAreGiven(bool autoPlay, bool unscaled, bool movesWhilePaused)
    {
        using var test = new TestHost();
        // The setting is changed before the tween is built, so that the tween is created under it;
        // the result must be the same for both values.
        Tweening.Settings.AutoPlay = autoPlay;
        var tween = Fader($"\"ignorTimeScale\": {(unscaled ? "true" : "false")}");
        test.RunFrames(30);
        Assert.Equal((0f, 0.8f, false), (tween.GetTweenFactor(), Alpha(tween), tween.IsPlaying));

        tween.Play(true);
        test.RunFrames(30);
        Assert.Equal(0.5f, tween.GetTweenFactor(), 0.02f);

        Time.TimeScale = 0f;
        // Ten frames of unscaled time move the factor from 0.5 to about 0.67, above the limit of
        // 0.6, while a scaled tween stays near 0.5.
        test.RunFrames(10);
        Assert.Equal(movesWhilePaused, tween.GetTweenFactor() > 0.6f);
    }

    [Fact]
    public void PlayOnStartPlaysForwardInTheFirstFrame()
    {
        using var test = new TestHost();
        var (tween, journal) = Journaled("\"_playOnStart\": true, \"_duration\": 0.5");
        // Building the panel does not start the tween yet; the first frame does.
        Assert.False(tween.IsPlaying);
        test.RunFrame();
        Assert.True(tween.IsPlaying);
        test.RunFrames(40);
        Assert.Equal(["complete"], journal);
    }

    [Fact]
    public void ACustomCurveShapesTheRunAndAMissingOneLeavesTheNamedEase()
    {
        using var test = new TestHost();
        // Both keys have the value 0.25, so the curve is flat and the factor stays at 0.25, where
        // a linear run would show 0.5 after 30 frames.
        var curved = Fader("\"_useAnimationCurve\": true, \"_animationCurve\": [{ \"time\": 0, \"value\": 0.25 }, { \"time\": 1, \"value\": 0.25 }]");
        var plain = Fader("\"_useAnimationCurve\": true");
        curved.Play(true);
        plain.Play(true);
        test.RunFrames(30);
        Assert.Equal(0.25f, curved.GetTweenFactor(), 0.001f);
        Assert.Equal(0.5f, plain.GetTweenFactor(), 0.02f);
    }

    [Fact]
    public void WithoutItsTweenAComponentIgnoresPlaysAndItsDestructionKillsTheTween()
    {
        using var test = new TestHost();
        var manager = Tweening.Manager;
        var dropped = Fader();
        var destroyed = Fader();
        Assert.Equal(2, manager.ActiveCount);

        // After its tween is gone, the component must accept further calls without effect: the
        // factor reads 0 and nothing plays.
        dropped.DestroyTween();
        dropped.Play(true);
        dropped.ResetToEnd();
        test.RunFrames(10);
        Assert.Equal((0f, false), (dropped.GetTweenFactor(), dropped.IsPlaying));

        // The count is read after a frame, by which time the destruction has been carried out; it
        // drops to 0 because the other tween was removed above.
        EngineObject.Destroy(destroyed.GameObject);
        test.RunFrame();
        Assert.Equal(0, manager.ActiveCount);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedUnderTheComponentAndTheTweenGoesOn()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var tween = Fader("\"_duration\": 0.5");
        // This listener throws whenever the value changes, yet the run must reach factor 1 and
        // complete exactly once.
        tween.OnValueChanged += () => throw new InvalidOperationException("listener broke");
        int completions = 0;
        tween.OnComplete += () => completions++;
        tween.Play(true);
        test.RunFrames(40);
        Assert.Equal((1f, 1), (tween.GetTweenFactor(), completions));
        Assert.Contains(log.Errors, line => line.StartsWith("[DoTweenCanvasGroupAlpha]") && line.Contains("listener broke"));
    }
}
