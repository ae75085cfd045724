/*
 * Drives FactorTween through a TestHost, whose frames last 1/60 s, and watches two things: the
 * factor, and a journal that gets an entry each time Completed is raised. Make builds the
 * component on a new GameObject, and each test then plays, jumps, resets or changes it and
 * compares the result.
 */
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Tweens;

public class FactorTweenTests
{
    private static (FactorTween Component, List<string> Journal) Make(float duration = 1f, int loops = 1, LoopType loopType = LoopType.Restart)
    {
        var component = new GameObject("Panel").AddComponent<FactorTween>();
        // The settings go in before anything reads Tween, because the tween takes them over when
        // it is created.
        component.Duration = duration;
        component.Loops = loops;
        component.LoopType = loopType;
        var journal = new List<string>();
        component.Completed += () => journal.Add("complete");
        return (component, journal);
    }

    [Fact]
    public void OnlyAForwardPlayOrAJumpToTheEndDuringItRaisesCompletion()
    {
        using var test = new TestHost();
        var (tween, journal) = Make(0.3f);
        tween.Play(true);
        test.RunFrames(30);
        Assert.Equal(["complete"], journal);
        tween.Play(false);
        test.RunFrames(30);
        Assert.Equal(0f, tween.Factor);
        // Lands on the end outside a forward play: ResetToEnd has set way to 0, so the journal
        // stays at one entry.
        tween.ResetToEnd();
        Assert.Equal(1f, tween.Factor);
        Assert.Equal(["complete"], journal);

        tween.ResetToBeginning();
        tween.Play(true);
        test.RunFrames(5);
        // Five frames in, way is still 1, so this jump to the end of the 0.3 s tween counts as a
        // forward completion.
        tween.SetTweenFactor(0.3f);
        Assert.Equal(["complete", "complete"], journal);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void EndlessLoopsNeverComplete(LoopType loopType)
    {
        using var test = new TestHost();
        var (tween, journal) = Make(0.3f, -1, loopType);
        tween.Play(true);
        // About 3.3 s, or eleven full loops of 0.3 s.
        test.RunFrames(200);
        Assert.Empty(journal);
        Assert.True(tween.Tween.IsPlaying);
    }

    /// <summary>
    /// The jump goes to 1 second: the end of a 1 s tween, but the middle of a 2 s one.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    public void AFirstBackwardPlayStartsFromTheOneSecondPoint(float duration, float firstFactor)
    {
        using var test = new TestHost();
        var (tween, journal) = Make(duration);
        tween.Play(false);
        Assert.Equal(firstFactor, tween.Factor, 0.001f);
        test.RunFrames(130);
        Assert.Equal(0f, tween.Factor);
        Assert.Empty(journal);
    }

    [Fact]
    public void ResettingToTheBeginningWritesTheStartEvenWhenTheFactorWasAlreadyThere()
    {
        using var test = new TestHost();
        var (tween, _) = Make();
        tween.ResetToBeginning();
        Assert.Equal(0f, tween.Factor);
        // One write for the small value 0.0001 and one for the 0 that follows it.
        Assert.Equal(2, tween.Applied);
        Assert.False(tween.Tween.IsPlaying);
    }

    [Fact]
    public void AJumpShowsTheEasedShareOfTheDurationAndAChangeOfDurationKeepsTheTime()
    {
        using var test = new TestHost();
        var (tween, _) = Make(2f);
        // 0.5 s of 2 s is 0.25; the same 0.5 s of a 1 s tween is 0.5.
        tween.SetTweenFactor(0.5f);
        Assert.Equal(0.25f, tween.Factor, 0.001f);
        tween.ChangeDuration(1f);
        Assert.Equal(0.5f, tween.Factor, 0.001f);
        tween.ChangeDuration(2f);
        Assert.Equal(0.25f, tween.Factor, 0.001f);
        Assert.False(tween.Tween.IsPlaying);
    }

    [Fact]
    public void AChangeOfDelayPutsAPlayingTweenBackToItsStartWithTheDelayAhead()
    {
        using var test = new TestHost();
        var (tween, _) = Make();
        tween.Play(true);
        test.RunFrames(30);
        tween.ChangeDelay(2f);
        Assert.Equal(0f, tween.Factor);
        Assert.False(tween.Tween.IsPlaying);
        tween.Play(true);
        // 110 frames are 1.83 s, still inside the delay of 2 s; 40 more make 2.5 s, half-way
        // through the 1 s tween.
        test.RunFrames(110);
        Assert.Equal(0f, tween.Factor);
        test.RunFrames(40);
        Assert.Equal(0.5f, tween.Factor, 0.02f);
    }

    [Fact]
    public void DestroyingTheComponentKillsItsTween()
    {
        using var test = new TestHost();
        var (tween, _) = Make();
        // Reading Tween creates it; without this there would be nothing for OnDestroy to kill.
        var inner = tween.Tween;
        EngineObject.Destroy(tween.GameObject);
        test.RunFrame();
        Assert.False(inner.IsActive);
        Assert.Equal(0, Tweening.Manager.ActiveCount);
    }
}
