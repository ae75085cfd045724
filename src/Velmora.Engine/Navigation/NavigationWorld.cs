using System.Numerics;

namespace Velmora.Engine.Navigation;

/// <summary>
/// The navigation of one world: its enabled surfaces, its area names, and the agents whose path requests are
/// answered at the start of the next frame (until then they are pending).
/// </summary>
internal sealed class NavigationWorld : IFrameStep
{
    private readonly List<NavMeshSurface> surfaces = new();
    private readonly List<NavMeshAgent> pending = new();
    private readonly List<NavMeshAgent> answering = new();

    private NavigationWorld(World world) => world.AddStep(FrameStage.BeforeUpdate, this);

    public static NavigationWorld Of(World world) => world.Service(static w => new NavigationWorld(w));

    public static NavigationWorld Current => Of(World.Current);

    public NavAreas Areas { get; } = new();

    public void Add(NavMeshSurface surface)
    {
        if (!surfaces.Contains(surface))
            surfaces.Add(surface);
    }

    public void Remove(NavMeshSurface surface) => surfaces.Remove(surface);

    public void Request(NavMeshAgent agent)
    {
        if (!pending.Contains(agent))
            pending.Add(agent);
    }

    public void Cancel(NavMeshAgent agent) => pending.Remove(agent);

    public void Run(World world)
    {
        answering.AddRange(pending);
        pending.Clear();
        foreach (var agent in answering)
            agent.AnswerRequest();
        answering.Clear();
    }

    /// <summary>Computes on the first surface under the start; false with an invalid path when no surface is there.</summary>
    public bool CalculatePath(Vector3 start, Vector3 end, int areaMask, NavMeshPath path)
    {
        foreach (var surface in surfaces)
            if (surface.Finder.FindPath(start, end, areaMask, NavMesh.SnapDistance, path))
                return true;
        path.Clear();
        return false;
    }

    public bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var flat = new Vector2(point.X, point.Y);
        float best = float.MaxValue;
        foreach (var surface in surfaces)
        {
            var data = surface.Data;
            int found = data.FindNearest(flat, areaMask, maxDistance, out var nearest);
            float distance = Vector2.Distance(flat, nearest);
            if (found >= 0 && distance < best)
            {
                best = distance;
                hit = new NavMeshHit(true, new Vector3(nearest, point.Z), distance, data.Triangles[found].Area);
            }
        }
        return hit.Hit;
    }
}
