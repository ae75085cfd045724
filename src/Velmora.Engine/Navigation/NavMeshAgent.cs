using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Navigation;

/// <summary>
/// Path queries for one character. The agent has a position of its own on the surface and never moves its object:
/// the game's walker reads the corners and moves the character itself. A destination request is pending until the
/// start of the next frame; distance queries are answered at once.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>The areas the agent may walk, as bits (1 &lt;&lt; area index); "Walkable" only unless more are added.</summary>
    [Serialized]
    public int areaMask = 1 << 0;

    private readonly NavMeshPath scratch = new();
    private Vector3 destination;

    public Vector3 Position { get; set; }

    public bool PathPending { get; private set; }

    /// <summary>The last computed path; the next request writes into the same object, so keep a copy to hold on to it.</summary>
    public NavMeshPath Path { get; } = new();

    public NavMeshPathStatus PathStatus => Path.Status;

    public bool HasPath => !PathPending && Path.Status != NavMeshPathStatus.PathInvalid && Path.Corners.Count > 0;

    /// <summary>Asks for a path from the agent's position; it is pending until the next frame begins. False while disabled.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
            return false;
        destination = target;
        PathPending = true;
        NavigationWorld.Of(GameObject.World).Request(this);
        return true;
    }

    public void ResetPath()
    {
        Cancel();
        Path.Clear();
    }

    /// <summary>Puts the agent at the surface point nearest to the given one without moving the object; false when the surface is not that near.</summary>
    public bool Warp(Vector3 point)
    {
        if (!NavigationWorld.Of(GameObject.World).SamplePosition(point, out var hit, NavMesh.SnapDistance, areaMask))
            return false;
        Position = hit.Position;
        return true;
    }

    /// <summary>Computes a path from the agent's position at once.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path) =>
        NavigationWorld.Of(GameObject.World).CalculatePath(Position, target, areaMask, path);

    /// <summary>The walking distance from the agent to the point, or -1 when the point cannot be reached.</summary>
    public float DistanceTo(Vector3 target) =>
        CalculatePath(target, scratch) && scratch.Status == NavMeshPathStatus.PathComplete ? scratch.Length : -1f;

    protected internal override void OnEnable() => Position = Transform.Position;

    protected internal override void OnDisable() => Cancel();

    internal void AnswerRequest()
    {
        if (!PathPending)
            return;
        PathPending = false;
        NavigationWorld.Of(GameObject.World).CalculatePath(Position, destination, areaMask, Path);
    }

    private void Cancel()
    {
        if (!PathPending)
            return;
        PathPending = false;
        NavigationWorld.Of(GameObject.World).Cancel(this);
    }
}
