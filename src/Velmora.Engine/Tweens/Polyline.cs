using System.Numerics;

namespace Velmora.Engine.Tweens;

/// <summary>
/// Points joined by straight lines, walked by the share of its length so that speed along it is even. One polyline
/// can be sampled again and again: it keeps its buffers and grows them only for a longer path, so a mover that flies
/// path after path makes no garbage.
/// </summary>
public sealed class Polyline
{
    private Vector3[] points = [];
    private float[] lengths = [];
    private int count;

    public float Length => count == 0 ? 0f : lengths[count - 1];

    public int Count => count;

    /// <summary>The point at a share of the length, clamped to the ends.</summary>
    public Vector3 PointAt(float share)
    {
        if (count == 0)
            throw new InvalidOperationException("An empty polyline has no points: sample a path first");
        if (count == 1 || Length <= 0f)
            return points[count - 1];
        float distance = Math.Clamp(share, 0f, 1f) * Length;
        int index = Array.BinarySearch(lengths, 0, count, distance);
        if (index >= 0)
            return points[index];
        int next = Math.Min(~index, count - 1);
        float segment = lengths[next] - lengths[next - 1];
        float t = segment <= 0f ? 1f : (distance - lengths[next - 1]) / segment;
        return Vector3.Lerp(points[next - 1], points[next], t);
    }

    /// <summary>
    /// Replaces the points with the path from the start through the waypoints, <paramref name="resolution"/> points
    /// per segment.
    /// </summary>
    public void Sample(Vector3 start, ReadOnlySpan<Vector3> waypoints, PathType type, int resolution)
    {
        resolution = Math.Max(resolution, 1);
        count = 0;
        Reserve(1 + type switch
        {
            PathType.CatmullRom => waypoints.Length * resolution,
            PathType.CubicBezier => waypoints.Length / 3 * resolution,
            _ => waypoints.Length,
        });
        Add(start);
        switch (type)
        {
            case PathType.CatmullRom:
                SampleCatmullRom(start, waypoints, resolution);
                break;
            case PathType.CubicBezier:
                SampleBezier(start, waypoints, resolution);
                break;
            default:
                foreach (var point in waypoints)
                    Add(point);
                break;
        }
    }

    private void Reserve(int capacity)
    {
        if (points.Length >= capacity)
            return;
        points = new Vector3[capacity];
        lengths = new float[capacity];
    }

    private void Add(Vector3 point)
    {
        lengths[count] = count == 0 ? 0f : lengths[count - 1] + Vector3.Distance(points[count - 1], point);
        points[count++] = point;
    }

    private void SampleCatmullRom(Vector3 start, ReadOnlySpan<Vector3> waypoints, int resolution)
    {
        int last = waypoints.Length;
        for (int i = 0; i < last; i++)
        {
            var p0 = Node(start, waypoints, Math.Max(i - 1, 0));
            var p1 = Node(start, waypoints, i);
            var p2 = Node(start, waypoints, i + 1);
            var p3 = Node(start, waypoints, Math.Min(i + 2, last));
            for (int step = 1; step <= resolution; step++)
            {
                float t = step / (float)resolution;
                float t2 = t * t;
                float t3 = t2 * t;
                Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3));
            }
        }
    }

    /// <summary>The start followed by the waypoints, as one list of nodes.</summary>
    private static Vector3 Node(Vector3 start, ReadOnlySpan<Vector3> waypoints, int index) =>
        index == 0 ? start : waypoints[index - 1];

    private void SampleBezier(Vector3 start, ReadOnlySpan<Vector3> waypoints, int resolution)
    {
        if (waypoints.Length % 3 != 0)
            TweenLog.Error($"A cubic Bezier path needs each waypoint followed by two control points; {waypoints.Length % 3} trailing point(s) ignored");
        var from = start;
        for (int i = 0; i + 2 < waypoints.Length; i += 3)
        {
            var end = waypoints[i];
            var c1 = waypoints[i + 1];
            var c2 = waypoints[i + 2];
            for (int step = 1; step <= resolution; step++)
            {
                float t = step / (float)resolution;
                float u = 1f - t;
                Add(u * u * u * from + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * end);
            }
            from = end;
        }
    }
}
