using System.Numerics;

namespace Velmora.Engine.Tweens;

/// <summary>Points joined by straight lines, walked by the share of its length so that speed along it is even.</summary>
internal sealed class Polyline
{
    private readonly Vector3[] points;
    private readonly float[] lengths;

    public Polyline(Vector3[] points)
    {
        this.points = points;
        lengths = new float[points.Length];
        for (int i = 1; i < points.Length; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public float Length => lengths[^1];

    public int Count => points.Length;

    /// <summary>The point at a share of the length, clamped to the ends.</summary>
    public Vector3 PointAt(float share)
    {
        if (points.Length == 1 || Length <= 0f)
            return points[^1];
        float distance = Math.Clamp(share, 0f, 1f) * Length;
        int index = Array.BinarySearch(lengths, distance);
        if (index >= 0)
            return points[index];
        int next = Math.Min(~index, points.Length - 1);
        float segment = lengths[next] - lengths[next - 1];
        float t = segment <= 0f ? 1f : (distance - lengths[next - 1]) / segment;
        return Vector3.Lerp(points[next - 1], points[next], t);
    }

    /// <summary>Samples the path from the start through the waypoints, <paramref name="resolution"/> points per segment.</summary>
    public static Polyline Build(Vector3 start, IReadOnlyList<Vector3> waypoints, PathType type, int resolution)
    {
        resolution = Math.Max(resolution, 1);
        var sampled = new List<Vector3> { start };
        switch (type)
        {
            case PathType.CatmullRom:
                SampleCatmullRom(start, waypoints, resolution, sampled);
                break;
            case PathType.CubicBezier:
                SampleBezier(start, waypoints, resolution, sampled);
                break;
            default:
                sampled.AddRange(waypoints);
                break;
        }
        return new Polyline(sampled.ToArray());
    }

    private static void SampleCatmullRom(Vector3 start, IReadOnlyList<Vector3> waypoints, int resolution, List<Vector3> output)
    {
        var all = new List<Vector3>(waypoints.Count + 1) { start };
        all.AddRange(waypoints);
        for (int i = 0; i < all.Count - 1; i++)
        {
            var p0 = all[Math.Max(i - 1, 0)];
            var p1 = all[i];
            var p2 = all[i + 1];
            var p3 = all[Math.Min(i + 2, all.Count - 1)];
            for (int step = 1; step <= resolution; step++)
            {
                float t = step / (float)resolution;
                float t2 = t * t;
                float t3 = t2 * t;
                output.Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3));
            }
        }
    }

    private static void SampleBezier(Vector3 start, IReadOnlyList<Vector3> waypoints, int resolution, List<Vector3> output)
    {
        if (waypoints.Count % 3 != 0)
            TweenLog.Error($"A cubic Bezier path needs each waypoint followed by two control points; {waypoints.Count % 3} trailing point(s) ignored");
        var from = start;
        for (int i = 0; i + 2 < waypoints.Count; i += 3)
        {
            var end = waypoints[i];
            var c1 = waypoints[i + 1];
            var c2 = waypoints[i + 2];
            for (int step = 1; step <= resolution; step++)
            {
                float t = step / (float)resolution;
                float u = 1f - t;
                output.Add(u * u * u * from + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * end);
            }
            from = end;
        }
    }
}
