using System.Numerics;

namespace Velmora.Engine.Navigation;

/// <summary>Path and point queries on the current world's walkable surfaces.</summary>
public static class NavMesh
{
    /// <summary>An area mask that allows every area.</summary>
    public const int AllAreas = -1;

    /// <summary>Start and end points this close to the surface count as on it, taken to its nearest point.</summary>
    public const float SnapDistance = 0.5f;

    /// <summary>The index of the area in area masks (1 &lt;&lt; index); names not met before get the next free index.</summary>
    public static int GetAreaFromName(string name) => NavigationWorld.Current.Areas.IndexOf(name);

    /// <summary>
    /// Computes at once a path on the surface: complete, partial (ending at the reachable point nearest to an
    /// unreachable target) or invalid (false) when the start is off the surface.
    /// </summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path) =>
        NavigationWorld.Current.CalculatePath(source, target, areaMask, path);

    /// <summary>The surface point nearest to the point within the distance, in an allowed area.</summary>
    public static bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask) =>
        NavigationWorld.Current.SamplePosition(point, out hit, maxDistance, areaMask);
}
