/*
 * Tests how a sequence lays out its steps in time, runs its callbacks and controls the tweens
 * inside it. Steps mostly move a Box through the Linear helper, and callbacks write to a journal
 * whose order is compared. Some tests jump with Goto to look at one moment; the others play the
 * sequence through TestHost frames of 1/60 s.
 */
using Velmora.Engine.Tweens;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Tweens;

public class SequenceTests
{
    private static Tweener Linear(Box box, float duration) =>
        Tweening.To(() => box.Value, v => box.Value = v, 1f, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The prepended 0.25 s moves the rest back: appended 0.25 to 0.75, joined 0.25 to 1.25,
    /// interval to 1.5, last 1.5 to 2. At 0.5 the appended tween is 0.25 / 0.5 = 0.5 done and the
    /// joined one 0.25 / 1 = 0.25. The time 9 lies past the end and gives the end values.
    /// </summary>
    public static TheoryData<float, float, float, float, float> LayoutCases => new()
    {
        // time, then the values of: prepended, appended, joined, appended after the interval
        { 0.125f, 0.5f, 0f, 0f, 0f },
        { 0.5f, 1f, 0.5f, 0.25f, 0f },
        { 1.25f, 1f, 1f, 1f, 0f },
        { 1.75f, 1f, 1f, 1f, 0.5f },
        { 9f, 1f, 1f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void StepsLieWhereAppendJoinIntervalAndPrependPutThem(float time, float prepended, float appended, float joined, float last)
    {
        using var test = new TestHost();
        var p = new Box();
        var a = new Box();
        var j = new Box();
        var l = new Box();
        var sequence = Tweening.Sequence()
            .Append(Linear(a, 0.5f))
            .Join(Linear(j, 1f))
            .AppendInterval(0.25f)
            .Append(Linear(l, 0.5f))
            .Prepend(Linear(p, 0.25f));
        Assert.Equal(2f, sequence.Duration, 0.0001f);
        sequence.Goto(time);
        Assert.Equal([prepended, appended, joined, last], new[] { p.Value, a.Value, j.Value, l.Value });
    }

    [Fact]
    public void CallbacksRunOnceWhenPassedIncludingTheFirstAndLastMoment()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        Tweening.Sequence()
            .AppendCallback(() => journal.Add("start"))
            .AppendInterval(0.5f)
            .InsertCallback(0.25f, () => journal.Add("quarter"))
            .AppendCallback(() => journal.Add("end"))
            .OnComplete(() => journal.Add("complete"))
            .Played();
        // 2 s for a sequence of 0.5 s, so a callback that ran again after the end would be caught.
        test.RunFrames(120);
        Assert.Equal(["start", "quarter", "end", "complete"], journal);
    }

    [Fact]
    public void ASequenceOfCallbacksAloneRunsThemAllInItsFirstFrame()
    {
        using var test = new TestHost();
        var journal = new List<int>();
        // This sequence has a duration of zero, so its start and its end fall into the same frame.
        Tweening.Sequence().AppendCallback(() => journal.Add(1)).AppendCallback(() => journal.Add(2)).Played();
        test.RunFrame();
        Assert.Equal([1, 2], journal);
    }

    [Fact]
    public void AStepReadsItsStartValueWhenTheSequenceReachesIt()
    {
        using var test = new TestHost();
        var box = new Box();
        Tweening.Sequence()
            .InsertCallback(0.25f, () => box.Value = 5f)
            .Insert(0.5f, Tweening.To(() => box.Value, v => box.Value = v, 10f, 0.5f).SetEase(Ease.Linear))
            .Played();
        // 45 frames are 0.75 s. The callback has set 5 by the time the tween starts at 0.5 s, so
        // half-way to 10 is 7.5; a start value read at creation would give 5.
        test.RunFrames(45);
        Assert.Equal(7.5f, box.Value, 0.2f);
    }

    [Fact]
    public void RestartRewindsStepsOnOneValueBackToTheFirstStart()
    {
        using var test = new TestHost();
        var box = new Box();
        var sequence = Tweening.Sequence()
            .Append(Tweening.To(() => box.Value, v => box.Value = v, 1f, 0.25f))
            .Append(Tweening.To(() => box.Value, v => box.Value = v, 2f, 0.25f))
            .SetAutoKill(false)
            .Played();
        test.RunFrames(60);
        Assert.Equal(2f, box.Value);
        // The second tween started from 1, so the first one's start value has to be written last
        // for the box to end at 0.
        sequence.Restart();
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void AYoyoSequencePassesItsCallbacksForwardThenBackward()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        Tweening.Sequence()
            .AppendInterval(0.25f)
            .InsertCallback(0.1f, () => journal.Add("a"))
            .InsertCallback(0.2f, () => journal.Add("b"))
            .SetLoops(2, LoopType.Yoyo)
            .Played();
        // The second loop runs from 0.25 to 0.5 s and meets b at 0.3 s, then a at 0.4 s.
        test.RunFrames(60);
        Assert.Equal(["a", "b", "b", "a"], journal);
    }

    [Fact]
    public void ARestartingLoopRunsItsCallbacksEveryLoop()
    {
        using var test = new TestHost();
        int starts = 0;
        Tweening.Sequence().AppendCallback(() => starts++).AppendInterval(0.25f).SetLoops(3).Played();
        // Three loops take 0.75 s, and the callback at time 0 belongs to each of them.
        test.RunFrames(60);
        Assert.Equal(3, starts);
    }

    [Fact]
    public void TheSequenceEaseShapesItsWholeTimeline()
    {
        using var test = new TestHost();
        var box = new Box();
        // The tween inside is linear, so the result 0.5² = 0.25 comes from the ease of the
        // sequence alone.
        var sequence = Tweening.Sequence().Append(Linear(box, 1f)).SetEase(Ease.InQuad);
        sequence.Goto(0.5f);
        Assert.Equal(0.25f, box.Value, 0.001f);
    }

    public static TheoryData<string> Misuses => new() { "started sequence", "nested twice", "started tween" };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void ASequenceRefusesStepsItCannotHold(string misuse)
    {
        using var test = new TestHost();
        var box = new Box();
        var sequence = Tweening.Sequence().AppendInterval(1f);
        var tween = Linear(box, 0.5f);
        switch (misuse)
        {
            case "started sequence":
                // A jump is enough to count as started; Play is not needed.
                sequence.Goto(0.1f);
                break;
            case "nested twice":
                // The tween now belongs to this other sequence and cannot be taken into a second
                // one.
                Tweening.Sequence().Append(tween);
                break;
            default:
                tween.Goto(0.1f);
                break;
        }
        sequence.Append(tween);
        // An accepted step would have made it 1.5; the refusal throws nothing and leaves the
        // sequence as it was.
        Assert.Equal(1f, sequence.Duration);
    }

    [Fact]
    public void ANestedTweenIgnoresControlAndMovesOnlyWithItsSequence()
    {
        using var test = new TestHost();
        var box = new Box();
        var tween = Linear(box, 0.5f);
        var sequence = Tweening.Sequence().Append(tween);
        // Neither call may reach the tween: ten frames later it has written nothing and is still
        // active.
        tween.Play();
        tween.Kill();
        test.RunFrames(10);
        Assert.Equal(0, box.Writes);
        Assert.True(tween.IsActive);
        sequence.Goto(0.25f);
        Assert.Equal(0.5f, box.Value, 0.001f);
    }
}
