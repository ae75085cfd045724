using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>What debug messages say about scene objects.</summary>
public static class StaticDebugHelper
{
    /// <summary>The names of the object and its parents joined by "/", root first; empty for no object.</summary>
    public static string GetPathInHierarchy(Transform? transform)
    {
        var names = new List<string>();
        for (var at = transform; at != null; at = at.Parent)
            names.Add(at.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
