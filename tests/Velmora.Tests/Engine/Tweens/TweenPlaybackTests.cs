/*
 * Tests how single tweens run: loops, delay, clocks, direction, jumps, restarts, early death and
 * the rounding of values. Most tests build a tween on a Box with Linear, start it with Played and
 * step a TestHost in frames of 1/60 s, so 15 frames bring a 0.5 s tween to its middle. Tests of a
 * single moment call Goto on a tween that is not playing. Where a tween is looked at after its
 * end, SetAutoKill(false) keeps it alive.
 */
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Tweens;

public class TweenPlaybackTests
{
    /// <summary>
    /// One frame moves a 0.5 s tween by 1/30, about 0.033, so being a whole frame off still fails.
    /// </summary>
    private const float Tolerance = 0.02f;

    private static Tweener Linear(Box box, float end = 1f, float duration = 0.5f) =>
        Tweening.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// 40 frames are one loop and a third: 1/3 after a restart, 2/3 on the way back, 4/3 when loops
    /// add up. 70 frames are past both loops. 200 frames are six loops and two thirds; 230 are
    /// seven and two thirds, and the eighth yoyo loop runs backward, so 1 - 2/3 = 1/3.
    /// </summary>
    public static TheoryData<int, LoopType, int, float> LoopCases => new()
    {
        // loops, type, frames of 1/60 s, value of a 0..1 tween of 0.5 s
        { 2, LoopType.Restart, 40, 1f / 3f },
        { 2, LoopType.Yoyo, 40, 2f / 3f },
        { 2, LoopType.Incremental, 40, 4f / 3f },
        { 2, LoopType.Restart, 70, 1f },
        { 2, LoopType.Yoyo, 70, 0f },
        { 2, LoopType.Incremental, 70, 2f },
        { -1, LoopType.Restart, 200, 2f / 3f },
        { -1, LoopType.Yoyo, 230, 1f / 3f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsRestartTurnOrAddUp(int loops, LoopType type, int frames, float expected)
    {
        using var test = new TestHost();
        var box = new Box();
        var tween = Linear(box).SetLoops(loops, type).Played();
        test.RunFrames(frames);
        Assert.Equal(expected, box.Value, Tolerance);
        // Two loops of 0.5 s take 60 frames; after that a finite tween has been killed, while an
        // endless one lives on.
        Assert.Equal(loops > 0 && frames > 60, !tween.IsActive);
    }

    [Fact]
    public void TheDelayComesFirstAndTheStartValueIsReadWhenItEnds()
    {
        using var test = new TestHost();
        var box = new Box();
        int starts = 0;
        Tweening.To(() => box.Value, v => box.Value = v, 20f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++).Played();
        // The delay lasts 30 frames. The value changes to 10 at frame 20, and frame 25 is still
        // waiting. Frame 45 is 0.25 s into the tween, half-way from 10 to 20; a start value read
        // at creation would give 10.
        test.RunFrames(20);
        box.Value = 10f;
        test.RunFrames(5);
        Assert.Equal(0, starts);
        test.RunFrames(20);
        Assert.Equal(1, starts);
        Assert.Equal(15f, box.Value, 0.5f);
    }

    public static TheoryData<bool, UpdateType, float> ClockCases => new()
    {
        // unscaled, update type, value after 15 frames at time scale 0
        { true, UpdateType.Normal, 0.5f },
        { true, UpdateType.Late, 0.5f },
        { false, UpdateType.Normal, 0f },
        { false, UpdateType.Late, 0f },
    };

    [Theory]
    [MemberData(nameof(ClockCases))]
    public void AtTimeScaleZeroOnlyUnscaledTweensMove(bool unscaled, UpdateType updateType, float expected)
    {
        using var test = new TestHost();
        Time.TimeScale = 0f;
        var box = new Box();
        // A scaled clock adds nothing to the tween at scale 0, whichever update it runs in; the
        // unscaled one still counts 0.25 s.
        Linear(box).SetUpdate(updateType, unscaled).Played();
        test.RunFrames(15);
        Assert.Equal(expected, box.Value, Tolerance);
    }

    [Fact]
    public void NewTweensWaitToBePlayedAndFollowUnscaledTime()
    {
        using var test = new TestHost();
        var box = new Box();
        var tween = Linear(box);
        test.RunFrames(10);
        // Counting writes also catches a setter call that leaves the value at 0, which comparing
        // the value would miss.
        Assert.Equal(0, box.Writes);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.UsesUnscaledTime);
    }

    [Theory]
    [InlineData(UpdateType.Normal, 7f)]
    [InlineData(UpdateType.Late, 0.5f)]
    public void LateTweensWriteAfterLateUpdates(UpdateType updateType, float expected)
    {
        using var test = new TestHost();
        var box = new Box();
        new GameObject("Writer").AddComponent<LateWriter>().Box = box;
        // LateWriter sets 7 in each LateUpdate: a normal tween has written before that and is
        // overwritten, a late one writes after it and keeps 0.5. The getter returns a constant 0
        // so that the 7 cannot become the start value.
        Tweening.To(() => 0f, v => box.Value = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(updateType, true).Played();
        test.RunFrames(15);
        Assert.Equal(expected, box.Value, Tolerance);
    }

    [Fact]
    public void PlayingBackwardReachesTheStartAndCompletesThere()
    {
        using var test = new TestHost();
        var box = new Box();
        int completions = 0;
        var tween = Linear(box).SetAutoKill(false).OnComplete(() => completions++).Played();
        test.RunFrames(15);
        tween.PlayBackwards();
        // 15 frames lead back to the start; the rest show that the tween stops there and completes
        // only once.
        test.RunFrames(20);
        Assert.Equal(0f, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
    }

    /// <summary>
    /// The tween lasts 0.5 s. A time past the end, such as 3, is held at the end, and a tween that
    /// lands there does not go on playing even when asked to.
    /// </summary>
    public static TheoryData<float, bool, bool, int> GotoCases => new()
    {
        // time, and play, playing afterwards, completions
        { 0.25f, false, false, 0 },
        { 0.25f, true, true, 0 },
        { 0.5f, false, false, 1 },
        { 3f, true, false, 1 },
    };

    [Theory]
    [MemberData(nameof(GotoCases))]
    public void GotoCompletesOnlyWhenItLandsOnTheEnd(float time, bool andPlay, bool playing, int completions)
    {
        using var test = new TestHost();
        var box = new Box();
        int completed = 0;
        var tween = Linear(box).SetAutoKill(false).OnComplete(() => completed++);
        tween.Goto(time, andPlay);
        Assert.Equal(Math.Min(time / 0.5f, 1f), box.Value, Tolerance);
        Assert.Equal(playing, tween.IsPlaying);
        Assert.Equal(completions, completed);
        // Jumping to the same time again must not complete a second time.
        tween.Goto(time);
        Assert.Equal(completions, completed);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.5f)]
    public void RestartWaitsTheDelayAgainOnlyWhenAsked(bool includeDelay, float expected)
    {
        using var test = new TestHost();
        var box = new Box();
        var tween = Linear(box).SetDelay(0.5f).SetAutoKill(false).Played();
        // Delay and tween take 60 frames together, so the tween has finished before it is
        // restarted.
        test.RunFrames(70);
        tween.Restart(includeDelay);
        Assert.Equal(0f, box.Value);
        // 15 frames are 0.25 s: still within the repeated delay of 0.5 s, or half of the tween
        // when the delay is left out.
        test.RunFrames(15);
        Assert.Equal(expected, box.Value, Tolerance);
    }

    [Fact]
    public void ATweenOfADestroyedObjectDiesWithoutTouchingIt()
    {
        using var test = new TestHost();
        var target = new GameObject("Target");
        var tween = target.Transform.TweenLocalMoveX(100f, 1f).Played();
        test.RunFrames(5);
        // The tween has 1 s to run and is only a few frames in, so it is the loss of its target
        // that ends it, and it has to leave the manager's count as well.
        EngineObject.Destroy(target);
        test.RunFrames(2);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweening.Manager.ActiveCount);
    }

    [Fact]
    public void ASetterThatThrowsKillsItsTweenAndSparesTheOthers()
    {
        using var test = new TestHost();
        var box = new Box();
        // Played before the healthy tween, so an exception that cut the update short could keep
        // the box from reaching 0.5.
        var failing = Tweening.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f).Played();
        Linear(box).Played();
        test.RunFrames(15);
        Assert.False(failing.IsActive);
        Assert.Equal(0.5f, box.Value, Tolerance);
    }

