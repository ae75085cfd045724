/*
 * Turns a requested destination into a walk in two phases. The SetDestination overloads narrow an
 * object down to points and start a navigation query through BeginPathing. Update then polls it in
 * CheckPath, which keeps the chosen corners and calls StartWalking; from then on Walk moves the
 * transform along them until arrival. isPathing and isWalking mark the phases and exclude each
 * other: BeginPathing ends a walk, and EndPathing runs before one starts. Awake must run before a
 * destination, distance or warp is asked for, since each needs the agent.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using Velmora.Events;
using Velmora.Game.Tasks;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// The walker of every character in a level. The navigation agent only answers path queries; the walker follows the
/// chosen path with its own speed profile and places the character itself, so the agent never moves or turns it.
/// </summary>
public class PersonWalker : BaseWalker
{
    private const float StepEpsilon = 1e-5f;
    /// <summary>
    /// A speed of 2 gives an acceleration of 10, which at a constant rate takes 0.2 seconds from
    /// rest to full speed; the time is the same for other speeds.
    /// </summary>
    private const float AccelerationPerSpeed = 5f;
    private const string StaffArea = "servants_only";

    private readonly List<Transform> candidates = new();
    /// <summary>
    /// A copy of the best corners so far, because the agent moves on to the next candidate's path
    /// while this one may still win.
    /// </summary>
    private readonly List<Vector3> path = new();
    private readonly PathMovement pathMovement = new();
    /// <summary>
    /// Kept in a field so that OnDisable unsubscribes the same delegate OnEnable subscribed.
    /// </summary>
    private readonly Action<Game_Paused> onGamePaused;
    private int nextCandidate;
    private bool hasCandidates;
    private float pathDistance;
    private bool isPaused;
    private bool isPathing;
    private bool isWalking;
    private bool reportedStandstill;
    private NavMeshAgent? navAgent;
    private Servant? servant;

    [Serialized]
    public bool ignoreLift;

    public PersonWalker() => onGamePaused = paused => IsOnPauseWindow = paused.isPaused;

    public bool IsOnPauseWindow { get; private set; }

    public bool IsPathing => isPathing;

    public bool IsWalking => isWalking;

    /// <summary>Nothing in the game sets it; it stays so that a lift can hold the walk animation still.</summary>
    public bool onLift { get; set; }

    public override bool lockAnimations => onLift && !ignoreLift;

    /// <summary>
    /// Pauses only the movement along the path; a pending query is still polled, and a walk that
    /// starts meanwhile starts paused. IsOnPauseWindow, in contrast, skips the whole Update.
    /// </summary>
    public override bool IsPaused
    {
        get => isPaused;
        set
        {
            if (isPaused == value)
                return;
            pathMovement.Pause(value);
            isPaused = value;
        }
    }

    public override void SetSpeed(float value)
    {
        base.SetSpeed(value);
        // Between walks the new value needs no passing on, since StartWalking reads speed itself.
        if (isWalking)
            pathMovement.SetMaxVelocity(value);
    }

    public override void SetDestination(Vector3 worldPosition, IMovementSource? source)
    {
        OnDestinationChanged(source);
        ClearCandidates();
        BeginPathing(worldPosition);
    }

    public override void SetDestination(Transform targetTransform, IMovementSource? source)
    {
        var space = targetTransform.GameObject.GetComponent<PersonalSpace>();
        // With several points the walker measures the path to each and takes the shortest, so a
        // point close by but behind a wall can lose.
        if (space != null && space.servantPoints.Length > 1)
        {
            OnDestinationChanged(source);
            ClearCandidates();
            candidates.AddRange(space.servantPoints);
            hasCandidates = true;
            pathDistance = float.PositiveInfinity;
            PathToNextCandidate();
            return;
        }
        if (space != null && space.servantPoints.Length == 1)
        {
            SetDestination(space.servantPoints[0].Position, source);
            return;
        }
        var collider = targetTransform.GameObject.GetComponent<Collider2D>();
        // The random point applies only without a PersonalSpace; a space with no points falls
        // through to the target's own position. The point comes from the collider's bounds.
        if (space == null && collider != null && targetTransform.GameObject.GetComponent<LoiterRoom>() != null)
        {
            var point = collider.Bounds.RandomPoint();
            SetDestination(new Vector3(point, 0f), source);
            return;
        }
        SetDestination(targetTransform.Position, source);
    }

    /// <summary>
    /// Resolved once: a key shared by several waypoints could name another place on a second look. A world position
    /// is the point, even when an object is set too.
    /// </summary>
    public override void SetDestination(ScenePosition scenePosition, IMovementSource? source)
    {
        if (scenePosition.valueType != ScenePosition.ValueType.UseWorldPosition && scenePosition.transform is { } target)
            SetDestination(target, source);
        else
            SetDestination(scenePosition.position?.Value ?? Vector3.Zero, source);
    }

    /// <summary>
    /// Only the current requester may stop the walk, and none stops only a walk nobody requested; a path still being
    /// computed is dropped with it.
    /// </summary>
    public override void Stop(IMovementSource? source)
    {
        if (source != movementSource)
            return;
        isWalking = false;
        movementSource = null;
        CancelPathing();
    }

    public override float CalculateDistanceTo(Vector3 position)
    {
        var agent = Agent;
        // The agent stays disabled between queries and does not follow the character, so it is
        // enabled and placed for this measurement, then put back to its former enabled state.
        bool wasEnabled = agent.Enabled;
        agent.Enabled = true;
        agent.Position = Transform.Position;
        float distance = agent.DistanceTo(position);
        agent.Enabled = wasEnabled;
        return distance;
    }

    public override void WarpTo(Vector3 destination)
    {
        var agent = Agent;
        // The current speed doubles as the search distance around the destination.
        if (!NavMesh.SamplePosition(destination, out var hit, speed, agent.areaMask))
        {
            EngineLog.Error($"Failed to warp {GameObject.Name} to ({destination.X}, {destination.Y}, {destination.Z}): too far from nav mesh!");
            return;
        }
        // The agent goes to the sampled point, the character to the exact destination. A walk
        // under way is not ended here, which is why Servant stops the walker before warping.
        agent.Position = hit.Position;
        Transform.Position = destination;
    }

    protected override void Awake()
    {
        base.Awake();
        servant = GetComponent<Servant>();
        navAgent = GetComponent<NavMeshAgent>() ?? GameObject.AddComponent<NavMeshAgent>();
        if (servant != null)
        {
            // Staff may also cross this area: index 3 would add bit value 8 to the mask. A
            // negative index means no such area and must not reach the shift, which would set an
            // unrelated bit.
            int area = NavMesh.GetAreaFromName(StaffArea);
            if (area >= 0)
                navAgent.areaMask |= 1 << area;
        }
        navAgent.Enabled = false;
    }

    protected override void OnEnable() => EventManager.Subscribe(this, onGamePaused);

    protected override void OnDisable() => EventManager.Unsubscribe(onGamePaused);

    protected override void Update()
    {
        if (IsOnPauseWindow)
            return;
        if (isPathing && !CheckPath())
            return;
        if (!isWalking)
        {
            CurrentSpeed = 0f;
            return;
        }
        Walk(Time.DeltaTime);
    }

    private NavMeshAgent Agent => navAgent ?? throw new InvalidOperationException($"[{nameof(PersonWalker)}] {GameObject.Name} has not woken");

    /// <summary>False while the agent is still computing, so the character holds still this frame.</summary>
    private bool CheckPath()
    {
        var agent = Agent;
        if (agent.PathPending)
            return false;
        if (agent.PathStatus == NavMeshPathStatus.PathInvalid)
        {
            EndPathing();
            OnDestinationChanged(null);
            return true;
        }
        float length = agent.Path.Length;
        // Candidate lengths of 7, 4 and 9 keep the 7, replace it with the 4 and ignore the 9. The
        // comparison is strict, so the earlier of two equal paths stays.
        if (!hasCandidates || length < pathDistance)
        {
            pathDistance = length;
            path.Clear();
            path.AddRange(agent.Path.Corners);
        }
        // One query runs at a time, so the walk waits until the last candidate has been measured.
        if (hasCandidates && PathToNextCandidate())
            return false;
        EndPathing();
        StartWalking();
        return true;
    }

    private void StartWalking()
    {
        if (speed <= 0f)
        {
            if (!reportedStandstill)
                EngineLog.Error($"[{nameof(PersonWalker)}] {GameObject.Name} has no speed to walk with");
            reportedStandstill = true;
            OnDestinationChanged(null);
            return;
        }
        // Carrying the velocity over lets a walker redirected in mid-walk go on without starting
        // from rest.
        float initialVelocity = float.IsNaN(pathMovement.velocity) ? 0f : pathMovement.velocity;
        pathMovement.Start(path, speed, speed * AccelerationPerSpeed, initialVelocity,
            isPaused ? PathMovement.State.Paused : PathMovement.State.Acceleration);
        isWalking = true;
    }

    private void Walk(float dt)
    {
        var from = Transform.Position;
        var next = pathMovement.Update(dt);
        onLift = false;
        bool arrived = pathMovement.state == PathMovement.State.Stopped;
        // Arrival lands exactly on the last corner.
        Transform.Position = arrived ? path[^1] : next;
        var step = Transform.Position - from;
        var flat = new Vector2(step.X, step.Y);
        // Dividing by the full step length, depth included, makes a flat step a unit vector; a
        // tiny step counts as zero, which avoids dividing by almost nothing.
        var direction = step.Length() <= StepEpsilon ? Vector2.Zero : flat / step.Length();
        Face(direction.X < 0);
        if (arrived)
        {
            // Cleared before the arrival call, so a new destination set in response is not
            // overwritten afterwards.
            isWalking = false;
            CurrentSpeed = 0f;
            OnDestinationReached();
            return;
        }
        // A flat step reports the full velocity, no step reports 0. A step of (0.3, 0, 0.4) has
        // direction (0.6, 0), so velocity 2 reports 0.72.
        CurrentSpeed = MathF.Abs(direction.LengthSquared() * pathMovement.velocity);
    }

    private void BeginPathing(Vector3 point)
    {
        isPathing = true;
        isWalking = false;
        var agent = Agent;
        agent.Enabled = true;
        agent.Position = Transform.Position;
        agent.SetDestination(point);
    }

    /// <summary>Asks for the path to the next candidate that still exists; false when none is left.</summary>
    private bool PathToNextCandidate()
    {
        while (nextCandidate < candidates.Count)
        {
            var candidate = candidates[nextCandidate++];
            // Points can be destroyed while earlier candidates are being measured, so each is
            // checked just before its query.
            if (candidate == null || candidate.IsDestroyed)
                continue;
            BeginPathing(candidate.Position);
            return true;
        }
        return false;
    }

    private void EndPathing()
    {
        isPathing = false;
        Agent.Enabled = false;
        ClearCandidates();
    }

    private void CancelPathing()
    {
        if (!isPathing)
            return;
        Agent.ResetPath();
        EndPathing();
    }

    private void ClearCandidates()
    {
        candidates.Clear();
        nextCandidate = 0;
        hasCandidates = false;
    }
}
