/*
 * Checks the easing functions behind EaseFunctions.Evaluate at three levels. One theory feeds in
 * each enum value and pins the two ends, another compares chosen points with worked results, and
 * the last samples the inside of a curve for values outside 0 to 1.
 */
using Velmora.Engine.Tweens;

namespace Velmora.Tests.Engine.Tweens;

public class EaseTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromZeroToOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 0.0001f);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 0.0001f);
    }

    /// <summary>
    /// InOutSine at 0.25 is (1 - cos 45°) / 2 = 0.1464, and InOutQuad at 0.75 is 1 - 2 * 0.25² =
    /// 0.875.
    /// </summary>
    public static TheoryData<Ease, float, float> Points => new()
    {
        // ease, progress, shaped progress
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InOutSine, 0.25f, 0.1464f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InQuint, 0.5f, 0.03125f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.OutQuad, 0.5f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void EasesShapeProgress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 0.001f);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.InOutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    public void BackAndElasticEasesOvershoot(Ease ease, bool beyondTheEnd)
    {
        // Samples run from 0.01 to 0.99, and a single one beyond the tested side is enough.
        var samples = Enumerable.Range(1, 99).Select(i => EaseFunctions.Evaluate(ease, i / 100f)).ToArray();
        Assert.True(beyondTheEnd ? samples.Max() > 1f : samples.Min() < 0f);
    }
}
