using System.Numerics;

namespace Velmora.Engine.Tweens;

/// <summary>Moves a transform along a path that starts where the transform stands when the tween starts.</summary>
public sealed class PathTweener : Tweener
{
    private readonly Transform transform;
    private readonly Vector3[] waypoints;
    private readonly PathType type;
    private readonly int resolution;
    private readonly bool local;
    private readonly Polyline path = new();

    internal PathTweener(TweenManager manager, Transform transform, Vector3[] waypoints, float duration, PathType type, int resolution, bool local)
        : base(manager, duration)
    {
        this.transform = transform;
        this.waypoints = waypoints;
        this.type = type;
        this.resolution = resolution;
        this.local = local;
        Target = transform;
    }

    /// <summary>Length of the sampled path; 0 until the tween starts.</summary>
    public float PathLength => path.Length;

    private protected override void OnFirstStart() =>
        path.Sample(local ? transform.LocalPosition : transform.Position, waypoints, type, resolution);

    private protected override void Apply(float factor, int increments)
    {
        var point = path.PointAt(factor);
        if (local)
            transform.LocalPosition = point;
        else
            transform.Position = point;
    }
}
