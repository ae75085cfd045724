/*
 * Tests the tweens that move, scale or follow a path on a Transform. Most set a linear ease and
 * use Goto, so that a time in seconds is also the share of the 1 s tween and the position can be
 * worked out by hand. The shake is played frame by frame instead, because its widest swing has to
 * be collected on the way.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Tweens;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// The linear path is 200 long, so half-way is its corner. The Bezier row lists end, first
    /// control, second control: at one half, x is (3 * 0 + 3 * 100 + 100) / 8 = 50 and y is 6 * -50
    /// / 8 = -37.5.
    /// </summary>
    public static TheoryData<PathType, Vector3[], Vector3> Paths => new()
    {
        { PathType.Linear, [new(100, 0, 0), new(100, 100, 0)], new(100, 0, 0) },
        { PathType.CatmullRom, [new(100, 0, 0), new(200, 0, 0)], new(100, 0, 0) },
        { PathType.CubicBezier, [new(100, 0, 0), new(0, -50, 0), new(100, -50, 0)], new(50, -37.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void PathsRunFromTheStartThroughTheWaypointsToTheLast(PathType type, Vector3[] waypoints, Vector3 halfway)
    {
        using var test = new TestHost();
        var transform = new GameObject("Flyer").Transform;
        var tween = transform.TweenPath(waypoints, 1f, type).SetEase(Ease.Linear);
        tween.Goto(0.5f);
        Assert.True(Vector3.Distance(halfway, transform.Position) < 2f, $"half-way at {transform.Position}");
        tween.Goto(1f);
        Assert.True(Vector3.Distance(waypoints[type == PathType.CubicBezier ? 0 : ^1], transform.Position) < 0.01f);
    }

    [Fact]
    public void AJumpHopsUpAndLandsOnTheEnd()
    {
        using var test = new TestHost();
        var transform = new GameObject("Jumper").Transform;
        var tween = transform.TweenJump(new Vector3(100, 0, 0), 40f, 2, 1f).SetEase(Ease.Linear);
        // Two hops share the second, so 0.25 is the top of the first and 0.5 its landing. Up is
        // negative y.
        tween.Goto(0.25f);
        Assert.Equal(new Vector3(25, -40, 0), transform.Position);
        tween.Goto(0.5f);
        Assert.Equal(new Vector3(50, 0, 0), transform.Position);
        tween.Goto(1f);
        Assert.Equal(new Vector3(100, 0, 0), transform.Position);
    }

    [Fact]
    public void AShakeOfTheScaleStaysWithinItsStrengthAndEndsWhereItBegan()
    {
        using var test = new TestHost();
        var transform = new GameObject("Hourglass").Transform;
        var tween = transform.TweenShakeScale(0.8f, 0.3f, 10, 90f).SetEase(Ease.Linear).Played();
        float widest = 0f;
        // 0.8 s are 48 frames, so 47 stay just short of the end and the three after the loop pass
        // it.
        for (int i = 0; i < 47; i++)
        {
            test.RunFrame();
            widest = Math.Max(widest, Math.Abs(transform.LocalScale.X - 1f));
        }
        Assert.InRange(widest, 0.01f, 0.3f);
        test.RunFrames(3);
        Assert.Equal(Vector3.One, transform.LocalScale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ACurveCanServeAsTheEase()
    {
        using var test = new TestHost();
        var transform = new GameObject("Mover").Transform;
        var curve = AnimationCurve.LinearThrough([(0f, 0f), (0.5f, 1f), (1f, 1f)]);
        // The curve rises to 1 by 0.5, so at 0.25 it gives 0.5, and 0.5 of 10 is 5.
        transform.TweenLocalMoveX(10f, 1f).SetEase(curve).Goto(0.25f);
        Assert.Equal(5f, transform.LocalPosition.X, 0.001f);
    }
}
