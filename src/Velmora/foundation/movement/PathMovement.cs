/*
 * Plans a speed profile over a polyline once, then turns each frame time into a distance and that
 * distance into a point between two corners. Start must come first: it stores the path and calls
 * CalculatePathTiming, which fills the phase lengths and durations that the later steps read.
 * Update advances through those phases, or coasts while paused, and looks up the position. Pause
 * and SetMaxVelocity can plan again from the distance walked so far. State, walked distance and
 * phase clock are shared by all of these, so calls must not overlap.
 */
using System.Numerics;

namespace Velmora.Utils;

/// <summary>
/// Moves a point along a path's corners with a trapezoidal speed profile: accelerate from the start speed, hold the
/// limit, brake at the same rate to rest at the end. The owner feeds it frame times and places its character at the
/// position it returns.
/// </summary>
public sealed class PathMovement
{
    public enum State
    {
        Acceleration = 0,
        ConstantVelocity = 1,
        Braking = 2,
        Stopped = 3,
        /// <summary>Coasting: still moving along the path while the speed falls to 0.</summary>
        Paused = 4,
    }

    /// <summary>Closer than this to the end counts as arrived.</summary>
    private const float ArrivalDistance = 0.1f;

    private IReadOnlyList<Vector3>? path;
    private float walkedDistance;
    /// <summary>
    /// Speed at which the current plan begins; v1 is the highest speed that plan reaches.
    /// </summary>
    private float v0;
    private float v1;
    /// <summary>
    /// Walked distance at which the current plan begins. s1, s2 and s3 are the lengths of its
    /// acceleration, constant and braking phases, so phase distances are offsets from here.
    /// </summary>
    private float s0;
    private float s1;
    private float s2;
    private float s3;
    private float maxVelocity;
    private float acceleration;
    /// <summary>
    /// Time spent in the current phase, not since the start; Enter sets it back to 0.
    /// </summary>
    private float t;
    private float tAcc;
    private float tVel;
    private float tBrake;

    public State state { get; private set; }

    public float velocity { get; private set; }

    public float pathDistance { get; private set; }

    /// <summary>The planned phases, for inspection.</summary>
    internal (float V1, float TAcc, float TVel, float TBrake, float S1, float S2, float S3) Profile => (v1, tAcc, tVel, tBrake, s1, s2, s3);

    public static float CalculatePathDistance(IReadOnlyList<Vector3> corners)
    {
        float distance = 0;
        for (int i = 1; i < corners.Count; i++)
            distance += Vector3.Distance(corners[i - 1], corners[i]);
        return distance;
    }

    /// <summary>
    /// Acceleration must not be 0, or the planning throws. A single corner is allowed: its path
    /// length is 0, so the first Update that is not paused stops on it.
    /// </summary>
    public void Start(IReadOnlyList<Vector3> corners, float maxVelocity, float acceleration, float initialVelocity, State initialState)
    {
        if (corners.Count == 0)
            throw new ArgumentException("A path needs at least one corner", nameof(corners));
        walkedDistance = 0;
        path = corners;
        pathDistance = CalculatePathDistance(corners);
        this.maxVelocity = maxVelocity;
        this.acceleration = acceleration;
        v0 = initialVelocity;
        state = initialState;
        // Runs last because it reads the path, distances, limits and start speed assigned above.
        CalculatePathTiming();
    }

    public Vector3 Update(float dt)
    {
        if (state == State.Paused)
        {
            // Moves with the speed from before this frame's reduction, which is then held at 0 so
            // that coasting cannot run backwards.
            walkedDistance += velocity * dt;
            velocity = Math.Max(0f, velocity - acceleration * dt);
        }
        else
        {
            walkedDistance = CalculateDistanceWalked(dt);
        }
        return GetPathPosition(walkedDistance);
    }

    public void Pause(bool paused)
    {
        if (paused)
        {
            state = State.Paused;
            return;
        }
        // Coasting moved the point without the phase clock, so the old plan no longer matches; a
        // new one starts at the walked distance.
        if (state == State.Paused)
            CalculatePathTiming();
        state = State.Acceleration;
    }

    public void SetMaxVelocity(float limit)
    {
        maxVelocity = limit;
        // While paused only the limit is stored; the replanning in Pause(false) picks it up.
        if (state is State.Stopped or State.Paused)
            return;
        CalculatePathTiming();
        state = State.Acceleration;
    }

