/*
 * Flies an object along a curve between two points and checks its path, its timing and its end.
 * Flight sets both points with their offsets, which has to happen before a movement starts, and
 * Fly runs frames until the callback, recording the position after each one. Other tests start the
 * movement themselves to look at what happens in the middle of it: a second start, a point that
 * moves, or a point that is missing.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Bars;

public sealed class BezierMovementControlTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static BezierMovementControl Mover() => Rig.Build<BezierMovementControl>(("BezierMovementControl", ""));

    private static Transform Point(string name, Vector3 position)
    {
        var point = new GameObject(name).Transform;
        point.Position = position;
        return point;
    }

    /// <summary>
    /// An offset is added to its point to place the curve's handle there; a zero offset puts the
    /// handle on the point itself.
    /// </summary>
    private static BezierMovementControl Flight(Vector3 from, Vector3 startOffset, Vector3 to, Vector3 endOffset)
    {
        var mover = Mover();
        mover.SetStartPoint(Point("Start", from), startOffset);
        mover.SetEndPoint(Point("End", to), endOffset);
        return mover;
    }

    /// <summary>
    /// Returns the position after each frame. The last entry is taken after the callback's frame
    /// has finished, so with reset it is already back at the start.
    /// </summary>
    private List<Vector3> Fly(BezierMovementControl mover, Action? onDone = null, bool reset = false)
    {
        var path = new List<Vector3>();
        var done = false;
        mover.StartMovement(() => { done = true; onDone?.Invoke(); }, reset);
        // FramesRun counts the host's frames since the test began, not those of this flight, so
        // all flights of one test share the 200. Two flights of about 60 frames fit.
        while (!done && test.FramesRun < 200)
        {
            test.RunFrame();
            path.Add(mover.Transform.Position);
        }
        Assert.True(done, "the flight ends");
        return path;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutOffsetsTheFlightRunsStraightToTheEndInItsDurationAndMayGoBack(bool reset)
    {
        var from = new Vector3(10, 20, 0);
        var to = new Vector3(110, 70, 0);
        var mover = Flight(from, Vector3.Zero, to, Vector3.Zero);
        // Noted inside the callback, which must come at the end point before any reset moves the
        // object back.
        Vector3? atCallback = null;

        var path = Fly(mover, () => atCallback = mover.Transform.Position, reset);

        Assert.InRange(path.Count, 59, 62);
        var direction = Vector3.Normalize(to - from);
        var travelled = 0f;
        // The last point is left out because a reset flight has gone back to the start by then,
        // which would read as turning back.
        foreach (var point in path.SkipLast(1))
        {
            // How far along the segment the point lies: halfway, at (60, 45), it is about 55.9 of
            // 111.8. The point must lie on the segment at that distance, and the distance may not
            // shrink from frame to frame.
            var along = Vector3.Dot(point - from, direction);
            Assert.True(Vector3.Distance(from + along * direction, point) < 1e-3f, $"{point} is off the segment");
            Assert.True(along >= travelled - 1e-4f, "the flight never turns back");
            travelled = along;
        }
        Assert.Equal(to, atCallback);
        Assert.Equal(reset ? from : to, mover.Transform.Position);
    }

    /// <summary>
    /// The two flights differ only in the sign of X, in the offset and in the end point, so their X
    /// values must be opposite and their Y values equal at each frame.
    /// </summary>
    [Fact]
    public void OppositeStartOffsetsBowMirroredCurvesAndTheHandlePullsTheFlightUp()
    {
        var source = Vector3.Zero;
        var left = Fly(Flight(source, new Vector3(2.5f, 10, 0), new Vector3(-10, 0, 0), Vector3.Zero));
        var right = Fly(Flight(source, new Vector3(-2.5f, 10, 0), new Vector3(10, 0, 0), Vector3.Zero));

        Assert.Equal(left.Count, right.Count);
        for (var i = 0; i < left.Count; i++)
        {
            Assert.Equal(-left[i].X, right[i].X, 3);
            Assert.Equal(left[i].Y, right[i].Y, 3);
        }
        // The curve's height is 30·(1 − t)²·t, highest at t = 1/3.
        Assert.InRange(left.Max(p => p.Y), 4.3f, 4.45f);
        // The start handle at X 2.5 pulls against the flight: at t = 0.5 the curve is at 0.94 - 5
        // = -4.06, where a straight flight would be at -5.
        Assert.True(left[left.Count / 2].X > -5f, "the flight to the left lags behind the straight line's middle");
    }

    [Fact]
    public void ANewFlightLandsTheRunningOneWithItsCallbackAndLeavesFromTheStart()
    {
        var from = Vector3.Zero;
        var to = new Vector3(100, 0, 0);
        var mover = Flight(from, Vector3.Zero, to, Vector3.Zero);
        var calls = new List<string>();
        // The text is put together when the callback runs, so it records where the object was at
        // that moment.
        mover.StartMovement(() => calls.Add($"first at {mover.Transform.Position.X}"));
        // Twenty frames are about a third of the flight, so it is still under way when the next
        // one starts.
        test.RunFrames(20);

        mover.StartMovement(() => calls.Add("second"));

        // No frame has run since the second start, so the first flight was landed and its callback
        // called inside that call, before the object went back to the start.
        Assert.Equal(["first at 100"], calls);
        Assert.Equal(from, mover.Transform.Position);
        test.RunFrame();
        // One frame takes the object just off the start, which shows that the new flight neither
        // continues the old one nor sets off from the end.
        Assert.InRange(mover.Transform.Position.X, 1e-3f, 5f);
        test.RunUntil(() => calls.Count == 2, 100);
        Assert.Equal(to, mover.Transform.Position);
    }

    [Fact]
    public void TheEndsAreReadOnceSoAPointMovedDuringTheFlightIsNotFollowed()
    {
        var mover = Mover();
        var end = Point("End", new Vector3(50, 0, 0));
        mover.SetStartPoint(Point("Start", Vector3.Zero), Vector3.Zero);
        mover.SetEndPoint(end, Vector3.Zero);

        var flight = mover.StartMovementAsync();
        test.RunFrames(10);
        end.Position = new Vector3(-500, 0, 0);
        // Makes sure the point was moved while the flight was still going; otherwise the landing
        // would prove nothing.
        Assert.False(flight.IsCompleted);
        test.RunUntil(() => flight.IsCompleted, 100);

        Assert.Equal(new Vector3(50, 0, 0), mover.Transform.Position);
        // The start is still known after the flight, so a reset takes the object back there
        // without a new start.
        mover.ResetMovement();
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    /// <summary>
    /// Either point missing is enough to call off the flight, but the caller must still get the
    /// callback or the completed task, or it would wait forever.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void AMissingPointEndsTheCallAtOnceWithoutMoving(bool hasStart, bool hasEnd)
    {
        var mover = Mover();
        // A place that is neither of the points, so any movement at all would show.
        mover.Transform.Position = new Vector3(7, 7, 0);
        if (hasStart)
            mover.SetStartPoint(Point("Start", Vector3.Zero), Vector3.Zero);
        if (hasEnd)
            mover.SetEndPoint(Point("End", new Vector3(50, 0, 0)), Vector3.Zero);
        var called = 0;
        using var log = new LogCapture();

        mover.StartMovement(() => called++);
        var flight = mover.StartMovementAsync();

        // Checked before any frame runs: the callback came inside the call, and once only.
        Assert.Equal(1, called);
        Assert.True(flight.IsCompleted);
        Assert.Null(mover.FlyAnimation);
        test.RunFrames(5);
        Assert.Equal(new Vector3(7, 7, 0), mover.Transform.Position);
        mover.ResetMovement();
        // A reset needs just the start point, so it works without an end. With no start the object
        // stays where it is and the log says why.
        Assert.Equal(hasStart ? Vector3.Zero : new Vector3(7, 7, 0), mover.Transform.Position);
        Assert.Equal(!hasStart, log.Has("[BezierMovementControl] Panel has no start point to reset to"));
    }
}
