/*
 * Checks that a Polyline can be sampled again and again: each Sample has to replace the points and
 * length of the one before. The first test compares a reused instance with a fresh one, the second
 * samples a path without waypoints.
 */
using System.Numerics;
using Velmora.Engine.Tweens;

namespace Velmora.Tests.Engine.Tweens;

public class PolylineTests
{
    private static readonly Vector3[] Long =
        [new(5, 5, 0), new(9, 0, 0), new(2, 8, 0), new(-4, 3, 0), new(0, -6, 0), new(7, 7, 0)];

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.CubicBezier)]
    public void APolylineSampledAgainForAShorterPathWalksOnlyTheNewOne(PathType type)
    {
        Vector3[] waypoints = [new(4, 4, 0), new(1, 3, 0), new(3, 1, 0)];
        var reused = new Polyline();
        // Six waypoints leave more points behind than the next three need, so leftovers would show
        // in Count or Length.
        reused.Sample(new Vector3(-10, 0, 0), Long, type, 10);
        var fresh = new Polyline();

        reused.Sample(Vector3.Zero, waypoints, type, 10);
        fresh.Sample(Vector3.Zero, waypoints, type, 10);

        Assert.Equal(fresh.Count, reused.Count);
        Assert.Equal(fresh.Length, reused.Length);
        Assert.Equal(Vector3.Zero, reused.PointAt(0f));
        // A Bezier segment lists its end point first and its two control points after it.
        Assert.Equal(type == PathType.CubicBezier ? waypoints[0] : waypoints[^1], reused.PointAt(1f));
        Assert.All(new[] { 0.1f, 0.37f, 0.5f, 0.83f }, share => Assert.Equal(fresh.PointAt(share), reused.PointAt(share)));
    }

    [Fact]
    public void APathOfOnePointStaysThere()
    {
        var polyline = new Polyline();
        polyline.Sample(Long[0], Long, PathType.Linear, 1);

        polyline.Sample(new Vector3(2, 3, 0), [], PathType.CubicBezier, 10);

        Assert.Equal(0f, polyline.Length);
        Assert.Equal(new Vector3(2, 3, 0), polyline.PointAt(0.5f));
    }
}