    private void CalculatePathTiming()
    {
        // The limit can be set before any path exists; there is nothing to plan then.
        if (path == null)
            return;
        if (acceleration == 0)
            throw new InvalidOperationException("acceleration - can not be null otherwise it will produce NaN");
        s0 = walkedDistance;
        float remaining = Math.Abs(pathDistance - walkedDistance);
        // Square of the peak speed if there were no limit. Accelerating covers (v1² - v0²) / 2a
        // and braking v1² / 2a; setting their sum to the remaining distance gives this. From rest
        // with acceleration 2 and 8 left it is 16, so the peak is 4.
        float peakSquared = v0 * v0 / 2 + acceleration * remaining;
        if (peakSquared < 0)
            throw new InvalidOperationException($"v1Sq - can not be negative otherwise its square root will produce NaN: {peakSquared}");

        if (peakSquared < v0 * v0)
        {
            // Too fast to stop in what is left: drop at once to the speed that just stops at the end.
            v0 = v1 = velocity = MathF.Sqrt(peakSquared);
            s2 = 0;
            tVel = 0;
        }
        else if (peakSquared > maxVelocity * maxVelocity)
        {
            if (maxVelocity == 0)
                throw new InvalidOperationException("v1 - can not be null otherwise it will produce NaN");
            if (v0 > maxVelocity)
            {
                // Started above a lowered limit: take the limit at once rather than plan a negative acceleration phase.
                v0 = velocity = maxVelocity;
            }
            v1 = maxVelocity;
            // What is left after accelerating and braking. With limit 2, acceleration 2, start
            // speed 0 and 8 left: 8 - 8 / 4 = 6, walked in 3 seconds, with 1 on either side. It is
            // positive here because the unlimited peak lies above the limit.
            s2 = remaining - (2 * maxVelocity * maxVelocity - v0 * v0) / (2 * acceleration);
            tVel = s2 / maxVelocity;
        }
        else
        {
            v1 = MathF.Sqrt(peakSquared);
            s2 = 0;
            tVel = 0;
        }

        tBrake = v1 / acceleration;
        tAcc = (v1 - v0) / acceleration;
        s3 = v1 * tBrake - acceleration * tBrake * tBrake / 2;
        s1 = v0 * tAcc + acceleration * tAcc * tAcc / 2;
        t = 0;
    }

    /// <summary>Runs the phases in order so that one step can cross several phase boundaries.</summary>
    private float CalculateDistanceWalked(float time)
    {
        float left = time;
        float distance = walkedDistance;
        while (true)
        {
            float duration = PhaseDuration();
            // Takes only what fits into this phase. With 0.25 left in it and a step of 0.5, the
            // other 0.25 goes to the next phase on the next pass; a phase of length 0 uses nothing
            // and ends at once.
            float used = Math.Min(left, Math.Max(0f, duration - t));
            t += used;
            left -= used;
            bool finished = t >= duration;
            switch (state)
            {
                case State.Acceleration:
                    velocity += acceleration * used;
                    // A finished phase ends on its planned length rather than the formula, so
                    // rounding does not carry over into the next phase.
                    distance = finished ? s0 + s1 : s0 + v0 * t + acceleration * t * t / 2;
                    if (finished)
                        Enter(tVel > 0 ? State.ConstantVelocity : State.Braking);
                    break;
                case State.ConstantVelocity:
                    velocity = v1;
                    distance = finished ? s0 + s1 + s2 : s0 + s1 + v1 * t;
                    if (finished)
                        Enter(State.Braking);
                    break;
                case State.Braking:
                    velocity -= acceleration * used;
                    distance = finished ? s0 + s1 + s2 + s3 : s0 + s1 + s2 + v1 * t - acceleration * t * t / 2;
                    if (finished)
                        Enter(State.Stopped);
                    break;
                default:
                    return distance;
            }
            if (!finished || state == State.Stopped)
                return distance;
        }
    }

    private float PhaseDuration() => state switch
    {
        State.Acceleration => tAcc,
        State.ConstantVelocity => tVel,
        State.Braking => tBrake,
        _ => float.PositiveInfinity,
    };

    private void Enter(State next)
    {
        state = next;
        t = 0;
    }

    private Vector3 GetPathPosition(float distance)
    {
        var corners = path!;
        // Stopping here can cut the braking phase short, since the last stretch snaps to the end
        // corner.
        if (Math.Abs(pathDistance - distance) < ArrivalDistance)
        {
            state = State.Stopped;
            return corners[^1];
        }
        for (int i = 1; i < corners.Count; i++)
        {
            float length = Vector3.Distance(corners[i - 1], corners[i]);
            // The zero check skips repeated corners, where 0 / 0 would give NaN. With segments of
            // 3 and 4 and a distance of 5, the first is passed, leaving 2, and the point lies
            // halfway along the second.
            if (length >= distance && length != 0)
                return Vector3.Lerp(corners[i - 1], corners[i], Math.Clamp(distance / length, 0f, 1f));
            distance -= length;
        }
        return corners[^1];
    }
}
