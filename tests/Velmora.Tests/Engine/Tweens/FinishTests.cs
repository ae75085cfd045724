/*
 * Ends sequences and single tweens before their time and checks what is left: the values, the
 * callbacks that ran and whether the tween is still active. FinishingEarly builds one sequence of
 * two 0.5 s tweens with callbacks at 0, 0.4 and 1 s, stops a quarter of a second in, and applies
 * the finish named by its table row. The other two tests complete a kept tween twice and an
 * endless one in mid-loop.
 */
using Velmora.Engine.Tweens;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Tweens;

/// <summary>The ways to end a sequence early, each with a callback inside it still ahead and one already passed.</summary>
public class FinishTests
{
    /// <summary>
    /// Completing brings both values to 1 and runs OnComplete, but the callbacks skipped on the way
    /// run only when asked for.
    /// </summary>
    public static TheoryData<string, float, float, string[], bool> Finishes => new()
    {
        // how, first value, second value, callbacks run after the finish, alive afterwards
        { "kill", 0.5f, 0f, [], false },
        { "kill with completion", 1f, 1f, ["complete"], false },
        { "jump to the end", 1f, 1f, ["complete"], false },
        { "complete with callbacks", 1f, 1f, ["middle", "end", "complete"], false },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void FinishingEarly(string how, float first, float second, string[] callbacks, bool alive)
    {
        using var test = new TestHost();
        var a = new Box();
        var b = new Box();
        var journal = new List<string>();
        var sequence = Tweening.Sequence()
            .AppendCallback(() => journal.Add("begin"))
            .Append(Tweening.To(() => a.Value, v => a.Value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.4f, () => journal.Add("middle"))
            .Append(Tweening.To(() => b.Value, v => b.Value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => journal.Add("end"))
            .OnComplete(() => journal.Add("complete"))
            .Played();
        // 15 frames are 0.25 s: the first tween is at 0.5, the second has not begun and only the
        // callback at 0 has been passed.
        test.RunFrames(15);
        Assert.Equal(["begin"], journal);
        // Leaves only what the finish itself causes to be compared.
        journal.Clear();

        switch (how)
        {
            case "kill":
                sequence.Kill();
                break;
            case "kill with completion":
                sequence.Kill(complete: true);
                break;
            case "jump to the end":
                sequence.Complete();
                break;
            default:
                sequence.Complete(withCallbacks: true);
                break;
        }
        // Long enough for the rest of the sequence, so a finished one that still moved or called
        // back would show.
        test.RunFrames(60);

        Assert.Equal(first, a.Value, 0.02f);
        Assert.Equal(second, b.Value, 0.02f);
        Assert.Equal(callbacks, journal);
        Assert.Equal(alive, sequence.IsActive);
    }

    [Fact]
    public void AKeptTweenCompletesOnceAndIgnoresASecondCompletion()
    {
        using var test = new TestHost();
        var box = new Box();
        int completions = 0;
        // Without SetAutoKill(false) the first completion would end the tween, and the second
        // would prove nothing about a live one.
        var tween = Tweening.To(() => box.Value, v => box.Value = v, 1f, 0.5f).SetAutoKill(false).OnComplete(() => completions++);
        tween.Complete();
        tween.Complete();
        Assert.Equal(1f, box.Value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void CompletingAnEndlessTweenEndsItsCurrentLoop()
    {
        using var test = new TestHost();
        var box = new Box();
        var tween = Tweening.To(() => box.Value, v => box.Value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).Played();
        // 40 frames are 0.67 s, so the second loop is on its way back and its end is 0, not 1.
        test.RunFrames(40);
        tween.Complete();
        Assert.Equal(0f, box.Value, 0.001f);
        Assert.False(tween.IsActive);
    }
}