    /// <summary>
    /// Fast takes the shorter turn: 350 to 10 is +20, so half-way is 360, not wrapped to 0; 10 to
    /// 350 is -20, so half-way is 0; 0 to 360 is no turn at all. FastBeyond360 takes the plain
    /// difference, so 0 to 360 passes 180.
    /// </summary>
    public static TheoryData<float, float, RotateMode, float> AngleCases => new()
    {
        // from, to, mode, angle half-way
        { 350f, 10f, RotateMode.Fast, 360f },
        { 10f, 350f, RotateMode.Fast, 0f },
        { 0f, 360f, RotateMode.Fast, 0f },
        { 0f, 360f, RotateMode.FastBeyond360, 180f },
        { 0f, 180f, RotateMode.FastBeyond360, 90f },
    };

    [Theory]
    [MemberData(nameof(AngleCases))]
    public void AnglesTurnTheShortWayUnlessToldToGoBeyond360(float from, float to, RotateMode mode, float halfway)
    {
        using var test = new TestHost();
        var transform = new GameObject("Turner").Transform;
        transform.LocalRotationZ = from;
        var tween = transform.TweenLocalRotationZ(to, 1f, mode).SetEase(Ease.Linear);
        tween.Goto(0.5f);
        Assert.Equal(halfway, transform.LocalRotationZ, 0.01f);
    }

    /// <summary>
    /// 5 * 0.25 = 1.25 gives 1 and 5 * 0.3 = 1.5 gives 2, where cutting off the fraction would give
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(1f, 5)]
    public void IntegerTweensRoundToTheNearestWholeNumber(float time, int expected)
    {
        using var test = new TestHost();
        int value = 0;
        Tweening.To(() => value, v => value = v, 5, 1f).SetEase(Ease.Linear).Goto(time);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void ATweenPerTimeScaleRunsFasterOrSlower()
    {
        using var test = new TestHost();
        var box = new Box();
        // 15 frames are 0.25 s, counted double as 0.5 s of a 1 s tween.
        Linear(box, duration: 1f).SetTimeScale(2f).Played();
        test.RunFrames(15);
        Assert.Equal(0.5f, box.Value, Tolerance);
    }

    private sealed class LateWriter : Behaviour
    {
        public Box? Box { get; set; }

        /// <summary>
        /// Box has to be set before the first frame runs.
        /// </summary>
        protected override void LateUpdate() => Box!.Value = 7f;
    }
}
