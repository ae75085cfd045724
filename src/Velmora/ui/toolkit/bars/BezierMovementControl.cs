/*
 * Tweens a parameter from 0 to 1 and puts the object at the matching point of a cubic Bezier curve
 * on each step. Two BezierPoint ends give the four points of the curve: start, end and a handle
 * for each. SetStartPoint and SetEndPoint can replace the ends at run time, but a running flight
 * keeps the positions it copied. StartMovementAsync wraps the same flight in a task, and
 * ResetMovement returns the object without flying.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;

namespace Velmora.UI;

/// <summary>
/// Flies its own object along a cubic curve between two points. The ends are read once at the start, so a point
/// that moves during the flight is not followed.
/// </summary>
public sealed class BezierMovementControl : Behaviour
{
    [Serialized] private float _duration = 1f;
    [Serialized] private Ease _ease = Ease.Linear;
    [Serialized] private BezierPoint _startPoint = new();
    [Serialized] private BezierPoint _endPoint = new();

    private Tweener? _flyAnimation;

    public Tween? FlyAnimation => _flyAnimation;

    public void SetStartPoint(Transform? transform, Vector3 controlOffset) => _startPoint.Setup(transform, controlOffset);

    public void SetEndPoint(Transform? transform, Vector3 controlOffset) => _endPoint.Setup(transform, controlOffset);

    public void StartMovement(Action? onDone = null, bool resetToStartPositionOnDone = false)
    {
        if (!_startPoint.IsValid || !_endPoint.IsValid)
        {
            // Without both ends there is no curve, but the callback still runs so that a caller
            // waiting for it can go on.
            onDone?.Invoke();
            return;
        }
        _startPoint.GetPoints(out var start, out var startControl);
        _endPoint.GetPoints(out var end, out var endControl);
        // The flight before lands at its end, callback included, before this one leaves from the start.
        if (_flyAnimation is { IsActive: true } running)
            running.Complete(withCallbacks: true);
        Transform.Position = start;
        var t = 0f;
        _flyAnimation = Tweening.To(() => t, value =>
            {
                t = value;
                Transform.Position = PointAt(start, startControl, endControl, end, value);
            }, 1f, _duration)
            .SetEase(_ease)
            .SetUpdate(UpdateType.Late, true)
            .SetTarget(this)
            .OnComplete(() =>
            {
                // The callback runs while the object is still at the end point; the jump back to
                // the start follows it.
                onDone?.Invoke();
                if (resetToStartPositionOnDone)
                    Transform.Position = start;
            })
            .Played();
    }

    public Task StartMovementAsync(bool resetToStartPositionOnDone = false)
    {
        var done = false;
        StartMovement(() => done = true, resetToStartPositionOnDone);
        // With an end missing, the callback has already run inside StartMovement, so the task is
        // complete at once.
        return done ? Task.CompletedTask : FrameTask.WaitUntil(() => done);
    }

    public void ResetMovement()
    {
        if (!_startPoint.IsValid)
        {
            EngineLog.Error($"[{nameof(BezierMovementControl)}] {Name} has no start point to reset to");
            return;
        }
        _startPoint.GetPoints(out var start, out _);
        Transform.Position = start;
    }

    protected override void OnDestroy() => _flyAnimation?.Kill();

    private static Vector3 PointAt(Vector3 s, Vector3 sc, Vector3 ec, Vector3 e, float t)
    {
        var u = 1f - t;
        // The weights add up to 1: at t = 0.5 they are 0.125, 0.375, 0.375 and 0.125.
        return u * u * u * s + 3f * u * u * t * sc + 3f * u * t * t * ec + t * t * t * e;
    }
}
