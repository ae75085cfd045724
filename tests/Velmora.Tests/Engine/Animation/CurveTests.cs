/*
 * Checks the values that animation curves and gradients give at, between and beyond their keys.
 * Each theory builds one curve or gradient, sets its modes and compares a single evaluation with a
 * worked result.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Drawing;

namespace Velmora.Tests.Engine.Animation;

public class CurveTests
{
    /// <summary>
    /// The line rises by 2 per unit of time. Looping takes off its length of 2, so time 3 reads as
    /// 1 and gives 2, and 4.5 reads as 0.5 and gives 1. Time -1 lies before the first key and gives
    /// that key's value.
    /// </summary>
    public static TheoryData<CurveWrapMode, float, float> Wraps => new()
    {
        // post wrap mode, time, value of a line from (0, 0) to (2, 4)
        { CurveWrapMode.Clamp, 1f, 2f },
        { CurveWrapMode.Clamp, 3f, 4f },
        { CurveWrapMode.Clamp, -1f, 0f },
        { CurveWrapMode.Loop, 3f, 2f },
        { CurveWrapMode.Loop, 4.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void CurvesClampOrRepeatOutsideTheirKeys(CurveWrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 0.0001f);
    }

    [Fact]
    public void FlatTangentsEaseInAndOutAndKeysAreHit()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 0.0001f);
        // With flat ends the curve starts slower than a straight line, which would give 0.1 here.
        Assert.True(curve.Evaluate(0.1f) < 0.1f);
        var stepped = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 3), new Keyframe(2, 2));
        Assert.Equal([1f, 3f, 2f], new[] { stepped.Evaluate(0), stepped.Evaluate(1), stepped.Evaluate(2) });
    }

    /// <summary>
    /// Halfway, red and blue are 127.5, rounded to 128, and alpha is 0.75 * 255 = 191.25, rounded
    /// to 191. Fixed keeps the first key's colour at 0.5, and looping turns 1.5 into 0.5.
    /// </summary>
    public static TheoryData<GradientMode, CurveWrapMode, float, Color> Colours => new()
    {
        { GradientMode.Blend, CurveWrapMode.Clamp, 0.5f, new Color(128, 0, 128, 191) },
        { GradientMode.Blend, CurveWrapMode.Clamp, 2f, new Color(0, 0, 255, 128) },
        { GradientMode.Fixed, CurveWrapMode.Clamp, 0.5f, new Color(255, 0, 0) },
        { GradientMode.Blend, CurveWrapMode.Loop, 1.5f, new Color(128, 0, 128, 191) },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void GradientsBlendColourAndAlphaKeysApart(GradientMode mode, CurveWrapMode wrap, float time, Color expected)
    {
        var gradient = new Gradient { Mode = mode, WrapMode = wrap };
        gradient.SetKeys([new(new Color(255, 0, 0), 0f), new(new Color(0, 0, 255), 1f)], [new(1f, 0f), new(0.5f, 1f)]);
        Assert.Equal(expected, gradient.Evaluate(time));
        // The HUD's clock colours itself by a gradient every frame of a level.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The assert above has already evaluated the gradient once, so first-call costs stay out
        // of the measured bytes.
        gradient.Evaluate(time);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AnEmptyGradientIsOpaqueWhite() => Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
}
